using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF world map ("ui-modal-urf-mode-detail"): every stage of one world at the opening stage's difficulty, with the
/// next and previous worlds; a tap on a playable stage closes it and shows that stage in the panel.
/// </summary>
public sealed partial class UrfModeDetailModal : Modal
{
    private readonly LatestWinsGate _rebuild = new();
    private UrfModeStageInfoDataTableAsset _tableAsset = null!;
    private DifficultyType _currentDifficult;
    private List<UrfModeStageInfoData> _stages = new();
    private DateTime _startTime;

    [ObservableProperty]
    [NotifyPropertyChangedFor(nameof(WorldNameKey))]
    private int _worldId;

    [ObservableProperty] private bool _showBtnNext;
    [ObservableProperty] private bool _showBtnPrevious;
    [ObservableProperty] private bool _worldLock;

    public string WorldNameKey => L10nKeys.GetWorldName(WorldId).Value;

    public ControlContainer Items { get; private set; } = null!;

    public ControlContainer Lines { get; private set; } = null!;

    /// <summary>The latest rebuild of the stages.</summary>
    public Task Showing { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Items = new ControlContainer("Items", Context);
        Lines = new ControlContainer("LineConnectItems", Context);
        _tableAsset = args.Required<UrfModeStageInfoDataTableAsset>(nameof(UrfModeDetailModal));
        var stage = args.Required<UrfModeStageId>(nameof(UrfModeDetailModal), 1);
        _currentDifficult = stage.Difficulty;
        UpdateWorldInfoData(stage.WorldId);
        _startTime = WorldTimer.Now;
        await (Showing = ShowItems());
    }

    public void UpdateWorldInfoData(int currentWorld)
    {
        WorldId = currentWorld;
        ShowBtnNext = currentWorld < _tableAsset.MaxWorldId;
        ShowBtnPrevious = _tableAsset.MinWorldId < currentWorld;
        WorldLock = WorldGameSaveData.PlayerUrfModeOperation?.IsOpenedWorld(currentWorld, _currentDifficult) != true;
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
            var options = new ViewOptions(UIPrefabKey.CONTROL_URF_MODE_STAGE_ITEM, false, true);
            await Items.Show(options, new object[] { stages[i], i });
            await Lines.Show(new ViewOptions(UIPrefabKey.CONTROL_URF_MODE_STAGE_LINE, false, true), new object[] { new UrfModeStageLineControl.Data(i, stages[i], i == stages.Count - 1) });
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
