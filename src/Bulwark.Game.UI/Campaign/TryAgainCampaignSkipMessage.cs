using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Campaign;

/// <summary>Sweep the stage on show again (from the sweep result); the panel does not read the stage.</summary>
public readonly record struct TryAgainCampaignSkipMessage(CampaignStageId StageId) : IMessage;
