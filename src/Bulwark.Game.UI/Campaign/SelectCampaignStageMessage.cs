using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Campaign;

/// <summary>Show this stage in the campaign panel (a pick on the world map, or the panel going to a stage).</summary>
public readonly record struct SelectCampaignStageMessage(CampaignStageId StageId) : IMessage;
