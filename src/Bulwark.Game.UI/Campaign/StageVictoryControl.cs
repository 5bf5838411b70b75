using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Navigation;
using Bulwark.Services.Review;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The victory view of a won battle or of a sweep, shared by the campaign and the URF mode. Its set-up applies the
/// result to the player's records once (progress, current stage, rewards with the team's gold bonus, experience and
/// levels, the stamina or skip tickets, flash sales, drops) and saves; then it offers home, replay and next stage.
/// The derived view unpacks its arguments and draws and shows its mode's drops.
/// </summary>
public abstract partial class StageVictoryControl<TId, TRow> : View
    where TId : struct, IWorldStageId<TId>
    where TRow : class, IWorldStageRow<TId>
{
    public const int TutorialStageFirst = 1011;
    public const int TutorialStageSecond = 1021;

    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina);
    private static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.Skip);

    private readonly ICampaignBattleOpener _battles;
    private readonly WorldStageMode<TId, TRow> _mode;
    private TId _stageId;
    private IReadOnlyDictionary<SkillId, int>? _casts;
    private bool _isHunt;
    private Battle.BattleKills? _kills;
    private TRow? _nextStageInfo;
    private IWorldStageTable<TRow, TId> _infoTable = null!;
    private HeroDataTableAsset? _heroDataTable;
    private HeroRequiredExpDataTableAsset? _expRequiredTable;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private List<ItemData> _finalRewards = new();
    // This view sits in no container, so its own lifetime never ends: the waits of one result end with its clean-up.
    private CancellationTokenSource? _cts;

    [ObservableProperty] private bool _canTryAgain;
    [ObservableProperty] private bool _canGoNext;
    [ObservableProperty] private bool _canGoMain;
    [ObservableProperty] private int _costTryAgain;
    [ObservableProperty] private string _costIconKey = "";
    [ObservableProperty] private int _costNextStage;
    [ObservableProperty] private bool _isShowAutoBattleReplay;

    protected StageVictoryControl(StageSettlement settlement, ICampaignBattleOpener battles, WorldStageMode<TId, TRow> mode)
    {
        Settlement = settlement;
        _battles = battles;
        _mode = mode;
    }

    /// <summary>The two rows of reward lines: the first two lines, then the rest.</summary>
    public IReadOnlyList<ControlContainer> RewardRows { get; private set; } = [];

    public ControlContainer Drops { get; private set; } = null!;

    /// <summary>The two rows of the team's experience: the first three heroes, then the rest.</summary>
    public IReadOnlyList<ControlContainer> HeroRows { get; private set; } = [];

    /// <summary>The reward lines granted, in row order.</summary>
    public IReadOnlyList<ItemData> FinalRewards => _finalRewards;

    /// <summary>The pieces that dropped.</summary>
    public IReadOnlyList<PlayerEquipmentRef> DroppedPieces { get; private set; } = [];

    public bool IsHunt => _isHunt;

    public TId Stage => _stageId;

    /// <summary>The stage as every screen names it.</summary>
    public string StageText => Data.Database.StageLabel.Of(_stageId);

    protected StageSettlement Settlement { get; }

    /// <summary>The row of the stage won or swept.</summary>
    protected TRow StageInfo { get; private set; } = null!;

    /// <summary>The stage won or swept; the casts of each skill in the battle (none for a sweep); true for a sweep; the battle's kills.</summary>
    protected abstract (TId StageId, IReadOnlyDictionary<SkillId, int>? Casts, bool IsHunt, Battle.BattleKills? Kills) Unpack(ReadOnlyMemory<object> args);

    /// <summary>Draws the drops of the stage won into the inventory: the pieces it took, a piece it had no room for left out.</summary>
    protected abstract List<PlayerEquipmentRef> DrawDrops(float itemBonus, PlayerEquipmentOperation equipment);

    /// <summary>Shows one piece that dropped in <see cref="Drops"/>.</summary>
    protected abstract Task ShowDrop(PlayerEquipmentRef piece);

    /// <summary>Asks the stage panel for the same sweep again.</summary>
    protected abstract void TryAgainSweep(TId stage);

    /// <summary>Runs once the result is applied, before anything is shown.</summary>
    protected virtual void OnApplied() { }

    /// <summary>The end of the set-up, once all is shown and saved: the rating prompt, the skill hint and the countdown.</summary>
    protected virtual void FinishSetUp()
    {
        RatingHelper.CheckSetRateAppCampaign(_stageId.ToSingleId());
        var shown = ResultShown;
        if (!IsInTutorial()) UpgradeHint = Dungeons.SkillUpgradeNotice.OverResult(Context, _casts, every: false, GoToSkillTab, shown);
        AutoSwitches.ShowRemainTimeAutoReplay(shown);
    }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        (_stageId, _casts, _isHunt, _kills) = Unpack(args);
        _heroDataTable = Table<HeroDataTableAsset>();
        _infoTable = _mode.Table ?? throw new InvalidOperationException($"The {_mode.TableName} is not loaded.");
        _expRequiredTable = Table<HeroRequiredExpDataTableAsset>();
        _levelCapTable = Table<HeroLevelCapDataTableAsset>();
        StageInfo = _infoTable.GetDataById(_stageId) ?? throw new ArgumentException($"Stage {_stageId.ToSingleId()} is not in the {_mode.TableName}.");
        _nextStageInfo = _infoTable.GetNextStage(_stageId);
        RewardRows = [new ControlContainer("Rewards", Context), new ControlContainer("Rewards2", Context)];
        Drops = new ControlContainer("Equipments", Context);
        HeroRows = [new ControlContainer("HeroesExp", Context), new ControlContainer("HeroesExp2", Context)];
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        IsShowAutoBattleReplay = AutoReplayOffered();
        AutoSwitches?.Dispose();
        AutoSwitches = new ResultAutoSwitches(Context, _mode.IsUrf);
        // The whole result (the battle's kills, progress, rewards, payment, drops) reaches the disk in one commit before anything is shown.
        using (WorldGameSaveData.Action())
        {
            _kills?.Book(Context.Log);
            ApplyData();
            OnApplied();
            DrawAllDrops();
            WorldGameSaveData.SaveData(false);
        }
        // The rows appear as they load, together; the end of the set-up (the auto-replay countdown among it) waits
        // for them, by when the battle's auto switches have reached this view.
        var shows = new List<Task>();
        for (var i = 0; i < _finalRewards.Count; i++)
            shows.Add(RewardRows[i < 2 ? 0 : 1].Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, false, true), new object[] { new MoneyRewardItemControl.Data(_finalRewards[i], 0) }));
        ShowDrops(shows);
        ShowHeroRows(shows);
        await Task.WhenAll(shows);
        FinishSetUp();
    }

    /// <summary>The auto switches and their countdown, offered by <see cref="IsShowAutoBattleReplay"/>.</summary>
    public ResultAutoSwitches AutoSwitches { get; private set; } = null!;

    /// <summary>The hint in flight, if a skill of the battle gathered enough proficiency.</summary>
    public Task UpgradeHint { get; private set; } = Task.CompletedTask;

    /// <summary>Leaves the battle for the skill tab.</summary>
    public void GoToSkillTab() => Dungeons.SkillUpgradeNotice.LeaveBattleForSkillTab(Context, _cts is { IsCancellationRequested: false });

    /// <summary>Ends at the clean-up of this result.</summary>
    private CancellationToken ResultShown => _cts?.Token ?? new CancellationToken(canceled: true);

    protected static T? Table<T>() where T : DataTableAsset => WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table : null;

    private IWorldStageOperation<TId> Progress => _mode.Progress!;

    private static PlayerProfileOperation Profile => WorldGameSaveData.PlayerProfileOperation!;

    private static int TutorialStep => WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0;

    private bool AutoReplayOffered() =>
        Table<AutoReplayConfigDataTableAsset>() is { Rows.Count: > 0 } config
        && Progress.DidCompleteStage(TId.Convert(config.Rows[0].RequiredStage))
        && TutorialStep > config.Rows[0].SkipTutorialStep;

    /// <summary>One of the guided tutorial's first two battles.</summary>
    public bool IsInTutorial() => _stageId.ToSingleId() is TutorialStageFirst or TutorialStageSecond && TutorialStep is 0 or 4;

    /// <summary>Applies the whole result except the drops; run once, by the set-up.</summary>
    public void ApplyData()
    {
        var stage = _stageId;
        var tutorial = IsInTutorial();
        if (tutorial) FirebaseManager.TrackingTutorial(TutorialStep, 1);
        if (_casts is { } casts && WorldGameSaveData.PlayerSkillOperation is { } skills)
            foreach (var (skill, count) in casts) skills.AddProficientTo(skill, count, false);

        var worldStages = _infoTable.GetStagesInWorld(stage.WorldId, DifficultyType.Normal);
        var completesWorld = !_isHunt && stage.Difficulty == DifficultyType.Normal && worldStages.Count > 0 && worldStages[^1].Id == StageInfo.Id;
        Progress.AddToProgress(stage, completesWorld, true);

        // The next stage is tested against the balance before this victory's payment; a replay against the balance after it.
        var cost = StageInfo.Stamina;
        if (!_isHunt && _nextStageInfo is { } next && Progress.IsHighestPassedStage(stage))
        {
            if (Profile.EnoughResource(Stamina, next.Stamina) && Progress.CanPlayStage(next.StageId))
            {
                Progress.SetCurrentStageId(next.StageId);
                CostNextStage = next.Stamina;
                CanGoNext = !tutorial;
            }
        }
        else Progress.SetCurrentStageId(stage);

        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        // Only the lines granted are shown: a hero or piece without room is not listed as received.
        _finalRewards = Profile.AddRewardCollection(StageSettlement.WithGoldBonus(StageInfo.Rewards, StageSettlement.TeamStat(heroes, StatType.GoldAcquisition))).Granted();
        if (_expRequiredTable is not null && _levelCapTable is not null)
            StageSettlement.AddExpAndLevels(heroes, StageInfo.Exp, _expRequiredTable, _levelCapTable);

        if (_isHunt) IsShowAutoBattleReplay = false;
        var paid = _isHunt ? Skip : Stamina;
        Profile.DecreaseResource(paid, cost);
        FirebaseManager.TrackingSpendResource("Money", _isHunt ? "Skip" : "Stamina", paid.Raw,
            StageSettlement.SpendSource(GetType().Name, L10nKeys.GetWorldName(stage.WorldId).Localize(), stage.Id),
            0, cost, (int)Profile.GetResource(paid));

        CanGoMain = !_isHunt;
        CostTryAgain = cost;
        CostIconKey = UISpriteKey.GetSpriteMoney(_isHunt ? MoneyType.Skip : MoneyType.Stamina);
        CanTryAgain = Profile.EnoughResource(paid, cost) && (_isHunt || !tutorial);

        if (Table<FlashSaleDataTableAsset>() is { } flashSales && WorldGameSaveData.PlayerFirstPurchaseOperation is { } offers)
            foreach (var row in flashSales.Rows)
                if (row.CampaignStage <= StageInfo.Id)
                {
                    offers.TriggerFlashSale(row.Id, WorldTimer.NowInSeconds);
                    WorldGameSaveData.SaveData(false);
                }
    }

    private void DrawAllDrops()
    {
        var team = StageSettlement.TeamStat(WorldGameSaveData.PlayerHeroOperation!, StatType.ItemAcquisition);
        DroppedPieces = DrawDrops(team, WorldGameSaveData.PlayerEquipmentOperation!);
    }

    private void ShowDrops(List<Task> shows)
    {
        if (DroppedPieces.Count == 0) return;
        foreach (var piece in DroppedPieces) shows.Add(ShowDrop(piece));
        Publish(new DataScope(), new AddEquipmentsMessage());
    }

    private void ShowHeroRows(List<Task> shows)
    {
        if (_expRequiredTable is null || _levelCapTable is null || _heroDataTable is null) return;
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var i = 0;
        foreach (var uid in heroes.GetSelectedHeroes().Values)
        {
            var row = HeroRows[i++ < 3 ? 0 : 1];
            if (heroes.GetHero(uid) is not { IsValid: true } hero) continue;
            shows.Add(row.Show(new ViewOptions(UIPrefabKey.CONTROL_ITEM_HERO_ADD_EXP, true, true), new object[]
            {
                new HeroAddExpItemControlData(hero, StageInfo.Exp, _expRequiredTable, _levelCapTable, _heroDataTable),
            }));
        }
    }

    [RelayCommand]
    private void ReturnToMainMenuScreen()
    {
        PlaySound(UISound.Click);
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        Publish(new HideScreenMessage(false));
        Publish(new ShowBannersMessage());
    }

    [RelayCommand]
    private void PlayNextCampaign()
    {
        if (!CanGoNext || _nextStageInfo is null)
        {
            PlaySound(UISound.Cancel);
            return;
        }
        PlaySound(UISound.Click);
        _ = Restart(_nextStageInfo.Id);
    }

    [RelayCommand]
    private void RePlay()
    {
        if (!CanTryAgain)
        {
            PlaySound(UISound.Cancel);
            return;
        }
        PlaySound(UISound.Click);
        if (_isHunt) TryAgainSweep(StageInfo.StageId);
        else _ = Restart(StageInfo.Id);
    }

    private async Task Restart(int singleId)
    {
        try
        {
            Publish(new PlayingStageScope(), new PlayingStageEndMessage());
            Publish(new HideAllModalMessage(false, 0));
            await Context.Frames.Frames(5);
            _battles.Prepare(new StageId(_mode.Kind, singleId));
        }
        catch (Exception e) { Context.Log.Error(e, "Stage {StageId} could not be started again", singleId); }
    }

    [RelayCommand]
    private void CloseModal() => Publish(new HideModalMessage(false));

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        AutoSwitches?.Dispose();
        foreach (var row in RewardRows) await row.Cleanup(args);
        foreach (var row in HeroRows) await row.Cleanup(args);
        await Drops.Cleanup(args);
    }
}
