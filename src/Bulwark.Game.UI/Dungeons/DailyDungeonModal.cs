using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The five weekday dungeons ("ui-modal-daily-dungeon"), one sheet per day from Monday to Friday: it opens on today's
/// tab (Monday's on a weekend), or on the weekday of the stage it is given, and tags today's tab, where the dungeon pays double.
/// </summary>
public sealed partial class DailyDungeonModal : SheetContainerModal
{
    private readonly ToggleGroup _tabs = new();
    private readonly Toggle[] _toggles;
    private readonly List<ISubscription> _subscriptions = new();

    [ObservableProperty] private bool _isBonus1;
    [ObservableProperty] private bool _isBonus2;
    [ObservableProperty] private bool _isBonus3;
    [ObservableProperty] private bool _isBonus4;
    [ObservableProperty] private bool _isBonus5;

    public DailyDungeonModal()
    {
        _toggles = new Toggle[DailyDungeonWeekday.Days];
        for (var i = 0; i < _toggles.Length; i++) _toggles[i] = new Toggle(i, _tabs);
    }

    public IReadOnlyList<Toggle> TabToggles => _toggles;

    protected override bool LoadAllSheetsFromBegin => true;

    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary =>
        Enumerable.Range(0, DailyDungeonWeekday.Days).ToDictionary(i => i, i => (UIPrefabKey.SHEET_DAILY_DUNGEON, (object?)(i + 1)));

    /// <summary>The sheet on screen.</summary>
    public DailyDungeonSheet? ActiveSheet => container.ActiveSheet as DailyDungeonSheet;

    public IEnumerable<DailyDungeonSheet> Sheets => container.Sheets.OfType<DailyDungeonSheet>();

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        // A result reopening the modal passes its stage: a go-to published before the modal subscribed would be lost.
        DailyDungeonStageId? target = args.Optional<DailyDungeonStageId?>(nameof(DailyDungeonModal), 0, null);
        _subscriptions.ReleaseAll();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(PlayerDailyDungeonScope)).Subscribe<UpdatedDailyDungeonDataMessage>(_ => UpdateBonusTag()));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new UIGoToScope()).Subscribe<GoToDailyDungeonSpecificMessage>(m => GoTo(m.StageId)));
        await base.Initialize(args);
        UpdateBonusTag();
        // Saturday and Sunday have no dungeon of their own: the week's first one is shown, with its tab on, rather
        // than whichever sheet the loading pass left on screen.
        var shown = Math.Max(DailyDungeonWeekday.Today, 1);
        for (var i = 0; i < _toggles.Length; i++)
        {
            if (i == shown - 1) _toggles[i].IsOn = true;
            _toggles[i].RemoveAllListeners();
            _toggles[i].ValueChanged += (t, on) =>
            {
                PlaySound(UISound.Click);
                _ = LoadSheetByIndex(t.Index, on, null);
            };
        }
        await LoadSheetByIndex(shown - 1, true, null);
        if (target is { } stage) GoTo(stage);
    }

    private void GoTo(DailyDungeonStageId stage)
    {
        var index = stage.DayInWeek - 1;
        if ((uint)index < (uint)_toggles.Length) _toggles[index].IsOn = true;
    }

    public void UpdateBonusTag()
    {
        var today = DailyDungeonWeekday.Today;
        IsBonus1 = today == 1;
        IsBonus2 = today == 2;
        IsBonus3 = today == 3;
        IsBonus4 = today == 4;
        IsBonus5 = today == 5;
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return base.Cleanup(args);
    }
}
