using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The world map ("ui-modal-campaign-detail"): every stage of one world at the opening stage's difficulty, with the
/// next and previous worlds; a tap on a playable stage closes it and shows that stage in the panel.
/// </summary>
public sealed class CampaignDetailModal : WorldStageDetailModal<CampaignStageId, CampaignStageInfoData>
{
    public CampaignDetailModal() : base(WorldStageModes.Campaign, UIPrefabKey.CONTROL_ITEM_STAGE, UIPrefabKey.CONTROL_ITEM_STAGE_LINES)
    {
    }

    protected override (IWorldStageTable<CampaignStageInfoData, CampaignStageId> Table, CampaignStageId Stage) Unpack(ReadOnlyMemory<object> args) =>
        (args.Required<CampaignStageInfoDataTableAsset>(nameof(CampaignDetailModal)), args.Required<CampaignStageId>(nameof(CampaignDetailModal), 1));

    protected override object LineData(int index, CampaignStageInfoData stage, bool isLastStage) => new StageLinesItemControl.Data(index, stage, isLastStage);
}
