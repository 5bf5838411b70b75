using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Urf;

/// <summary>Show this stage in the URF panel (a pick on the world map, or the panel going to a stage).</summary>
public readonly record struct SelectUrfModeStageMessage(UrfModeStageId StageId) : IMessage;
