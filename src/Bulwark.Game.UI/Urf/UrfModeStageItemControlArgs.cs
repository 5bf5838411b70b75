using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Urf;

/// <summary>The stage's row and its place in the world's chain.</summary>
public sealed record UrfModeStageItemControlArgs(UrfModeStageInfoData Row, int Index)
{
    public static UrfModeStageItemControlArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<UrfModeStageInfoData>(nameof(UrfModeStageItemControl)), args.Required<int>(nameof(UrfModeStageItemControl), 1));
}
