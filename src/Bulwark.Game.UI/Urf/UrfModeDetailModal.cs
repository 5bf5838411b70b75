using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF world map ("ui-modal-urf-mode-detail"): every stage of one world at the opening stage's difficulty, with the
/// next and previous worlds; a tap on a playable stage closes it and shows that stage in the panel.
/// </summary>
public sealed class UrfModeDetailModal : WorldStageDetailModal<UrfModeStageId, UrfModeStageInfoData>
{
    public UrfModeDetailModal() : base(WorldStageModes.UrfMode, UIPrefabKey.CONTROL_URF_MODE_STAGE_ITEM, UIPrefabKey.CONTROL_URF_MODE_STAGE_LINE)
    {
    }

    protected override (IWorldStageTable<UrfModeStageInfoData, UrfModeStageId> Table, UrfModeStageId Stage) Unpack(ReadOnlyMemory<object> args) =>
        (args.Required<UrfModeStageInfoDataTableAsset>(nameof(UrfModeDetailModal)), args.Required<UrfModeStageId>(nameof(UrfModeDetailModal), 1));

    protected override object LineData(int index, UrfModeStageInfoData stage, bool isLastStage) => new UrfModeStageLineControl.Data(index, stage, isLastStage);
}
