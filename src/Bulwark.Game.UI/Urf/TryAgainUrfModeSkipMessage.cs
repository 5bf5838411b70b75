using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Urf;

/// <summary>Sweep the URF stage on show again (from the sweep result); the panel does not read the stage.</summary>
public readonly record struct TryAgainUrfModeSkipMessage(UrfModeStageId StageId) : IMessage;
