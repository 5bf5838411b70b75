using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Campaign;

/// <summary>The path from one stage of a mode's world map to the next, locked until the next can be played.</summary>
public abstract partial class WorldStageLineControl<TId, TRow> : View
    where TId : struct, IWorldStageId<TId>
    where TRow : class, IWorldStageRow<TId>
{
    private readonly WorldStageMode<TId, TRow> _mode;

    [ObservableProperty] private bool _isShowInLeft;
    [ObservableProperty] private bool _isLastStage;
    [ObservableProperty] private bool _lock;

    protected WorldStageLineControl(WorldStageMode<TId, TRow> mode) => _mode = mode;

    /// <summary>The line's place in the chain, the row it starts from, and whether that row is the world's last.</summary>
    protected abstract (int Index, TRow ItemStage, bool IsLastStage) Unpack(ReadOnlyMemory<object> args);

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        var (index, row, isLast) = Unpack(args);
        IsLastStage = isLast;
        IsShowInLeft = index % 2 == 1;
        var stage = row.StageId;
        var next = TId.Create(stage.WorldId, (ushort)(stage.Id + 1), stage.Difficulty);
        Lock = IsLastStage || _mode.Progress?.CanPlayStage(next) != true;
        return Task.CompletedTask;
    }
}
