using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Campaign;

/// <summary>The stage's row and its place in the world's chain.</summary>
public sealed record StageItemControlArgs(CampaignStageInfoData Row, int Index)
{
    public static StageItemControlArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<CampaignStageInfoData>(nameof(StageItemControl)), args.Required<int>(nameof(StageItemControl), 1));
}
