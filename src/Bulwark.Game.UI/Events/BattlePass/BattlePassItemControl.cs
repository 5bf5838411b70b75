/*
 * Keeps one battle pass level in step with the player's pass record and pays out its rewards.
 * Initialize derives the level from the stored points, updates the claim marks, and only then
 * copies those marks into the flags the layout binds to. A tap goes through a command to Claim,
 * which asks CanClaim, grants the reward, marks it and saves. Claiming on the last level also
 * moves the points back and messages the row before it, which empties its bar. The record is
 * shared static save data, and changes to it are made inside a WorldGameSaveData.Action scope.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>
/// One level of the battle pass ("ui-control-battle-pass-level", and "-last" for the last level): the bar towards the
/// next level, and the reward of each track with whether it waits or was taken. A reward is taken in level order,
/// on a track the player owns; taking one on the last level sets the points back one level, so it can be taken again.
/// </summary>
public sealed partial class BattlePassItemControl : View
{
    /// <summary>
    /// Localisation keys of the toasts with which CanClaim explains a refusal.
    /// </summary>
    public const string NOT_ENOUGH_POINT = "battle_pass_not_enough_point";
    public const string NOT_OPENED_YET_PRE_REWARD = "battle_pass_not_opened_yet_pre_reward";
    public const string PLEASE_PURCHASE = "battle_pass_please_purchase";

    private readonly List<ISubscription> _subscriptions = new();
    private BattlePassDataTableAsset? _table;
    /// <summary>
    /// Points needed per level. It divides the stored points, so it is kept at 1 or more even when
    /// the config table is missing, empty or holds zero.
    /// </summary>
    private int _perLevel = 1;

    [ObservableProperty] private string _levelText = "";
    [ObservableProperty] private bool _activeReward;
    [ObservableProperty] private string _iconNormal = "";
    [ObservableProperty] private string _iconBattle = "";
    [ObservableProperty] private string _iconPremium = "";
    [ObservableProperty] private string _amountNormal = "";
    [ObservableProperty] private string _amountBattle = "";
    [ObservableProperty] private string _amountPremium = "";
    [ObservableProperty] private float _progressExp;
    [ObservableProperty] private bool _claimedNormal;
    [ObservableProperty] private bool _claimedBattle;
    [ObservableProperty] private bool _claimedPremium;
    [ObservableProperty] private bool _canUnlockNormal;
    [ObservableProperty] private bool _canUnlockBattle;
    [ObservableProperty] private bool _canUnlockPremium;
    [ObservableProperty] private bool _iconNotiNormal;
    [ObservableProperty] private bool _iconNotiBattle;
    [ObservableProperty] private bool _iconNotiPremium;
    [ObservableProperty] private bool _iconUnlockNormal;
    [ObservableProperty] private bool _iconUnlockBattle;
    [ObservableProperty] private bool _iconUnlockPremium;

    public BattlePassData Level { get; private set; } = null!;

    /// <summary>The player's level when the row was built.</summary>
    public int PlayerLevel { get; private set; }

    private ushort Id => Level.Id;

    /// <summary>
    /// Looked up again on each access and possibly null, so methods copy it into a local before
    /// using it.
    /// </summary>
    private static PlayerBattlePassOperation? Pass => WorldGameSaveData.PlayerBattlePassOperation;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        // Drops the subscription of an earlier Initialize, so a row that is set up again doesn't
        // react twice to one message.
        _subscriptions.ReleaseAll();
        Level = args.Required<BattlePassData>(nameof(BattlePassItemControl));
        _table = WorldDatabase.TryGetDataTableAsset<BattlePassDataTableAsset>(out var table) ? table : null;
        _perLevel = WorldDatabase.TryGetDataTableAsset<BattlePassConfigDataTableAsset>(out var config) && config.Rows.Count > 0
            ? Math.Max(config.Rows[0].PointPerLevel, 1) : 1;
        // Order matters from here: SetProgress and CheckLevel may change the marks in the record,
        // and SetIconReward reads them last. CheckLevel may also replace LevelText and
        // ActiveReward, so both get their defaults before it runs.
        SetProgress();
        LevelText = Id.ToString(CultureInfo.InvariantCulture);
        ActiveReward = true;
        CheckLevel();
        IconNormal = UISpriteKey.GetSpriteResource(Level.NormalPass.ResourceType, Level.NormalPass.ItemType);
        IconBattle = UISpriteKey.GetSpriteResource(Level.BattlePass.ResourceType, Level.BattlePass.ItemType);
        IconPremium = UISpriteKey.GetSpriteResource(Level.PremiumPass.ResourceType, Level.PremiumPass.ItemType);
        AmountNormal = Level.NormalPass.Amount.ToString(CultureInfo.InvariantCulture);
        AmountBattle = Level.BattlePass.Amount.ToString(CultureInfo.InvariantCulture);
        AmountPremium = Level.PremiumPass.Amount.ToString(CultureInfo.InvariantCulture);
        SetIconReward();
        return Task.CompletedTask;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return Task.CompletedTask;
    }

    // The level comes from the stored points alone: right after a season reset the quests claimed before it must not
    // open the new season's levels.
    private void SetProgress()
    {
        if (Pass is not { Data: not null } pass) return;
        var points = pass.Points;
        // Integer division gives the level. With 100 points per level, 250 points are level 2: row
        // 2 shows a half-full bar, row 1 a full one and row 3 an empty one.
        PlayerLevel = points / _perLevel;
        bool reached;
        if (PlayerLevel == Id)
        {
            ProgressExp = (float)(points - PlayerLevel * _perLevel) / _perLevel;
            reached = true;
        }
        else
        {
            reached = PlayerLevel > Id;
            ProgressExp = reached ? 1f : 0f;
        }
        using (WorldGameSaveData.Action())
        {
            // The record is touched only when "reached" differs from the normal track's claimed
            // mark. A reached level that was already claimed is therefore not opened again, and an
            // unreached, unclaimed one is left alone.
            if (reached != pass.CheckUnlockedItem(Id, BattlePassType.Normal)) pass.SetCanClaim(Id, reached);
            WorldGameSaveData.SaveData(false);
        }
    }

    private void CheckLevel()
    {
        // Level 0 is a starting point without reward buttons; its rewards are unlocked in the
        // record as soon as the row is set up.
        if (Id == 0)
        {
            ActiveReward = false;
            using (WorldGameSaveData.Action()) Pass?.UnlockRewards(0);
        }
        if (_table is null) return;
        // Compares with the row count, so it relies on ids running from 0 without gaps: in a table
        // of 31 rows, id 30 reads "Max".
        if (Id == _table.Rows.Count - 1) LevelText = "Max";
        // Only the row before the last one subscribes, on its own level number, because
        // HandleLevelLast publishes to that scope alone.
        if (Id == _table.SecondToLastId && _table.Rows.Count > 1)
            _subscriptions.Add(Context.Hub.Subscriber.Scope(new BattlePassControlScope(Id)).Subscribe<ResetSecondLastProgressMessage>(_ => HandleMessage()));
    }

    private void SetIconReward()
    {
        if (Pass is not { } pass) return;
        ClaimedNormal = pass.CheckUnlockedItem(Id, BattlePassType.Normal);
        ClaimedBattle = pass.CheckUnlockedItem(Id, BattlePassType.Battle);
        ClaimedPremium = pass.CheckUnlockedItem(Id, BattlePassType.Premium);
        CanUnlockNormal = pass.CanUnlockReward(Id, BattlePassType.Normal);
        CanUnlockBattle = pass.CanUnlockReward(Id, BattlePassType.Battle);
        CanUnlockPremium = pass.CanUnlockReward(Id, BattlePassType.Premium);
        // Each branch writes one flag and leaves the other at its former value. Claim therefore
        // clears the waiting flag itself before this runs again.
        if (CanUnlockNormal) IconNotiNormal = !ClaimedNormal;
        else IconUnlockNormal = ClaimedNormal;
        if (CanUnlockBattle) IconNotiBattle = !ClaimedBattle;
        else IconUnlockBattle = ClaimedBattle;
        if (CanUnlockPremium) IconNotiPremium = !ClaimedPremium;
        else IconUnlockPremium = ClaimedPremium;
    }

    public ItemData Reward(BattlePassType track) => track switch
    {
        BattlePassType.Battle => Level.BattlePass,
        BattlePassType.Premium => Level.PremiumPass,
        _ => Level.NormalPass,
    };

    /// <summary>
    /// Whether the reward of <paramref name="track"/> may be taken now, read from the record at the tap; a refusal
    /// says why. The track's ownership is tested first, so no mark left on a track not bought is ever paid.
    /// </summary>
    public bool CanClaim(BattlePassType track)
    {
        if (Pass is not { Data: not null } pass) return false;
        if (track != BattlePassType.Normal && !Owns(pass, track))
        {
            Toast(PLEASE_PURCHASE);
            return false;
        }
        var claimable = pass.CanUnlockReward(Id, track);
        if (claimable && Id == 1) return true;
        if (claimable && !pass.CheckPreviousRewardUnlocked(Id, track))
        {
            Toast(NOT_OPENED_YET_PRE_REWARD);
            return false;
        }
        if (claimable && !pass.CheckUnlockedItem(Id, track)) return true;
        // Reached, but nothing to take at the moment: the tap shows what the reward is.
        // PlayerLevel dates from the last Initialize, unlike the marks above, which come from the
        // record.
        if (PlayerLevel >= Id)
        {
            OpenInfo(track);
            return false;
        }
        Toast(NOT_ENOUGH_POINT);
        return false;
    }

    /// <summary>
    /// Meant for the two paid tracks only; anything but Battle is answered with the premium flag,
    /// so callers rule out Normal first.
    /// </summary>
    private static bool Owns(PlayerBattlePassOperation pass, BattlePassType track) =>
        track == BattlePassType.Battle ? pass.IsUnlockBattlePass : pass.IsUnlockPremiumPass;

    [RelayCommand] private void ClaimNormal() => Claim(BattlePassType.Normal);

    [RelayCommand] private void ClaimBattle() => Claim(BattlePassType.Battle);

    [RelayCommand] private void ClaimPremium() => Claim(BattlePassType.Premium);

    /// <summary>Takes one track's reward of this level: grants, marks and saves it, and shows it.</summary>
    public bool Claim(BattlePassType track)
    {
        // CanClaim comes first because it also tells the player why a tap was refused; the null
        // checks then cover a missing pass or profile.
        if (!CanClaim(track) || Pass is not { } pass || WorldGameSaveData.PlayerProfileOperation is not { } profile)
        {
            PlaySound(UISound.Click);
            return false;
        }
        var reward = Reward(track);
        // A level whose hero or piece has no room stays unclaimed until room is made.
        if (!Context.HasRoomFor(reward)) return false;
        // Held until the method returns, so the grant, the marks, a possible reset of the last
        // level and the save all happen within one action.
        using var action = WorldGameSaveData.Action();
        profile.AddReward(reward);
        if (track == BattlePassType.Normal) IconNotiNormal = false;
        else if (track == BattlePassType.Battle) IconNotiBattle = false;
        else IconNotiPremium = false;
        // Reported after AddReward, so the balance sent is read from the profile once the reward
        // has been granted.
        FirebaseManager.TrackingEarnResource(reward.ResourceType.ToString(), reward.ItemType, reward.ResourceId.Raw.ToString(CultureInfo.InvariantCulture),
            "BattlePass->" + track, Id, reward.Amount, (int)profile.GetResource(reward.ResourceId));
        PlaySound(UISound.SpendSuccess);
        pass.UnlockReward(Id, track);
        pass.AddItem(Id, track);
        SetIconReward();
        // Has to come before SaveData, so that the points and mark it resets are stored by the
        // same save as the reward.
        HandleLevelLast(track);
        WorldGameSaveData.SaveData(false);
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data([reward]) }));
        return true;
    }

    // The last level repeats: the points go back to the level before it and the reward can be earned again.
    private void HandleLevelLast(BattlePassType track)
    {
        if (_table is null || Id != _table.LastId || Pass is not { } pass) return;
        // With a last id of 30 and 100 points per level this sets 2900 points, exactly the start
        // of level 29; any surplus is dropped. Max keeps the result from going negative in a very
        // short table.
        pass.Points = _perLevel * Math.Max(0, _table.LastId - 1);
        // Clears only the track just claimed, and does so before SetIconReward, which would
        // otherwise read the old mark.
        pass.RemoveReward(Id, track);
        SetIconReward();
        Publish(new BattlePassControlScope((ushort)_table.SecondToLastId), new ResetSecondLastProgressMessage());
    }

    /// <summary>
    /// Runs the bar from its current fill down to empty, matching points that now stand at the very
    /// start of this level. The tween is not awaited, and Lifetime cancels it along with the view.
    /// </summary>
    private void HandleMessage() => _ = UITween.To(Context.Frames, ProgressExp, 0f, 1f, v => ProgressExp = v, cancellationToken: Lifetime);

    private void OpenInfo(BattlePassType track) =>
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { Reward(track).ResourceId }));

    private void Toast(string key) => Publish(new ShowToastMessage(Localize(key), 1f));
}
