/*
 * Settles one demon hunt result and then draws it. Initialize finds the stage, claims the result
 * in a static weak table, and books progress, payment and rewards inside one save action; only
 * then do the containers show them. The other methods read the fields Initialize sets, so it has
 * to run first. UpdateButtons turns the balance left after payment into button state, which
 * TryAgain and NextStage check before they start anything. OnSuccess, the ad's callback, adds its
 * bonus piece in a save action of its own. Cleanup cancels the token on which the proficiency
 * notices wait.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Ads;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The result of a won demon hunt battle or of a sweep ("ui-control-demon-hunt-victory"). Its set-up pays the stage
/// (demon stamina after a battle, skip tickets for a sweep), records it as passed and selected, counts the quest,
/// adds the proficiency, grants the Powder and the drops, and saves, once per result; then it offers one ad bonus
/// piece, the same stage again, the next stage and home.
/// </summary>
public sealed partial class DemonHuntVictoryControl : View
{
    // One settlement per result: the battle screen and the boss panel build one record per result.
    private static readonly ConditionalWeakTable<DemonHuntVictoryData, object> s_settled = new();

    private readonly StageSettlement _settlement;
    private readonly ICampaignBattleOpener _battles;
    private DemonHuntVictoryData _data = null!;
    private DemonHuntStageInfoData _stageInfo = null!;
    /// <summary>
    /// Null when the table gives no stage after this one; CanGoNext then stays false.
    /// </summary>
    private DemonHuntStageInfoData? _nextStageInfo;
    /// <summary>
    /// Optional, unlike the stage table: without it Stars is empty and the ad pays no bonus piece.
    /// </summary>
    private DemonHuntConfigDataTableAsset? _configTable;
    // This view sits in no container, so its own lifetime never ends: the waits of one result end with its clean-up.
    private CancellationTokenSource? _cts;

    /// <summary>
    /// Means that no ad bonus is left, not only that a video was seen: a result already settled or
    /// not payable sets it as well, and both WatchAds and OnSuccess stop on it.
    /// </summary>
    [ObservableProperty] private bool _watchedAds;
    [ObservableProperty] private bool _canTryAgain;
    [ObservableProperty] private bool _canGoNext;
    [ObservableProperty] private bool _canGoMain;
    [ObservableProperty] private int _costTryAgain;
    /// <summary>
    /// Written only for a battle result with a next stage; otherwise it keeps its former value, so
    /// read it together with CanGoNext.
    /// </summary>
    [ObservableProperty] private int _costNextStage;
    [ObservableProperty] private string _costIconKey = "";

    public DemonHuntVictoryControl(StageSettlement settlement, ICampaignBattleOpener battles)
    {
        _settlement = settlement;
        _battles = battles;
    }

    public ControlContainer RewardContainer { get; private set; } = null!;

    public ControlContainer EquipmentsContainer { get; private set; } = null!;

    public ControlContainer ItemBonusContainer { get; private set; } = null!;

    /// <summary>
    /// True marks a sweep, paid with skip tickets, and false a fought battle, paid with demon
    /// stamina, whatever the name suggests. The currency, the cost and the buttons on offer all
    /// follow from it.
    /// </summary>
    public bool IsHunt => _data.IsHunt;

    public DemonHuntStageId Stage => _data.StageId;

    /// <summary>The stage as every screen names it.</summary>
    public string StageText => StageLabel.Of(Stage);

    /// <summary>False when the result was settled already or could not be paid: nothing was granted by this view.</summary>
    public bool Settled { get; private set; }

    public IReadOnlyList<PlayerEquipmentRef> DroppedPieces { get; private set; } = [];

    public PlayerEquipmentRef? BonusPiece { get; private set; }

    /// <summary>The proficiency notices in flight.</summary>
    public Task UpgradeHints { get; private set; } = Task.CompletedTask;

    private static ResourceId Cost(bool hunt) => hunt ? DemonHuntInfoControl.Skip : DemonHuntInfoControl.Stamina;

    /// <summary>
    /// Has to branch on the same flag as Cost, or the amount of one currency would be checked and
    /// taken in the other.
    /// </summary>
    private int CostOf(DemonHuntStageInfoData row) => _data.IsHunt ? row.DemonSkip : row.DemonStamina;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = args.Required<DemonHuntVictoryData>(nameof(DemonHuntVictoryControl));
        // A second Initialize without a Cleanup between them ends the waits of the earlier result
        // here.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        RewardContainer = new ControlContainer("Reward", Context);
        EquipmentsContainer = new ControlContainer("Equipments", Context);
        ItemBonusContainer = new ControlContainer("ItemBonus", Context);
        WatchedAds = false;
        // Both stage lookups throw ahead of the claim below, so a missing table or row leaves the
        // result unclaimed and nothing paid.
        var table = WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var stages) ? stages : throw new InvalidOperationException("The demon hunt stage table is not loaded.");
        _configTable = WorldDatabase.TryGetDataTableAsset<DemonHuntConfigDataTableAsset>(out var config) ? config : null;
        _stageInfo = table.GetDataById(_data.StageId) ?? throw new ArgumentException($"Stage {_data.StageId.ToSingleId()} is not in the demon hunt stage table.");
        _nextStageInfo = table.GetNextStage(_data.StageId);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        // TryAdd tests and claims in one step. The key is the record's identity, not its values:
        // two sweeps of the same stage settle separately, while one record shown twice settles
        // once. The claim comes before the balance check, so a result that could not be paid is
        // not tried again later. The weak table does not keep a record alive.
        if (!s_settled.TryAdd(_data, new object()))
        {
            // The kills went with the settlement made already.
            // The ad bonus goes with the settlement, so a result shown again offers none.
            WatchedAds = true;
            UpdateButtons();
            return;
        }
        // A result that cannot be paid grants nothing: a second sweep opened before the first paid, for one.
        if (!profile.EnoughResource(Cost(_data.IsHunt), CostOf(_stageInfo)))
        {
            // Kills count even when the stage cannot be paid. IsBooked keeps them from being
            // counted twice, and this branch returns before the save below, so it makes its own.
            if (_data.Kills is { IsBooked: false } kills)
            {
                kills.Book(Context.Log);
                WorldGameSaveData.SaveData(false);
            }
            Publish(new ShowToastMessage(L10nKeys.NOT_ENOUGH_RESOURCE.Localize(), 1f));
            WatchedAds = true;
            UpdateButtons();
            return;
        }
        // Progress, payment, powder and drops reach the disk in one commit before anything is shown.
        ItemData powder;
        using (WorldGameSaveData.Action())
        {
            _data.Kills?.Book(Context.Log);
            var demonHunt = WorldGameSaveData.PlayerDemonHuntOperation!;
            // The demon hunt progress is required, while the quest and skill operations may be
            // null, in which case just their step is skipped.
            demonHunt.AddToDemonHuntProgress(_data.StageId);
            demonHunt.SetSelectedStage(_data.StageId);
            WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.PlayDemonHunt, 0), 1);
            Pay(profile);
            if (_data.SkillProficiencyMap is { } casts && WorldGameSaveData.PlayerSkillOperation is { } skills)
                foreach (var (skill, count) in casts) skills.AddProficientTo(skill, count, false);
            powder = GrantPowder(profile);
            DrawEquipment();
            WorldGameSaveData.SaveData(false);
        }
        // The save action has closed by now, so drawing only displays what is already granted.
        // Settled turns true after both displays have finished.
        await ShowPowder(powder);
        await ShowEquipment();
        Settled = true;
        Publish(new DemonHuntScope(), new DemonHuntSelectedStageMessage());
        UpdateButtons();
        // Not awaited, so Initialize returns while the notices still wait their half seconds.
        // Cleanup may have cleared _cts during the awaits above; the token that is already
        // cancelled then keeps a closed result from starting any notice.
        UpgradeHints = SkillUpgradeNotice.OverResult(Context, _data.SkillProficiencyMap, every: true, GoToSkillTab, _cts?.Token ?? new CancellationToken(canceled: true));
    }

    private void Pay(PlayerProfileOperation profile)
    {
        var currency = Cost(_data.IsHunt);
        var amount = CostOf(_stageInfo);
        // Taken before the tracking call, whose last argument is the balance after payment.
        profile.DecreaseResource(currency, amount);
        var boss = _data.StageId.BossId;
        var source = string.Format(CultureInfo.InvariantCulture, "{0}->({1}-{2})", nameof(DemonHuntVictoryControl), L10nKeys.GetDemonHuntBossName(boss).Localize(), boss);
        FirebaseManager.TrackingSpendResource("Money", _data.IsHunt ? nameof(MoneyType.DemonSkip) : nameof(MoneyType.DemonStamina), currency.Raw, source, 0, amount,
            (int)profile.GetResource(currency));
    }

    private ItemData GrantPowder(PlayerProfileOperation profile)
    {
        var powder = new ItemData(new ResourceId(ResourceType.Money, MoneyType.Powder), _stageInfo.Powder, 0);
        // Added before the balance is read for tracking. The same item goes back to Initialize,
        // which shows it once the save action is over.
        profile.AddReward(powder);
        FirebaseManager.TrackingEarnResource(powder.ResourceType.ToName(), powder.ItemType, powder.ResourceId.ToString(), nameof(DemonHuntVictoryControl), 0,
            powder.Amount, (int)profile.GetResource(powder.ResourceId));
        return powder;
    }

    private async Task ShowPowder(ItemData powder)
    {
        await RewardContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, false, true), new object[] { new MoneyRewardItemControl.Data(powder, 0) });
        Publish(new AudioScope(), new PlayAudioMessage(new AudioId(SoundBattleType.Victory)));
    }

    /// <summary>
    /// Only the first config row counts; a missing table or one without rows gives an empty list.
    /// </summary>
    private IReadOnlyList<DemonHuntEquipmentStarRateData> Stars => _configTable is { Rows.Count: > 0 } t ? t.Rows[0].EquipmentStarRates : [];

    /// <summary>
    /// Called inside the save action, as the draw works on the player's equipment. The team's
    /// ItemAcquisition stat goes in as the bonus, and the result stays in DroppedPieces for
    /// ShowEquipment to draw later.
    /// </summary>
    private void DrawEquipment()
    {
        var bonus = StageSettlement.TeamStat(WorldGameSaveData.PlayerHeroOperation!, StatType.ItemAcquisition);
        DroppedPieces = _settlement.DrawDrops(_stageInfo.ItemNumberRates, _stageInfo.Items, Stars, static s => s.Star, bonus,
            WorldGameSaveData.PlayerEquipmentOperation!);
    }

    private async Task ShowEquipment()
    {
        if (DroppedPieces.Count == 0) return;
        // Awaited one by one, so the pieces appear in the order they were drawn; the message after
        // the loop goes out once for them all.
        foreach (var piece in DroppedPieces) await ShowPiece(EquipmentsContainer, piece);
        Publish(new DataScope(), new AddEquipmentsMessage());
    }

    /// <summary>
    /// Serves the drops and the ad bonus alike. The control receives just the Uid, so the piece has
    /// to be in the inventory before this is called.
    /// </summary>
    private static Task<Framework.Values.ControlId> ShowPiece(ControlContainer container, PlayerEquipmentRef piece) =>
        container.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT, true, true), new object[]
        {
            new GeneratedEquipmentResourceControlData(piece.Uid, default, false, true, true, GeneratedEquipmentResourceControlData.DoNothing),
        });

    /// <summary>
    /// Runs after payment, so the buttons reflect what is left. With 10 stamina left, a stage
    /// costing 8 and a next one costing 12, CanTryAgain is true and CanGoNext false.
    /// </summary>
    private void UpdateButtons()
    {
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var hunt = _data.IsHunt;
        CanGoMain = !hunt;
        CostIconKey = UISpriteKey.GetSpriteMoney(hunt ? MoneyType.DemonSkip : MoneyType.DemonStamina);
        CostTryAgain = CostOf(_stageInfo);
        CanTryAgain = profile.EnoughResource(Cost(hunt), CostTryAgain);
        if (!hunt && _nextStageInfo is { } next) CostNextStage = next.DemonStamina;
        // Priced by the next stage's own row, in stamina; a sweep never offers a next stage.
        CanGoNext = !hunt && _nextStageInfo is { } n && profile.EnoughResource(DemonHuntInfoControl.Stamina, n.DemonStamina);
    }

    /// <summary>Leaves the battle for the skill tab.</summary>
    public void GoToSkillTab() => SkillUpgradeNotice.LeaveBattleForSkillTab(Context, _cts is { IsCancellationRequested: false });

    [RelayCommand]
    private void WatchAds()
    {
        // The video pays one piece, so it is not offered to an inventory with no room for it.
        if (WatchedAds || !Context.HasRoomFor(new RewardRoom(0, 1))) return;
        // Nothing is granted here: the piece comes with OnSuccess.
        Context.Functions.Scope(default(IAAScope)).Invoke(new ShowRewardAdsData(RewardAdsPlacementId.DemonHunt, OnSuccess, OnFailure));
    }

    public void OnSuccess()
    {
        if (WatchedAds) return;
        // Set ahead of the grant, so a repeated callback stops at the check above and pays nothing
        // more.
        WatchedAds = true;
        PlayerEquipmentRef piece = default;
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.WatchAds, 0), 1);
            var items = _stageInfo.Items;
            // Both lists need an entry to draw from; otherwise piece stays default, and the quest
            // count is saved alone.
            if (items.Count > 0 && Stars.Count > 0)
                (_, piece) = WorldGameSaveData.PlayerEquipmentOperation!.AddEquipment(_settlement.DrawEquipmentId(items), _settlement.DrawStar(Stars, static s => s.Star), 0, 0, true);
            WorldGameSaveData.SaveData(false);
        }
        if (piece is not { IsValid: true } bonus) return;
        BonusPiece = bonus;
        _ = ShowPiece(ItemBonusContainer, bonus);
    }

    /// <summary>
    /// Leaves WatchedAds false, so the video can be asked for again.
    /// </summary>
    public void OnFailure()
    {
    }

    [RelayCommand]
    private void TryAgain()
    {
        if (!CanTryAgain)
        {
            PlaySound(UISound.Cancel);
            return;
        }
        PlaySound(UISound.Click);
        // A sweep has no battle to restart and asks by message for another one of the same stage.
        // Nothing is paid in this method.
        if (_data.IsHunt) Publish(new DemonHuntScope(), new TryAgainDemonHuntSkipMessage(_data.StageId));
        else _ = Restart(_stageInfo.Id);
    }

    [RelayCommand]
    private void NextStage()
    {
        if (!CanGoNext || _nextStageInfo is not { } next)
        {
            PlaySound(UISound.Cancel);
            return;
        }
        PlaySound(UISound.Click);
        // The new selection is saved before the message goes out, so its listeners read the new
        // stage.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerDemonHuntOperation!.SetSelectedStage(DemonHuntStageId.Convert(next.Id));
            WorldGameSaveData.SaveData(false);
        }
        Publish(new DemonHuntScope(), new DemonHuntSelectedStageMessage());
        _ = Restart(next.Id);
    }

    /// <summary>
    /// Ends the running stage and hides the modals, this result among them, then lets five frames
    /// pass before the next battle is prepared. Callers discard the task, so a failure has to be
    /// logged here or it would go unnoticed.
    /// </summary>
    private async Task Restart(int singleId)
    {
        try
        {
            Publish(new PlayingStageScope(), new PlayingStageEndMessage());
            Publish(new HideAllModalMessage(false, 0));
            await Context.Frames.Frames(5);
            _battles.Prepare(new StageId(StageKind.DemonHunt, singleId));
        }
        catch (Exception e) { Context.Log.Error(e, "Demon hunt stage {StageId} could not be started again", singleId); }
    }

    [RelayCommand]
    private void BackHome()
    {
        PlaySound(UISound.Click);
        Publish(new PlayingStageScope(), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        // The screen hidden last is the battle screen beneath the modals. A sweep result lies over
        // the main menu instead, hence CanGoMain is false for it.
        Publish(new HideScreenMessage(false));
    }

    public void CloseModal() => Publish(new HideModalMessage(false));

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _cts?.Cancel();
        _cts?.Dispose();
        // Null tells GoToSkillTab that the result is closed, so a notice confirmed afterwards
        // leaves no screen.
        _cts = null;
        await RewardContainer.Cleanup(args);
        await EquipmentsContainer.Cleanup(args);
        await ItemBonusContainer.Cleanup(args);
    }
}
