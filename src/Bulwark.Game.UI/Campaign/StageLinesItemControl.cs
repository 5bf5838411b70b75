using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Campaign;

/// <summary>The path from one stage of the world map to the next ("ui-control-item-stage-lines"), locked until the next can be played.</summary>
public sealed class StageLinesItemControl : WorldStageLineControl<CampaignStageId, CampaignStageInfoData>
{
    public StageLinesItemControl() : base(WorldStageModes.Campaign)
    {
    }

    /// <summary>The line's place in the chain, the row it starts from, and whether that row is the world's last.</summary>
    public sealed record Data(int Index, CampaignStageInfoData ItemStage, bool IsLastStage);

    protected override (int Index, CampaignStageInfoData ItemStage, bool IsLastStage) Unpack(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(StageLinesItemControl));
        return (data.Index, data.ItemStage, data.IsLastStage);
    }
}
