/*
 * Runs the mode that trades other heroes for one more star. UpgradeHero opens it and sets up as
 * many slots as the next star needs, and list cells and slot taps then change the selection
 * through OnSelectUpgradeCell, which also decides whether the upgrade may be confirmed.
 * ConfirmUpgrade checks the count again, removes the chosen heroes, raises the star, saves, and
 * leaves the mode. The slots and the uid list hold the same choice and have to change together,
 * and messages in the hero scope keep the material list in step.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

// The star upgrade: exactly the required number of heroes of the target's star are consumed; no currency.
public sealed partial class HeroInfoControl
{
    public const int UpgradeSlotCount = 6;

    private readonly HeroUpgradePlaceHolderControl[] _heroUpgradePlaceHolders = Enumerable.Range(0, UpgradeSlotCount).Select(_ => new HeroUpgradePlaceHolderControl()).ToArray();
    private List<ResourceUid> _selectedUpgradeHeroes = new();

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CanShowEquippedEquipments))] private bool _selectedUpgradeMode;
    [ObservableProperty] private bool _canUpgradeStar;
    [ObservableProperty] private int _upgradeRequired;

    /// <summary>The material slots in slot order; the first <see cref="UpgradeRequired"/> take a hero.</summary>
    public IReadOnlyList<HeroUpgradePlaceHolderControl> UpgradeSlots => _heroUpgradePlaceHolders;

    /// <summary>The heroes the next star needs; none past the table.</summary>
    private int NumberRequired(int star) =>
        _heroUpgradeTable is { } table && star >= 2 && star - 2 < table.Rows.Count ? table.GetNumberRequired(star) : 0;

    [RelayCommand]
    private void UpgradeHero()
    {
        // Only one mode may be open, so feeding is left first, and its listeners are told before
        // the upgrade mode is announced.
        if (SelectedEnhanceMode)
        {
            SelectedEnhanceMode = false;
            Publish(default(HeroScope), new ToggleHeroEnhanceModeMessage(false, _playerHeroData));
        }
        SelectedUpgradeMode = true;
        _selectedUpgradeHeroes = new List<ResourceUid>();
        // Runs before the message, so listeners find the slots emptied and UpgradeRequired up to
        // date.
        InitUpgradeItems();
        Publish(default(HeroScope), new ToggleHeroUpgradeModeMessage(true, _playerHeroData));
    }

    private void InitUpgradeItems()
    {
        // The number is limited to the slots that exist, and an invalid hero needs none. If the
        // next star takes 4 heroes, slots 0 to 3 open and slots 4 and 5 stay closed.
        UpgradeRequired = _playerHeroData.IsValid ? Math.Min(NumberRequired(_playerHeroData.Star + 1), UpgradeSlotCount) : 0;
        for (var i = 0; i < _heroUpgradePlaceHolders.Length; i++) _heroUpgradePlaceHolders[i].Init(i < UpgradeRequired, _levelCapTable, DeselectUpgradeCell);
    }

    private void OnSelectUpgradeCell(SelectHeroUpgradeCellMessage message) => OnSelectUpgradeCell(message.IsSelected, message.HeroData);

    public void OnSelectUpgradeCell(bool selected, PlayerHeroRef data)
    {
        if (!SelectedUpgradeMode || !data.IsValid) return;
        if (selected)
        {
            // A hero already chosen is ignored, so he cannot take two slots or count twice.
            if (_selectedUpgradeHeroes.Contains(data.Uid)) return;
            // A slot has to be both empty and open; the ones beyond the required number refuse
            // heroes.
            var free = Array.FindIndex(_heroUpgradePlaceHolders, slot => !slot.HasData && slot.CanSetData);
            if (free < 0)
            {
                Toast(L10nKeys.OUT_OF_HERO_SLOTS);
                // The hero was not taken, so his list cell has to lose its mark again.
                Publish(default(HeroScope), new ForceUpdateHeroUpgradeCellMessage(false, data));
                return;
            }
            _heroUpgradePlaceHolders[free].SetData(data);
            _selectedUpgradeHeroes.Add(data.Uid);
        }
        else
        {
            var at = Array.FindIndex(_heroUpgradePlaceHolders, slot => slot.HasData && slot.PlayerHeroData.Uid == data.Uid);
            if (at >= 0) _heroUpgradePlaceHolders[at].SetData(default);
            _selectedUpgradeHeroes.Remove(data.Uid);
        }
        // Needs the exact number: if the star takes 3 heroes, two chosen give false and the third
        // gives true. Taking one out makes it false again.
        CanUpgradeStar = NumberRequired(_playerHeroData.Star + 1) == _selectedUpgradeHeroes.Count;
    }

    public void DeselectUpgradeCell(PlayerHeroRef heroData)
    {
        // An empty slot hands over an invalid hero, so its tap ends here without a message.
        if (!heroData.IsValid) return;
        OnSelectUpgradeCell(false, heroData);
        Publish(default(HeroScope), new ForceUpdateHeroUpgradeCellMessage(false, heroData));
    }

    /// <summary>
    /// Shared by the cancel button and by EnhanceHero, which is why it plays no sound itself.
    /// </summary>
    private void LeaveUpgradeMode()
    {
        CanUpgradeStar = false;
        SelectedUpgradeMode = false;
        Publish(default(HeroScope), new ToggleHeroUpgradeModeMessage(false, _playerHeroData));
    }

    [RelayCommand]
    private void CancelUpgradeHero()
    {
        LeaveUpgradeMode();
        PlaySound(UISound.Cancel);
    }

    [RelayCommand]
    private void ConfirmUpgrade()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes || !_playerHeroData.IsValid) return;
        // At the highest star nothing is consumed: the upgrade would take the heroes and change nothing.
        if (!CanUpgradeStar || _playerHeroData.Star >= HeroUpgradeDataTableAsset.MAX_STAR
            || _selectedUpgradeHeroes.Count != NumberRequired(_playerHeroData.Star + 1))
        {
            Toast(L10nKeys.TAB_HERO_CANNOT_UPGRADE_STAR, 1.5f);
            return;
        }
        var target = _playerHeroData.Uid;
        var same = 0;
        using var action = WorldGameSaveData.Action();
        // Heroes of the target's own type are counted while they are removed, because SetStarTo
        // takes that number along with the new star.
        foreach (var uid in _selectedUpgradeHeroes)
        {
            if (uid.Id.HeroType == target.Id.HeroType) same++;
            heroes.RemoveHero(uid);
        }
        // Both values are read before SetStarTo: the enhance level for the comparison in
        // ShowAbilityUpgrade, the star for the tracking call.
        var before = _playerHeroData.EnhancedLevel;
        var star = _playerHeroData.Star;
        if (same > 0) heroes.SetStarTo(target, same, star + 1);
        else heroes.SetStarTo(target, star + 1);
        // The save is written before the messages go out, so listeners that rebuild their lists
        // meet the finished upgrade.
        WorldGameSaveData.SaveData(false);
        Publish(default(HeroScope), new RemoveHeroesMessage());
        FirebaseManager.TrackingEnhance(target.Raw, "ConfirmUpgrade", star, star + 1);
        Toast(L10nKeys.UPGRADE_SUCCESS_TOAST);
        SelectedUpgradeMode = false;
        Publish(default(HeroScope), new ToggleHeroUpgradeModeMessage(false, _playerHeroData));
        ShowAbilityUpgrade(before);
        PlayHeroUpgradeSound();
    }
}
