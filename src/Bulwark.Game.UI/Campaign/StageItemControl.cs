using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Campaign;

/// <summary>One stage of the world map ("ui-control-item-stage"): a tap on a playable stage closes the map and shows it in the panel.</summary>
public sealed class StageItemControl : WorldStageItemControl<CampaignStageId, CampaignStageInfoData>
{
    public StageItemControl() : base(WorldStageModes.Campaign)
    {
    }

    protected override (CampaignStageInfoData Row, int Index) Unpack(ReadOnlyMemory<object> args)
    {
        var read = StageItemControlArgs.From(args);
        return (read.Row, read.Index);
    }

    protected override void PublishSelect(CampaignStageId stage) => Publish(new CampaignStageScope(), new SelectCampaignStageMessage(stage));
}
