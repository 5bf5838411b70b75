using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// One stage of a mode's world map: a tap on a playable stage closes the map and shows it in the panel. The derived
/// view unpacks its arguments and asks its mode's panel for the stage.
/// </summary>
public abstract partial class WorldStageItemControl<TId, TRow> : View
    where TId : struct, IWorldStageId<TId>
    where TRow : class, IWorldStageRow<TId>
{
    private readonly WorldStageMode<TId, TRow> _mode;
    private TRow? _itemStage;

    [ObservableProperty] private int _stageId;
    [ObservableProperty] private bool _lock;
    [ObservableProperty] private Microsoft.Xna.Framework.Color _stageColor;
    [ObservableProperty] private bool _isShowInLeft;
    [ObservableProperty] private string _worldSprite = "";

    protected WorldStageItemControl(WorldStageMode<TId, TRow> mode) => _mode = mode;

    public TRow? ItemStage => _itemStage;

    /// <summary>The stage's row and its place in the world's chain.</summary>
    protected abstract (TRow Row, int Index) Unpack(ReadOnlyMemory<object> args);

    /// <summary>Asks the mode's panel to show the stage.</summary>
    protected abstract void PublishSelect(TId stage);

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        var (row, index) = Unpack(args);
        _itemStage = row;
        var stage = row.StageId;
        StageId = stage.Id;
        Lock = _mode.Progress?.CanPlayStage(stage) != true;
        StageColor = Lock ? DisableColor : NormalColor;
        IsShowInLeft = index % 2 == 1;
        WorldSprite = UISpriteKey.GetSpriteWorldIcon(stage.WorldId);
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void SelectItem()
    {
        if (Lock || _itemStage is null) return;
        Publish(new HideModalMessage(false));
        PublishSelect(_itemStage.StageId);
    }
}
