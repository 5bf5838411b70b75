using System.Globalization;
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
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF victory view, of a won URF battle ("ui-modal-urf-mode-victory") or of a sweep ("ui-modal-urf-mode-victory-main").
/// Its set-up applies the result to the player's records once (proficiency, progress, current stage, rewards with the
/// team's gold bonus, experience and levels, the stamina or skip tickets, flash sales, drops) and saves; then it
/// offers home, replay and next stage. None of its buttons pays.
/// </summary>
public sealed partial class UrfModeVictoryControl : View
{
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina);
    private static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.Skip);

    private readonly StageSettlement _settlement;
    private readonly Random _random;
    private readonly ICampaignBattleOpener _battles;
    private Data _data = null!;
    private UrfModeStageInfoData _stageInfo = null!;
    private UrfModeStageInfoData? _nextStageInfo;
    private UrfModeStageInfoDataTableAsset _infoTable = null!;
    private UrfModeConfigDataTableAsset? _configTable;
    private HeroDataTableAsset? _heroDataTable;
    private HeroRequiredExpDataTableAsset? _expRequiredTable;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private List<ItemData> _finalRewards = new();

    [ObservableProperty] private bool _canTryAgain;
    [ObservableProperty] private bool _canGoNext;
    [ObservableProperty] private bool _canGoMain;
    [ObservableProperty] private int _costTryAgain;
    [ObservableProperty] private string _costIconKey = "";
    [ObservableProperty] private int _costNextStage;
    [ObservableProperty] private bool _isShowAutoBattleReplay;

    /// <param name="random">The generator of the settlement, for the stars of the drops.</param>
    public UrfModeVictoryControl(StageSettlement settlement, Random random, ICampaignBattleOpener battles)
    {
        _settlement = settlement;
        _random = random;
        _battles = battles;
    }

    /// <summary>The stage won or swept; the casts of each skill in the battle (none for a sweep); true for a sweep.</summary>
    public sealed record Data(UrfModeStageId StageId, IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap, bool IsHunt);

    public ControlContainer RewardLines { get; private set; } = null!;

    public ControlContainer Drops { get; private set; } = null!;

    public ControlContainer HeroRows { get; private set; } = null!;

    /// <summary>The reward lines granted, in row order.</summary>
    public IReadOnlyList<ItemData> FinalRewards => _finalRewards;

    /// <summary>The pieces that dropped.</summary>
    public IReadOnlyList<PlayerEquipmentRef> DroppedPieces { get; private set; } = [];

    public bool IsHunt => _data.IsHunt;

    public UrfModeStageId Stage => _data.StageId;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = UrfModeVictoryControlArgs.From(args).Data;
        _heroDataTable = Table<HeroDataTableAsset>();
        _infoTable = Table<UrfModeStageInfoDataTableAsset>() ?? throw new InvalidOperationException("The URF stage table is not loaded.");
        _expRequiredTable = Table<HeroRequiredExpDataTableAsset>();
        _levelCapTable = Table<HeroLevelCapDataTableAsset>();
        _configTable = Table<UrfModeConfigDataTableAsset>();
        _stageInfo = _infoTable.GetDataById(_data.StageId) ?? throw new ArgumentException($"Stage {_data.StageId.ToSingleId()} is not in the URF stage table.");
        _nextStageInfo = _infoTable.GetNextStage(_data.StageId);
        RewardLines = new ControlContainer("Rewards", Context);
        Drops = new ControlContainer("Equipments", Context);
        HeroRows = new ControlContainer("HeroesExp", Context);
        IsShowAutoBattleReplay = AutoReplayOffered();
        AutoSwitches?.Dispose();
        AutoSwitches = new ResultAutoSwitches(Context, urf: true);
        ApplyData();
        Context.Log.Information("URF {Result:l} of stage {StageId} applied", _data.IsHunt ? "sweep" : "victory", _data.StageId.ToSingleId());
        foreach (var line in _finalRewards)
            await RewardLines.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, false, true), new object[] { new MoneyRewardItemControl.Data(line, 0) });
        await ShowDrops();
        WorldGameSaveData.SaveData(false);
        await ShowHeroRows();
        if (IsInTutorial()) return;
        RatingHelper.CheckSetRateAppCampaign(_data.StageId.ToSingleId());
        UpgradeHint = CheckAndDisplayUpgradeSkill();
        AutoSwitches.ShowRemainTimeAutoReplay(Lifetime);
    }

    /// <summary>The auto switches and their countdown, offered by <see cref="IsShowAutoBattleReplay"/>.</summary>
    public ResultAutoSwitches AutoSwitches { get; private set; } = null!;

    /// <summary>The hint in flight, if a skill of the battle gathered enough proficiency.</summary>
    public Task UpgradeHint { get; private set; } = Task.CompletedTask;

    /// <summary>Once per skill and level: the first skill of the battle ready to level up is offered the skill tab.</summary>
    private async Task CheckAndDisplayUpgradeSkill()
    {
        if (_data.SkillProficiencyMap is not { } casts || WorldGameSaveData.PlayerSkillOperation is not { } skills) return;
        var ready = casts.Keys.Where(skills.CanShowNotiEnoughProficiency).Cast<SkillId?>().FirstOrDefault();
        if (ready is not { } skill) return;
        try { await Context.Frames.Delay(0.5f, cancellationToken: Lifetime); }
        catch (OperationCanceledException) { return; }
        skills.AddShowedNotiEnoughProficiency(skill);
        WorldGameSaveData.SaveData(false);
        var name = L10nKeys.GetKeySkillName(skill.ToSingleId()).Localize();
        var element = L10nKeys.GetKeySkillElement(skill.Element).Localize();
        Publish(UIMessage.Modal.ShowConfirmActions(new object[]
        {
            new ConfirmActionModal.Data(L10nKeys.SKILL_MAX_PROFICIENCY_DESCRIPTION.Localize("[" + element + "]" + name), name, GoToSkillTab, null, null),
        }));
    }

    /// <summary>Leaves the battle for the skill tab; the stage is ended first, as home does, so no battle is left behind.</summary>
    public void GoToSkillTab()
    {
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        Publish(new HideScreenMessage(false));
        Publish(UIMessage.Activity.HideAutoBattleReplay(false));
        Publish(new UIGoToScope(), new GoToSkillMessage(null));
    }

    private static T? Table<T>() where T : DataTableAsset => WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table : null;

    private static PlayerUrfModeOperation Urf => WorldGameSaveData.PlayerUrfModeOperation!;

    private static PlayerProfileOperation Profile => WorldGameSaveData.PlayerProfileOperation!;

    private static int TutorialStep => WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0;

    private bool AutoReplayOffered() =>
        Table<AutoReplayConfigDataTableAsset>() is { Rows.Count: > 0 } config
        && Urf.DidCompleteStage(UrfModeStageId.Convert(config.Rows[0].RequiredStage))
        && TutorialStep > config.Rows[0].SkipTutorialStep;

    /// <summary>One of the guided tutorial's first two battles.</summary>
    public bool IsInTutorial() => _data.StageId.ToSingleId() is CampaignBattleVictoryControl.TutorialStageFirst or CampaignBattleVictoryControl.TutorialStageSecond && TutorialStep is 0 or 4;

    /// <summary>Applies the whole result except the drops; run once, by the set-up.</summary>
    public void ApplyData()
    {
        var stage = _data.StageId;
        var tutorial = IsInTutorial();
        if (tutorial) FirebaseManager.TrackingTutorial(TutorialStep, 1);
        if (_data.SkillProficiencyMap is { } casts && WorldGameSaveData.PlayerSkillOperation is { } skills)
            foreach (var (skill, count) in casts) skills.AddProficientTo(skill, count, false);

        var worldStages = _infoTable.GetStagesInWorld(stage.WorldId, DifficultyType.Normal);
        var completesWorld = !_data.IsHunt && stage.Difficulty == DifficultyType.Normal && worldStages.Count > 0 && worldStages[^1].Id == _stageInfo.Id;
        Urf.AddToProgress(stage, completesWorld, true);

        // The next stage is offered only when the balance left after this victory's payment covers it, the same
        // test as a replay, so that no stage starts on less stamina than it costs.
        var cost = _stageInfo.Stamina;
        if (!_data.IsHunt && _nextStageInfo is { } next && Urf.IsHighestPassedStage(stage))
        {
            if (Profile.GetResource(Stamina) - cost >= next.Stamina && Urf.CanPlayStage(next.StageId))
            {
                Urf.SetCurrentStageId(next.StageId);
                CostNextStage = next.Stamina;
                CanGoNext = !tutorial;
            }
        }
        else Urf.SetCurrentStageId(stage);

        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        _finalRewards = StageSettlement.WithGoldBonus(_stageInfo.Rewards, StageSettlement.TeamStat(heroes, StatType.GoldAcquisition));
        Profile.AddRewardCollection(_finalRewards);
        if (_expRequiredTable is not null && _levelCapTable is not null)
            StageSettlement.AddExpAndLevels(heroes, _stageInfo.Exp, _expRequiredTable, _levelCapTable);

        if (_data.IsHunt) IsShowAutoBattleReplay = false;
        var paid = _data.IsHunt ? Skip : Stamina;
        Profile.DecreaseResource(paid, cost);
        FirebaseManager.TrackingSpendResource("Money", _data.IsHunt ? "Skip" : "Stamina", paid.Raw,
            StageSettlement.SpendSource(nameof(UrfModeVictoryControl), L10nKeys.GetWorldName(stage.WorldId).Localize(), stage.Id),
            0, cost, (int)Profile.GetResource(paid));

        CanGoMain = !_data.IsHunt;
        CostTryAgain = cost;
        CostIconKey = UISpriteKey.GetSpriteMoney(_data.IsHunt ? MoneyType.Skip : MoneyType.Stamina);
        CanTryAgain = Profile.EnoughResource(paid, cost) && (_data.IsHunt || !tutorial);

        if (Table<FlashSaleDataTableAsset>() is { } flashSales && WorldGameSaveData.PlayerFirstPurchaseOperation is { } offers)
            foreach (var row in flashSales.Rows)
                if (row.CampaignStage <= _stageInfo.Id)
                {
                    offers.TriggerFlashSale(row.Id, WorldTimer.NowInSeconds);
                    WorldGameSaveData.SaveData(false);
                }
    }

    private async Task ShowDrops()
    {
        var team = StageSettlement.TeamStat(WorldGameSaveData.PlayerHeroOperation!, StatType.ItemAcquisition);
        DroppedPieces = DrawDrops(team, WorldGameSaveData.PlayerEquipmentOperation!, out var lost);
        // A piece the full inventory could not take is said, not lost unseen.
        if (lost > 0) Publish(new ShowToastMessage(WidgetFactory.Caption(this, "inventory_full", "The inventory is full: a drop could not be kept."), 1.5f));
        if (DroppedPieces.Count == 0) return;
        foreach (var piece in DroppedPieces)
        {
            var item = new ItemData(new ResourceId(ResourceType.Equipment, piece.Uid.Id.EquipmentId), 1, (byte)piece.Star);
            await Drops.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, false, true), new object[] { new EquipmentResourceData(item, false, null) });
        }
        Publish(new DataScope(), new AddEquipmentsMessage());
    }

    /// <summary>The drop count and ids by the shared rules; the stars by the URF mode's own rates.</summary>
    private List<PlayerEquipmentRef> DrawDrops(float itemBonus, PlayerEquipmentOperation equipment, out int lost)
    {
        lost = 0;
        var pieces = new List<PlayerEquipmentRef>();
        var count = _settlement.DropCount(_stageInfo.ItemNumberRates, itemBonus);
        var stars = _configTable is { Rows.Count: > 0 } config ? config.Data.EquipmentStarRates : [];
        if (count <= 0) return pieces;
        if (_stageInfo.Items.Count == 0 || stars.Count == 0 || stars[^1].ComputedRate <= 0)
        {
            Context.Log.Warning("Found no row of {Missing:l} to draw {Count} drops from", _stageInfo.Items.Count == 0 ? "items" : "equipment stars", count);
            return pieces;
        }
        for (var i = 0; i < count; i++)
        {
            var id = _settlement.DrawEquipmentId(_stageInfo.Items);
            var s = _random.Next(stars[^1].ComputedRate);
            var star = stars.FirstOrDefault(row => s < row.ComputedRate)?.Star ?? 0;
            var (_, piece) = equipment.AddEquipment(id, star, 0, 0, false);
            if (piece.IsValid) pieces.Add(piece);
            else lost++;
        }
        return pieces;
    }

    private async Task ShowHeroRows()
    {
        if (_expRequiredTable is null || _levelCapTable is null || _heroDataTable is null) return;
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        foreach (var uid in heroes.GetSelectedHeroes().Values)
        {
            if (heroes.GetHero(uid) is not { IsValid: true } hero) continue;
            await HeroRows.Show(new ViewOptions(UIPrefabKey.CONTROL_ITEM_HERO_ADD_EXP, false, true), new object[]
            {
                new HeroAddExpItemControlData(hero, _stageInfo.Exp, _expRequiredTable, _levelCapTable, _heroDataTable),
            });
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
        if (_data.IsHunt) Publish(new TryAgainUrfModeSkipMessage(_stageInfo.StageId));
        else _ = Restart(_stageInfo.Id);
    }

    private async Task Restart(int singleId)
    {
        try
        {
            Publish(new PlayingStageScope(), new PlayingStageEndMessage());
            Publish(new HideAllModalMessage(false, 0));
            await Context.Frames.Frames(5);
            _battles.Prepare(new StageId(StageKind.UltraRapidFire, singleId));
        }
        catch (Exception e) { Context.Log.Error(e, "Stage {StageId} could not be started again", singleId); }
    }

    [RelayCommand]
    private void CloseModal() => Publish(new HideModalMessage(false));

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        AutoSwitches?.Dispose();
        await RewardLines.Cleanup(args);
        await HeroRows.Cleanup(args);
        await Drops.Cleanup(args);
    }
}
