/*
 * Loads one weekday's stages, keeps an index into them and mirrors the selected stage and today's
 * count into bound properties and three control containers. Initialize does the loading, picks the
 * first index and awaits one refresh; after that the star commands and the dungeon data message
 * each start another through UpdateUI. Play only opens the battle, whose win is booked by
 * DailyDungeonVictoryModal, while Hunt grants the reward and counts the battle here.
 * DailyDungeonTimer's ticks drive the countdown text.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The dungeon of one weekday ("ui-sheet-daily-dungeon"): its stages stepped by star, the stage's reward (doubled on
/// its own weekday), time limit and restricted skills, the battles left today and the time to the daily reset; it
/// starts the stage's battle or sweeps it for its reward while today's battles last.
/// </summary>
public sealed partial class DailyDungeonSheet : View, ITimerControl
{
    /// <summary>
    /// Filled once in Initialize; _selectedStageIndex is a position in this list.
    /// </summary>
    private readonly List<DailyDungeonStageInfoData> _stages = new();
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Runs Fill for UpdateUI, so that overlapping refreshes do not both fill the same containers.
    /// </summary>
    private readonly LatestWinsGate _refresh = new();
    private DailyDungeonConfigData? _config;
    private ITimerControlList? _timer;
    private int _selectedStageIndex;

    [ObservableProperty] private string _bossIconSpriteKey = "";
    [ObservableProperty] private string _dayTitleText = "";
    [ObservableProperty] private string _difficultText = "";
    [ObservableProperty] private string _limitPlayTimeText = "";
    [ObservableProperty] private bool _shouldDisplayCooldownTime;
    [ObservableProperty] private string _cooldownTimeText = "";
    [ObservableProperty] private bool _passedStage;
    [ObservableProperty] private bool _canIncreaseStar;
    [ObservableProperty] private bool _canDecreaseStar;
    [ObservableProperty] private float _stageTimeLimit;
    [ObservableProperty] private bool _shouldBonus;
    [ObservableProperty] private bool _canPlay;
    [ObservableProperty] private bool _hasStages;

    public int DayInWeek { get; private set; }

    public int SelectedStageIndex => _selectedStageIndex;

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison covers both
    /// ends. With an empty list, index 0 fails 0 &lt; 0 and the result is null.
    /// </summary>
    public DailyDungeonStageInfoData? SelectedStage => (uint)_selectedStageIndex < (uint)_stages.Count ? _stages[_selectedStageIndex] : null;

    /// <summary>
    /// Like the other two containers, null until Initialize creates it with the view's Context.
    /// </summary>
    public ControlContainer RewardContainer { get; private set; } = null!;

    public ControlContainer StarContainer { get; private set; } = null!;

    public ControlContainer RestrictSkillContainer { get; private set; } = null!;

    /// <summary>The refresh in flight, or the last one.</summary>
    public Task Refreshing { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Without a config row the limit is 0, which makes both Play and Hunt refuse.
    /// </summary>
    private int Limit => _config?.Limit ?? 0;

    /// <summary>
    /// Read from the save on each access, so it reflects a battle counted or a daily reset since
    /// the last Fill.
    /// </summary>
    private static int Played => WorldGameSaveData.PlayerDailyDungeonOperation?.GetPlayedStageCount() ?? 0;

    /// <summary>
    /// The order matters: Fill reads the containers, the config, the stages and the index, so all
    /// of them are set before UpdateUI is awaited.
    /// </summary>
    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        DayInWeek = args.Required<int>(nameof(DailyDungeonSheet));
        RewardContainer = new ControlContainer("Reward", Context);
        StarContainer = new ControlContainer("Stars", Context);
        RestrictSkillContainer = new ControlContainer("RestrictSkills", Context);
        // Only the table's first row is used; a missing or empty table gives null and so a limit
        // of 0.
        _config = WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0] : null;
        _stages.Clear();
        if (WorldDatabase.TryGetDataTableAsset<DailyDungeonStageInfoDataTableAsset>(out var table)) _stages.AddRange(table.GetStagesByDayInWeek(DayInWeek));
        _selectedStageIndex = FirstStageIndex(_stages.Select(s => s.StageId).ToList(), id => WorldGameSaveData.PlayerDailyDungeonOperation?.IsPassedStage(id) == true);
        // The lookup can give null. The sheet then works without a countdown, because only the
        // timer calls SetRemainTime.
        _timer = Context.Functions.Scope(default(TimerScope)).Invoke<ComplexId, ITimerControlList?>(DailyDungeonTimer.Key, silent: true);
        _timer?.Add(this);
        DayTitleText = L10nKeys.DAILY_DUNGEON_MONSTER.Localize(L10nKeys.GetDailyDungeonDay(DayInWeek).Localize());
        BossIconSpriteKey = UISpriteKey.GetSpriteDailyDungeonIcon(DayInWeek);
        // The sheet is shown filled: its first refresh is part of its initialisation.
        await UpdateUI();
        // Hunt does not refresh the sheet itself; the new count appears when this message arrives.
        // The task is dropped here but stays reachable through Refreshing.
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(PlayerDailyDungeonScope)).Subscribe<UpdatedDailyDungeonDataMessage>(m => { _ = UpdateUI(); }));
    }

    /// <summary>The stage after the last passed one, or the last stage when every stage is passed; 0 for none.</summary>
    public static int FirstStageIndex(IReadOnlyList<DailyDungeonStageId> stages, Func<DailyDungeonStageId, bool> passed)
    {
        // The last passed position decides, even across a gap. With five stages, passing positions
        // 0 and 1 gives 2, and passing 0 and 2 gives 3.
        var index = 0;
        for (var i = 0; i < stages.Count; i++)
            if (passed(stages[i])) index = i + 1;
        // With all five passed the loop ends at 5, which is pulled back to 4. An empty list keeps
        // 0, which SelectedStage turns into null.
        return stages.Count > 0 && index >= stages.Count ? stages.Count - 1 : index;
    }

    /// <summary>Refreshes the texts and refills the containers; a later refresh supersedes one still filling.</summary>
    public Task UpdateUI() => Refreshing = _refresh.Run(Fill, Lifetime);

    /// <summary>
    /// Sets the plain properties before the first await, then empties all three containers and
    /// fills them one control at a time. The token is checked between the awaits so that a
    /// superseded run stops before adding its controls to those of the newer one.
    /// </summary>
    private async Task Fill(CancellationToken token)
    {
        var played = Played;
        CanPlay = played < Limit;
        CanIncreaseStar = _selectedStageIndex < _stages.Count - 1;
        CanDecreaseStar = _selectedStageIndex > 0;
        // The time to the reset is shown only once a battle has been used today. SetRemainTime
        // reads the same flag.
        ShouldDisplayCooldownTime = played > 0;
        // Shows battles left over the limit: a limit of 3 with 1 played gives "2/3".
        LimitPlayTimeText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Limit - played, Limit);
        // A weekday without rows shows no stage controls.
        HasStages = SelectedStage is not null;
        if (SelectedStage is not { } stage) return;
        var id = stage.StageId;
        // Today is 0 on Saturday and Sunday, so a sheet for day 1 to 5 shows no bonus then.
        ShouldBonus = DailyDungeonWeekday.Today == DayInWeek;
        PassedStage = WorldGameSaveData.PlayerDailyDungeonOperation?.IsPassedStage(id) == true;
        DifficultText = StageLabel.Difficulty(id);
        StageTimeLimit = stage.Time;
        await StarContainer.RemoveAll();
        await RewardContainer.RemoveAll();
        await RestrictSkillContainer.RemoveAll();
        token.ThrowIfCancellationRequested();
        // The base amount and the bonus go in separately. For a reward of 100 on its weekday,
        // money gets 100 with a bonus of 100, and any other kind becomes one tile of 200.
        await DailyDungeonReward.Show(RewardContainer, stage.Reward, ShouldBonus ? stage.Reward.Amount : 0, true, true);
        // One data object serves all the stars; id.Star sets how many are shown.
        var star = new DifficultStarControlData((byte)id.DifficultyType);
        for (var i = 0; i < id.Star; i++)
        {
            token.ThrowIfCancellationRequested();
            await StarContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_STAR_DIFFICULT, false, true), new object[] { star });
        }
        foreach (var skill in stage.RestrictSkillIds)
        {
            token.ThrowIfCancellationRequested();
            await RestrictSkillContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESTRICT_SKILL, false, true), new object[] { new RestrictSkillControl.Data(skill) });
        }
    }

    [RelayCommand]
    private void IncreaseStar()
    {
        PlaySound(UISound.Click);
        // Checked again here because the command can be run without its button. Fill sets the
        // flag, which is false on the last stage, so the index stays inside the list.
        if (!CanIncreaseStar) return;
        _selectedStageIndex++;
        _ = UpdateUI();
    }

    [RelayCommand]
    private void DecreaseStar()
    {
        PlaySound(UISound.Click);
        if (!CanDecreaseStar) return;
        _selectedStageIndex--;
        _ = UpdateUI();
    }

    [RelayCommand]
    private void Play()
    {
        PlaySound(UISound.Start);
        // The victory grants the stage's reward, so a reward without room is refused before the battle.
        if (!CanPlay || SelectedStage is not { } stage || !DailyDungeonReward.HasRoomToPlay(Context, stage.StageId)) return;
        // Nothing is granted or counted at this point. The modals are hidden and the loading view
        // shown before the gameplay screen is requested with the stage and its restricted skills.
        Publish(new HideAllModalMessage(false, 0));
        Publish(UIMessage.Activity.ShowLoading(false));
        Publish(UIMessage.Screen.ShowGameplay(false, false, [new GameplayScreen.Data(new StageId(StageKind.DailyDungeon, stage.Id), stage.RestrictSkillIds)]));
    }

    /// <summary>The stage's reward at once, doubled on its weekday, for one of today's battles.</summary>
    [RelayCommand]
    private void Hunt()
    {
        PlaySound(UISound.Click);
        // Compares the live count instead of CanPlay, which changes only when Fill runs.
        if (Played >= Limit || SelectedStage is not { } stage) return;
        // Computed once, so the room check, the grant, the modal and the tracking all use the same
        // amount even if the UTC day changes in between.
        var reward = DailyDungeonReward.Of(stage, WorldTimer.Now);
        if (!Context.HasRoomFor(reward)) return;
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        // The reward and the count are changed and saved inside one action, before the modal
        // announces them. Unlike a victory, a sweep does not call AddToProgress.
        using var action = WorldGameSaveData.Action();
        profile.AddReward(reward);
        WorldGameSaveData.PlayerDailyDungeonOperation!.AddDailyCountTime();
        WorldGameSaveData.SaveData(false);
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, [new RewardsModal.Data([reward])]));
        // The balance is read after AddReward, so the reported total includes this reward.
        FirebaseManager.TrackingEarnResource(reward.ResourceType.ToName(), reward.ItemType, reward.ResourceId.ToString(), "DailyDungeonSheet->Hunt", 0,
            reward.Amount, (int)profile.GetResource(reward.ResourceId));
    }

    public void SetRemainTime(TimeSpan remainTime)
    {
        // The remaining time passed in is not used; the text is taken from the world timer's time
        // to the next day.
        if (ShouldDisplayCooldownTime) CooldownTimeText = CountdownText(WorldTimer.RemainTimeToNextDay());
    }

    /// <summary>"hh:mm:ss" of the seconds to the next reset; a whole day shows 00:00:00.</summary>
    public static string CountdownText(long seconds) => TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs no work here: DailyDungeonTimer itself calls CheckAndReset after each update interval.
    /// </summary>
    public void OnTimeZero()
    {
    }

    public void SetEnabled(bool enabled)
    {
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // The subscription and the timer are released first, so neither can start a refresh or
        // write the countdown while the containers are being cleaned up.
        _subscriptions.ReleaseAll();
        _timer?.Remove(this);
        await StarContainer.Cleanup(args);
        await RewardContainer.Cleanup(args);
        await RestrictSkillContainer.Cleanup(args);
    }
}
