/*
 * Runs the mode in which other heroes are fed to the shown one. EnhanceHero opens it with an empty
 * selection, list cells and slot taps then add or remove heroes through OnSelectEnhanceCell, and
 * each change recalculates the level preview. ConfirmEnhance pays the gold, removes the chosen
 * heroes and raises the target; CancelEnhanceHero only leaves the mode. The slots, the selection
 * dictionary and CurrentBonusExp describe the same choice and have to change together. The feed
 * list is kept in step by messages in the hero scope.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

// The feed mode: heroes consumed for experience at 4 gold a point, same-kind heroes raising the enhance level.
public sealed partial class HeroInfoControl
{
    public const int FeedSlotCount = 6;
    public const int GoldPerExp = 4;

    private readonly HeroEnhancePlaceHolderControl[] _heroEnhancePlaceHolders = Enumerable.Range(0, FeedSlotCount).Select(_ => new HeroEnhancePlaceHolderControl()).ToArray();
    /// <summary>
    /// Maps each chosen hero to the experience counted for him, so that the same amount can be
    /// taken off again.
    /// </summary>
    private Dictionary<ResourceUid, long> _selectedEnhanceHeros = new();
    /// <summary>
    /// A plain field that raises no change notice: RecalculateLevel has to announce ExpText and
    /// ExpFill itself.
    /// </summary>
    private bool _isMaxLevel;

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CanShowEquippedEquipments))] private bool _selectedEnhanceMode;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(GoldRequired))] private long _currentBonusExp;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(BonusLevelText))] private int _bonusLevel;
    [ObservableProperty] private bool _canShowBonusLevel;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ExpText), nameof(ExpFill))] private int _currentExpInLevel;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ExpText), nameof(ExpFill))] private int _currentMaxExpInLevel;

    public long GoldRequired => GoldPerExp * CurrentBonusExp;

    public string BonusLevelText => "+" + BonusLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string ExpText => _isMaxLevel
        ? WorldL10n.Localize(L10nKeys.LEVEL_MAX)
        : DisplayNumbers.Format("exp {0} / {1}", CurrentExpInLevel, CurrentMaxExpInLevel);

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float ExpFill => _isMaxLevel ? 1f : CurrentMaxExpInLevel < 1 ? 0f : Math.Min((float)CurrentExpInLevel / CurrentMaxExpInLevel, 1f);

    /// <summary>The feed slots in fill order.</summary>
    public IReadOnlyList<HeroEnhancePlaceHolderControl> FeedSlots => _heroEnhancePlaceHolders;

    [RelayCommand]
    private void EnhanceHero()
    {
        EnhanceTarget.Press();
        // One mode at a time: entering feed mode leaves the star upgrade.
        if (SelectedUpgradeMode) LeaveUpgradeMode();
        SelectedEnhanceMode = true;
        // Slots, selection and sum are cleared together before the preview is recalculated, so
        // nothing from an earlier visit to the mode is counted.
        _selectedEnhanceHeros = new Dictionary<ResourceUid, long>();
        CurrentBonusExp = 0;
        InitEnhanceItems();
        RecalculateLevel();
        Publish(default(HeroScope), new ToggleHeroEnhanceModeMessage(true, _playerHeroData));
        PlaySound(UISound.Click);
    }

    [RelayCommand]
    private void CancelEnhanceHero()
    {
        // The selection is left as it is: with the mode off it can be neither changed nor
        // confirmed, and EnhanceHero clears it on the next entry.
        SelectedEnhanceMode = false;
        Publish(default(HeroScope), new ToggleHeroEnhanceModeMessage(false, _playerHeroData));
        PlaySound(UISound.Cancel);
    }

    private void InitEnhanceItems()
    {
        foreach (var slot in _heroEnhancePlaceHolders) slot.Init(_levelCapTable, DeselectEnhanceCell);
    }

    /// <summary>The experience a food hero brings: the first level-up's and his own.</summary>
    private long ExpOf(PlayerHeroRef food) => (long)(_expTable?.GetExpRequired(2) ?? 0) + food.TotalExp;

    private void OnSelectEnhanceCell(SelectHeroEnhanceCellMessage message) => OnSelectEnhanceCell(message.IsSelected, message.HeroData);

    public void OnSelectEnhanceCell(bool selected, PlayerHeroRef hero)
    {
        if (!SelectedEnhanceMode || !hero.IsValid) return;
        if (selected)
        {
            // A cell rebuilt unmarked can be chosen again: the hero still counts once.
            if (_selectedEnhanceHeros.ContainsKey(hero.Uid)) return;
            // The first empty slot is taken, so a gap left by a removed hero is filled before the
            // slots after it.
            var free = Array.FindIndex(_heroEnhancePlaceHolders, slot => !slot.HasData);
            if (free < 0)
            {
                Toast(L10nKeys.OUT_OF_HERO_SLOTS);
                // The hero found no slot, so his list cell is told to drop the mark it was given
                // by the tap.
                Publish(default(HeroScope), new ForceUpdateHeroEnhanceCellMessage(false, hero));
                return;
            }
            _heroEnhancePlaceHolders[free].SetData(hero);
            // If level 2 needs 100 and the hero holds 250 in total, he brings 350, which adds 1400
            // to the gold price.
            var exp = ExpOf(hero);
            _selectedEnhanceHeros[hero.Uid] = exp;
            CurrentBonusExp += exp;
        }
        else
        {
            var at = Array.FindIndex(_heroEnhancePlaceHolders, slot => slot.HasData && slot.PlayerHeroData.Uid == hero.Uid);
            if (at >= 0) _heroEnhancePlaceHolders[at].SetData(default);
            // The recorded amount is subtracted, not a new calculation, so the sum returns to what
            // it was before the hero was added. A hero who was not chosen changes nothing.
            if (_selectedEnhanceHeros.Remove(hero.Uid, out var exp)) CurrentBonusExp -= exp;
        }
        RecalculateLevel();
    }

    /// <summary>A feed slot's tap: the hero leaves the slot and his list cell loses its mark.</summary>
    public void DeselectEnhanceCell(PlayerHeroRef heroData)
    {
        if (!heroData.IsValid) return;
        // The slot and the sum are updated first, then the list cell is told to lose its mark.
        OnSelectEnhanceCell(false, heroData);
        Publish(default(HeroScope), new ForceUpdateHeroEnhanceCellMessage(false, heroData));
    }

    private void RecalculateLevel()
    {
        // Without the table or a valid hero the last figures stay on display.
        if (_expTable is null || !_playerHeroData.IsValid) return;
        var preview = HeroLevelPreview.Of(_expTable, _playerHeroData.Level, _playerHeroData.TotalExp, CurrentBonusExp, LevelCap(_playerHeroData.Star));
        BonusLevel = preview.BonusLevel;
        // Set before the two experience figures, because their setters announce ExpText and
        // ExpFill, which read this flag.
        _isMaxLevel = preview.IsMaxLevel;
        CurrentExpInLevel = preview.CurrentExpInLevel;
        CurrentMaxExpInLevel = preview.CurrentMaxExpInLevel;
        CanShowBonusLevel = BonusLevel > 0;
        // The setters stay silent when a value is unchanged, yet the text and the bar also depend
        // on the max-level flag, so they are announced here in any case.
        OnPropertyChanged(nameof(ExpText));
        OnPropertyChanged(nameof(ExpFill));
        OnPropertyChanged(nameof(GoldRequired));
    }

    [RelayCommand]
    private void ConfirmEnhance()
    {
        ConfirmEnhanceTarget.Press();
        // These checks come before the first change to the save, so a refused confirmation costs
        // neither gold nor heroes.
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes || WorldGameSaveData.PlayerProfileOperation is not { } profile
            || !_playerHeroData.IsValid || !SelectedEnhanceMode) return;
        if (CurrentBonusExp <= 0)
        {
            PlaySound(UISound.NotEnough);
            return;
        }
        var target = _playerHeroData.Uid;
        // Counts the chosen heroes of the target's own type: with five chosen and two of that
        // type, SetLevelTo receives 2.
        var same = _selectedEnhanceHeros.Keys.Count(uid => uid.Id.HeroType == target.Id.HeroType);
        var price = GoldRequired;
        var gold = new ResourceId(ResourceType.Money, (ushort)MoneyType.Gold);
        // The upper bound keeps the cast of the price to int for the tracking call from
        // overflowing.
        if (price > int.MaxValue || !profile.EnoughResource(gold, price))
        {
            Toast(L10nKeys.NOT_ENOUGH_RESOURCE);
            PlaySound(UISound.NotEnough);
            return;
        }
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.EnhanceHero, 0), 1);
        profile.DecreaseResource(gold, price);
        FirebaseManager.TrackingSpendResource("Money", "Gold", (uint)gold, "Hero->ConfirmEnhance", 0, (int)price, (int)profile.GetResource(gold));
        // Level, bonus and cap are read before the experience is added, so the target gets the
        // level the preview promised: level 10 with a bonus of 3 becomes 13.
        var level = _playerHeroData.Level;
        var bonus = BonusLevel;
        var cap = LevelCap(_playerHeroData.Star);
        FirebaseManager.TrackingEnhance(target.Raw, "ConfirmEnhance", level, level + bonus);
        // Loops over a copy of the keys, so a change to the selection during the removals cannot
        // disturb the loop.
        foreach (var uid in _selectedEnhanceHeros.Keys.ToList()) heroes.RemoveHero(uid);
        // Experience past the cap is kept in the hero's total, as a battle's is.
        heroes.AddExpTo(target, (int)Math.Min(CurrentBonusExp, int.MaxValue));
        // Kept from before SetLevelTo, so that ShowAbilityUpgrade can tell how far the enhance
        // level rose.
        var before = _playerHeroData.EnhancedLevel;
        if (same > 0) heroes.SetLevelTo(target, same, level + bonus, cap);
        else heroes.SetLevelTo(target, level + bonus, cap);
        WorldGameSaveData.SaveData(false);
        Toast(L10nKeys.ENHANCE_SUCCESS_TOAST);
        Publish(default(HeroScope), new RemoveHeroesMessage());
        SelectedEnhanceMode = false;
        Publish(default(HeroScope), new ToggleHeroEnhanceModeMessage(false, _playerHeroData));
        ShowAbilityUpgrade(before);
        PlayHeroUpgradeSound();
    }

    /// <summary>
    /// Compares the enhance level now with the one read before the upgrade and shows the modal only
    /// on a difference: 1 before and 3 after reports 2. An invalid hero counts as unchanged, and
    /// without a registered modal nothing is published. Both the feeding and the star upgrade end
    /// here.
    /// </summary>
    private void ShowAbilityUpgrade(int before)
    {
        var after = _playerHeroData.IsValid ? _playerHeroData.EnhancedLevel : before;
        if (after != before && Context.Registry.Contains(UIPrefabKey.MODAL_HERO_ABILITY_UPGRADED))
            Publish(UIMessage.Modal.ShowHeroAbilityUpgraded(true, true, new object[] { new HeroAbilityUpgradedModal.Data(HeroUid, after - before) }));
    }

    private void PlayHeroUpgradeSound() => Publish(new Services.Audio.AudioScope(), new Services.Audio.PlayAudioMessage(new Services.Audio.AudioId(Services.Audio.SoundHeroType.Upgrade)));
}
