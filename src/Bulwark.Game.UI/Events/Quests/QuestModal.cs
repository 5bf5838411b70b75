/*
 * Runs the quest modal from opening to closing. Initialize attaches a small timer control to each
 * of the two clocks, reads the format for days and loads the daily sheet; from then on the clocks
 * push remaining times into the text properties, and toggle changes load sheets. Cleanup detaches
 * the same timer controls from the same clocks, which is why both are kept in fields.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.Services.Quests;
using Bulwark.UI.Campaign;
using Bulwark.UI.Events.BattlePass;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.Quests;

/// <summary>
/// The daily and weekly quests ("ui-modal-quest"): one quest sheet per tab, and above them how long each list has
/// before its reset, pushed by the quest service's two clocks while the modal is open.
/// </summary>
public sealed partial class QuestModal : SheetContainerModal
{
    public const int DAILY_QUEST_SHEET_INDEX = 0;
    public const int WEEKLY_QUEST_SHEET_INDEX = 1;

    private readonly ToggleGroup _tabs = new();
    private readonly Toggle[] _tabToggles;
    private ITimerControlList? _dailyTimer;
    private ITimerControlList? _weeklyTimer;
    private QuestTimerControl? _dailyTimerUI;
    private QuestTimerControl? _weeklyTimerUI;
    private DateTime _startTime;
    /// <summary>
    /// Stands in until Initialize has read the localised format. With it, 2 days, 3 hours and 4
    /// minutes read "2d 03:04".
    /// </summary>
    private string _daysFormat = "{0}d";

    [ObservableProperty] private string _dailyTimeText = "";
    [ObservableProperty] private string _weeklyTimeText = "";

    /// <summary>
    /// The array position of each toggle equals its sheet index, which LoadSheetAsync and the
    /// layout rely on.
    /// </summary>
    public QuestModal() => _tabToggles = [new Toggle(DAILY_QUEST_SHEET_INDEX, _tabs), new Toggle(WEEKLY_QUEST_SHEET_INDEX, _tabs)];

    public IReadOnlyList<Toggle> TabToggles => _tabToggles;

    protected override bool LoadAllSheetsFromBegin => true;

    /// <summary>
    /// Both tabs use the same sheet key; the group type passed as the argument decides which quests
    /// the sheet loads.
    /// </summary>
    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => new Dictionary<int, (string, object?)>
    {
        [DAILY_QUEST_SHEET_INDEX] = (UIPrefabKey.SHEET_QUEST, QuestGroupType.Daily),
        [WEEKLY_QUEST_SHEET_INDEX] = (UIPrefabKey.SHEET_QUEST, QuestGroupType.Weekly),
    };

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        await TimeServerManager.ConnectionToTimeServer();
        _dailyTimerUI = new QuestTimerControl(SetDailyText);
        _weeklyTimerUI = new QuestTimerControl(SetWeeklyText);
        // The clock may be missing. Then nothing is attached and the countdown text stays empty,
        // while the rest of the modal still opens.
        _dailyTimer = FindClock(DailyQuest.TimerId);
        _dailyTimer?.Add(_dailyTimerUI);
        _weeklyTimer = FindClock(WeeklyQuest.TimerId);
        _weeklyTimer?.Add(_weeklyTimerUI);
        // Taken after the waits above, so the screen time reported in Cleanup leaves out the base
        // set-up and the time server connection.
        _startTime = WorldTimer.Now;
        _daysFormat = Localize("days_format");
        await LoadSheetAsync();
    }

    private ITimerControlList? FindClock(int id) =>
        Context.Functions.Scope(default(TimerScope)).Invoke<ComplexId, ITimerControlList?>(QuestClock.Id(id), silent: true);

    private Task LoadSheetAsync()
    {
        // Switched on before the handlers are attached, so opening the modal neither plays the
        // click nor loads the sheet through them. The daily sheet is loaded explicitly at the end
        // instead, where it can be awaited.
        _tabToggles[0].IsOn = true;
        foreach (var toggle in _tabToggles)
        {
            toggle.ValueChanged += (t, on) =>
            {
                PlaySound(UISound.Click);
                // The new state is passed on whether it is on or off. The task is discarded
                // because the event handler cannot await it.
                _ = LoadSheetByIndex(t.Index, on, null);
            };
        }
        return LoadSheetByIndex(DAILY_QUEST_SHEET_INDEX, true, null);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        FirebaseManager.TrackingPopupScreenTime("campaign", "quest", (WorldTimer.Now - _startTime).TotalSeconds);
        // The clocks belong to the quest service and outlive the modal, so they would keep calling
        // a closed modal if its controls stayed attached.
        if (_dailyTimerUI is not null) _dailyTimer?.Remove(_dailyTimerUI);
        if (_weeklyTimerUI is not null) _weeklyTimer?.Remove(_weeklyTimerUI);
        return base.Cleanup(args);
    }

    public void SetDailyText(TimeSpan remain) => DailyTimeText = QuestCountdown.Daily(remain);

    public void SetWeeklyText(TimeSpan remain) => WeeklyTimeText = QuestCountdown.Weekly(remain, _daysFormat);

    [RelayCommand]
    private void CloseModal()
    {
        Publish(new HideModalMessage(false));
        // Sent at each close through this command, whether or not a quest was claimed; claims made
        // here may have added battle-pass points.
        Publish(new BattlePassControlScope(0), new NotificationRewardMessage());
    }

    /// <summary>Passes a clock's remaining time to one of the modal's texts.</summary>
    public sealed class QuestTimerControl(Action<TimeSpan>? callback) : ITimerControl
    {
        public void SetRemainTime(TimeSpan remainTime) => callback?.Invoke(remainTime);

        public void OnTimeZero()
        {
        }

        public void SetEnabled(bool enabled)
        {
        }
    }
}
