using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Campaign;

namespace Bulwark.UI.Urf;

/// <summary>One stage of the world map ("ui-control-urf-mode-stage-item"): a tap on a playable stage closes the map and shows it in the panel.</summary>
public sealed class UrfModeStageItemControl : WorldStageItemControl<UrfModeStageId, UrfModeStageInfoData>
{
    public UrfModeStageItemControl() : base(WorldStageModes.UrfMode)
    {
    }

    protected override (UrfModeStageInfoData Row, int Index) Unpack(ReadOnlyMemory<object> args)
    {
        var read = UrfModeStageItemControlArgs.From(args);
        return (read.Row, read.Index);
    }

    protected override void PublishSelect(UrfModeStageId stage) => Publish(new UrfModeStageScope(), new SelectUrfModeStageMessage(stage));
}
