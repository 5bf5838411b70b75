using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Urf;

/// <summary>The path from one stage of the world map to the next ("ui-control-urf-mode-stage-line"), locked until the next can be played.</summary>
public sealed class UrfModeStageLineControl : WorldStageLineControl<UrfModeStageId, UrfModeStageInfoData>
{
    public UrfModeStageLineControl() : base(WorldStageModes.UrfMode)
    {
    }

    /// <summary>The line's place in the chain, the row it starts from, and whether that row is the world's last.</summary>
    public sealed record Data(int Index, UrfModeStageInfoData ItemStage, bool IsLastStage);

    protected override (int Index, UrfModeStageInfoData ItemStage, bool IsLastStage) Unpack(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(UrfModeStageLineControl));
        return (data.Index, data.ItemStage, data.IsLastStage);
    }
}
