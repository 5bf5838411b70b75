using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The world map of one mode, the campaign or the URF mode: every stage of one world at the opening stage's
/// difficulty, with the next and previous worlds; a tap on a playable stage closes it and shows that stage in the
/// panel. The derived map unpacks its arguments and names its mode's stage and line views.
/// </summary>
public abstract partial class WorldStageDetailModal<TId, TRow> : Modal
    where TId : struct, IWorldStageId<TId>
    where TRow : class, IWorldStageRow<TId>
{
    private readonly LatestWinsGate _rebuild = new();
    private readonly WorldStageMode<TId, TRow> _mode;
    private readonly string _itemKey;
    private readonly string _lineKey;
    private IWorldStageTable<TRow, TId> _tableAsset = null!;
    private DifficultyType _currentDifficult;
    private List<TRow> _stages = new();
    private DateTime _startTime;

    [ObservableProperty]
    [NotifyPropertyChangedFor(nameof(WorldNameKey))]
    private int _worldId;

    [ObservableProperty] private bool _showBtnNext;
    [ObservableProperty] private bool _showBtnPrevious;
    [ObservableProperty] private bool _worldLock;

    /// <param name="itemKey">The view key of a stage on the map.</param>
    /// <param name="lineKey">The view key of the line from a stage to the next.</param>
    protected WorldStageDetailModal(WorldStageMode<TId, TRow> mode, string itemKey, string lineKey)
    {
        _mode = mode;
        _itemKey = itemKey;
        _lineKey = lineKey;
    }

    /// <summary>The stage table and the stage the map opens on.</summary>
    protected abstract (IWorldStageTable<TRow, TId> Table, TId Stage) Unpack(ReadOnlyMemory<object> args);

    /// <summary>The argument of the line view from the stage at <paramref name="index"/>.</summary>
    protected abstract object LineData(int index, TRow stage, bool isLastStage);

    public string WorldNameKey => L10nKeys.GetWorldName(WorldId).Value;

    /// <summary>The difficulty the map was opened at, as the panel's switch names it ("normal", "hard").</summary>
    public DifficultyType Difficulty => _currentDifficult;

    public string DifficultyKey => _currentDifficult == DifficultyType.Hard ? "hard" : "normal";

    public ControlContainer Items { get; private set; } = null!;

    public ControlContainer Lines { get; private set; } = null!;

    /// <summary>The latest rebuild of the stages.</summary>
    public Task Showing { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Items = new ControlContainer("Items", Context);
        Lines = new ControlContainer("LineConnectItems", Context);
        (_tableAsset, var stage) = Unpack(args);
        _currentDifficult = stage.Difficulty;
        UpdateWorldInfoData(stage.WorldId);
        // Made ahead for the first world only, while its stages start showing.
        _ = Preload(Items, _itemKey, _stages.Count);
        _ = Preload(Lines, _lineKey, _stages.Count);
        _startTime = WorldTimer.Now;
        await (Showing = ShowItems());
    }

    private async Task Preload(ControlContainer container, string key, int count)
    {
        try { await container.Preload(key, count, true); }
        catch (Exception e) { Context.Log.Warning(e, "The map could not make its {Key:l} controls ahead", key); }
    }

    public void UpdateWorldInfoData(int currentWorld)
    {
        WorldId = currentWorld;
        ShowBtnNext = currentWorld < _tableAsset.MaxWorldId;
        ShowBtnPrevious = _tableAsset.MinWorldId < currentWorld;
        WorldLock = _mode.Progress?.IsOpenedWorld(currentWorld, _currentDifficult) != true;
        _stages = _tableAsset.GetStagesInWorld(currentWorld, _currentDifficult);
    }

    // Overlapping switches: the clean-ups drop what an earlier rebuild still loads, and only the latest fills.
    private Task ShowItems() => _rebuild.Run(async token =>
    {
        await Items.Cleanup(ReadOnlyMemory<object>.Empty);
        await Lines.Cleanup(ReadOnlyMemory<object>.Empty);
        var stages = _stages;
        for (var i = 0; i < stages.Count; i++)
        {
            token.ThrowIfCancellationRequested();
            var options = new ViewOptions(_itemKey, false, true);
            await Items.Show(options, new object[] { stages[i], i });
            await Lines.Show(new ViewOptions(_lineKey, false, true), new object[] { LineData(i, stages[i], i == stages.Count - 1) });
        }
    }, Lifetime);

    [RelayCommand]
    private void CloseModal() => Publish(new HideModalMessage(false));

    [RelayCommand]
    private void NextWorld()
    {
        UpdateWorldInfoData(WorldId + 1);
        Showing = ShowItems();
    }

    [RelayCommand]
    private void PreWorld()
    {
        UpdateWorldInfoData(WorldId - 1);
        Showing = ShowItems();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        FirebaseManager.TrackingPopupScreenTime("campaign", "map", (WorldTimer.Now - _startTime).TotalSeconds);
        await Items.Cleanup(args);
        await Lines.Cleanup(args);
    }
}
