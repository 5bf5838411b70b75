/*
 * Shows one owned hero and acts on him. Initialize takes the hero's uid from its arguments,
 * subscribes to messages, looks up the tables, fetches the hero's record and fills the bound
 * properties. Later messages rerun UpdateHeroInfo or UpdateHeroEquipments, which read the save
 * again through the operations of WorldGameSaveData. Commands that change the save do so inside a
 * WorldGameSaveData.Action scope. A sale takes two steps: Sell checks and asks, and OnSell runs
 * from the confirmation. Cleanup undoes what Initialize set up.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The panel of one owned hero ("ui-control-hero-information"): figures, stars, level and cap, abilities and worn
/// pieces, with the lock, the single sale, the awakening entry, the equipment actions and the feed and star-upgrade
/// modes. The mode and equipment members live in the files beside this one.
/// </summary>
public sealed partial class HeroInfoControl : View
{
    /// <summary>
    /// Kept so that Initialize and Cleanup can release the handlers; they capture this control and
    /// compare messages with its HeroUid.
    /// </summary>
    private readonly List<ISubscription> _subscriptions = new();
    private HeroDataTableAsset? _heroTable;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private HeroUpgradeDataTableAsset? _heroUpgradeTable;
    private HeroRequiredExpDataTableAsset? _expTable;
    private HeroAwakenAbilityDataTableAsset? _awakenAbilityTable;
    private PlayerHeroRef _playerHeroData;
    private HeroData? _heroData;
    /// <summary>
    /// The star and enhance level at which the abilities were last loaded. UpdateHeroInfo loads
    /// them again once either differs.
    /// </summary>
    private int _cacheStar;
    private int _cacheEnhanceLevel;

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(HeroNameKey))] private int _heroId;
    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private string _spriteElementBackgroundKey = "";
    [ObservableProperty] private bool _isMainHero;
    /// <summary>
    /// Level and cap travel as one value, so LevelText is announced once and cannot pair a new
    /// level with an old cap.
    /// </summary>
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(LevelText))] private (int Level, int Cap) _level;

    /// <summary>"Lv.12/20", or the localised "level_max" at the cap, in the language shown when it is read.</summary>
    public string LevelText => HeroTexts.PanelLevelText(Level.Level, Level.Cap);
    [ObservableProperty] private bool _canUpgradeHero;
    [ObservableProperty] private bool _isLocked;
    [ObservableProperty] private int _stars;
    [ObservableProperty] private double _cP;
    [ObservableProperty] private double _attack;
    [ObservableProperty] private double _fixedDamage;
    [ObservableProperty] private double _attackSpeed;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CritRateText))] private double _criticalRate;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CritDamageText))] private double _criticalDamage;
    [ObservableProperty] private double _defensePenetration;
    [ObservableProperty] private bool _enabledAwaken;
    [ObservableProperty] private string _awakenAbilitySpriteKey = "";
    [ObservableProperty] private IReadOnlyList<string> _equipmentIconKeys = [];

    public string HeroNameKey => L10nKeys.GetHeroName(HeroId);

    public string CritRateText => Percent(CriticalRate);

    public string CritDamageText => Percent(CriticalDamage);

    /// <summary>
    /// Turns a fraction into a percentage: 0.25 is formatted as 25 and gets the sign.
    /// </summary>
    private static string Percent(double fraction) => FormatDoubleNumberAdapter.Format((float)fraction * 100f) + "%";

    /// <summary>
    /// Worn pieces give way to the feed and star-upgrade modes; either one hides them.
    /// </summary>
    public bool CanShowEquippedEquipments => !SelectedEnhanceMode && !SelectedUpgradeMode;

    /// <summary>
    /// Null when the panel is built without tutorial support; no button is registered or withdrawn
    /// then.
    /// </summary>
    private readonly Menu.Tutorial.TutorialTargets? _targets;

    public HeroInfoControl(Menu.Tutorial.TutorialTargets? targets = null) => _targets = targets;

    /// <summary>The feed button, lent to the hero-upgrade hint until it is done.</summary>
    public Menu.Tutorial.TutorialTarget EnhanceTarget { get; } = new(Menu.Tutorial.TutorialUIRef.ENHANCE_HERO);

    /// <summary>The feed confirm button, lent to the hero-upgrade hint until it is done.</summary>
    public Menu.Tutorial.TutorialTarget ConfirmEnhanceTarget { get; } = new(Menu.Tutorial.TutorialUIRef.CONFIRM_ENHANCE_HERO);

    /// <summary>
    /// Set first in Initialize, because the message handlers, the slots and the save operations all
    /// work from it.
    /// </summary>
    public ResourceUid HeroUid { get; private set; }

    public PlayerHeroRef Hero => _playerHeroData;

    /// <summary>
    /// Can run again on the same control: old handlers are released, slots are reused, and modes
    /// and caches go back to their start values. The tables and the record must be in place before
    /// the two update methods run at the end.
    /// </summary>
    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        HeroUid = HeroInfoControlArgs.From(args).HeroUid;
        // The buttons are lent only while the hero-upgrade step of the soft tutorial is still
        // open.
        if (_targets is not null && WorldGameSaveData.PlayerTutorialOperation is { } tutorial
            && !tutorial.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero))
        {
            _targets.Register(EnhanceTarget);
            _targets.Register(ConfirmEnhanceTarget);
        }
        // Built on the first call and kept afterwards. UpdateHeroEquipments walks this list, so it
        // has to exist before that call.
        EquipmentSlots ??= SlotOrder.Select(type => new Equipment.EquipmentPlaceHolderControl(type, Context)).ToList();
        // Without this, a second Initialize would leave the earlier handlers active and each
        // message would be handled twice.
        _subscriptions.ReleaseAll();
        var data = Context.Hub.Subscriber.Scope(default(DataScope));
        var heroes = Context.Hub.Subscriber.Scope(default(HeroScope));
        _subscriptions.Add(data.Subscribe<UpdateEquippedEquipmentsMessage>(m => { if (m.HeroUid == HeroUid) UpdateHeroEquipments(); }));
        // UpdateAll refreshes the panel whatever uid the message carries; otherwise only this
        // hero's messages count.
        _subscriptions.Add(data.Subscribe<UpdatedHeroInfoMessage>(m => { if (m.UpdateAll || m.HeroUid == HeroUid) UpdateHeroInfo(); }));
        _subscriptions.Add(heroes.Subscribe<SelectHeroEnhanceCellMessage>(OnSelectEnhanceCell));
        _subscriptions.Add(heroes.Subscribe<SelectHeroUpgradeCellMessage>(OnSelectUpgradeCell));
        _heroTable = Find<HeroDataTableAsset>();
        _levelCapTable = Find<HeroLevelCapDataTableAsset>();
        _heroUpgradeTable = Find<HeroUpgradeDataTableAsset>();
        _expTable = Find<HeroRequiredExpDataTableAsset>();
        _awakenAbilityTable = Find<HeroAwakenAbilityDataTableAsset>();
        // Falls back to the default record when there is no hero operation; IsValid is tested
        // below before any figure is shown.
        _playerHeroData = WorldGameSaveData.PlayerHeroOperation?.GetHero(HeroUid) ?? default;
        var kind = HeroUid.Id.HeroType;
        _heroData = _heroTable?.GetHeroData(kind);
        IsMainHero = kind.IsMainHero();
        if (_heroData is not null) SpriteElementBackgroundKey = UISpriteKey.GetSpriteElementBackground(_heroData.Element);
        SelectedUpgradeMode = false;
        SelectedEnhanceMode = false;
        CanUpgradeStar = false;
        // Zeroed so that the first UpdateHeroInfo sees a difference for a hero of one star or more
        // and loads his abilities, even if the panel showed an equal hero before.
        _cacheStar = 0;
        _cacheEnhanceLevel = 0;
        // Without a table row the type's own number stands in, so the name key can still be
        // formed.
        HeroId = _heroData?.Id ?? (int)kind;
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(kind);
        // For a hero who is not owned, the portrait, name and background set above stay, while
        // figures and slots are left unfilled. UpdateHeroInfo makes the same test, so later
        // messages do not fill the figures either.
        if (!_playerHeroData.IsValid)
        {
            Context.Log.Warning("The hero panel opened for {HeroUid}, who is not owned", HeroUid.Raw);
            return Task.CompletedTask;
        }
        WarnOutOfRange();
        UpdateHeroInfo();
        UpdateHeroEquipments();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerHeroOperation?.ShowedNoti(HeroUid);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Gives null for a table that is not loaded; the callers carry on with fallbacks instead of
    /// failing.
    /// </summary>
    private static T? Find<T>() where T : DataTableAsset => WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table : null;

    /// <summary>A record from an older or damaged save may hold figures past the tables: the panel shows them within range and says so.</summary>
    private void WarnOutOfRange()
    {
        var star = _playerHeroData.Star;
        var enhanced = _playerHeroData.EnhancedLevel;
        var awaken = _playerHeroData.AwakenAbilityId;
        // With no awakening table the upper bound becomes the largest int, so only a negative
        // awakening id is reported.
        var awakenings = _awakenAbilityTable?.Rows.Count ?? int.MaxValue;
        // Only logs, and changes nothing in the record. A star of 0 or an enhance level of -1 is
        // enough to trigger it; the clamping itself is done in UpdateHeroInfo.
        if (star is < 1 or > HeroUpgradeDataTableAsset.MAX_STAR || enhanced is < 0 or > PlayerHeroOperation.MAX_ENHANCE_LEVEL || awaken < 0 || awaken > awakenings)
            Context.Log.Warning("Hero {HeroUid} holds star {Star}, enhance level {EnhancedLevel} and awakening {AwakenAbilityId} past their ranges; the panel shows them within range",
                HeroUid.Raw, star, enhanced, awaken);
    }

    /// <summary>The hero's level cap at his star.</summary>
    private int LevelCap(int star) => HeroTexts.LevelCap(_levelCapTable, star);

    /// <summary>
    /// Copies the record's figures and the computed stats into the bound properties, then reloads
    /// the abilities if needed. Does nothing without a valid record or a hero operation.
    /// </summary>
    public void UpdateHeroInfo()
    {
        if (!_playerHeroData.IsValid || WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        var star = _playerHeroData.Star;
        var cap = LevelCap(star);
        var level = _playerHeroData.Level;
        Level = (level, cap);
        // A star upgrade opens at the level cap and below the top star. With a cap of 20, level 19
        // gives false and level 20 gives true, provided the star lies from 1 to MAX_STAR - 1.
        CanUpgradeHero = level >= cap && star >= 1 && star < HeroUpgradeDataTableAsset.MAX_STAR;
        IsLocked = _playerHeroData.IsLocked;
        // Only the displayed count is clamped; the cap and the upgrade test above use the stored
        // star.
        Stars = Math.Clamp(star, 0, HeroUpgradeDataTableAsset.MAX_STAR);
        CP = _playerHeroData.Cp;
        Attack = heroes.GetStat(_playerHeroData, StatType.Attack);
        FixedDamage = heroes.GetStat(_playerHeroData, StatType.FixedDamage);
        AttackSpeed = heroes.GetStat(_playerHeroData, StatType.AttackSpeed);
        CriticalRate = heroes.GetStat(_playerHeroData, StatType.CritRate);
        CriticalDamage = heroes.GetStat(_playerHeroData, StatType.CritDamage);
        DefensePenetration = heroes.GetStat(_playerHeroData, StatType.DefensePenetration);
        // Stays off when the awakening table is missing, since the required star is then unknown.
        EnabledAwaken = _awakenAbilityTable is { } awaken && star >= awaken.MinStarRequired;
        // Held between 0 and the row count: with 5 rows, id 9 shows the icon of 5. With no table
        // it is 0.
        AwakenAbilitySpriteKey = UISpriteKey.GetAwakenAbilityIcon(Math.Clamp(_playerHeroData.AwakenAbilityId, 0, _awakenAbilityTable?.Rows.Count ?? 0));
        // The figures above are refreshed by each call, but a change such as the lock leaves here
        // without reloading the abilities.
        if (_playerHeroData.EnhancedLevel == _cacheEnhanceLevel && star == _cacheStar) return;
        // Stored before the load starts, so a message that arrives while it is running does not
        // start another for the same star and enhance level.
        _cacheEnhanceLevel = _playerHeroData.EnhancedLevel;
        _cacheStar = star;
        _ = LoadAbilitiesAsync();
    }

    /// <summary>The hero's four equipment slots in the order the panel shows them.</summary>
    public static readonly EquipmentType[] SlotOrder = [EquipmentType.Weapon, EquipmentType.Hat, EquipmentType.Armor, EquipmentType.Necklace];

    /// <summary>
    /// Null until the first Initialize, which is why CleanSlots tests it.
    /// </summary>
    public IReadOnlyList<Equipment.EquipmentPlaceHolderControl> EquipmentSlots { get; private set; } = null!;

    /// <summary>Fills every slot with the piece the hero wears there, or with nothing.</summary>
    public void UpdateHeroEquipments()
    {
        var equipment = WorldGameSaveData.PlayerEquipmentOperation;
        var worn = equipment?.GetEquipmentsEquipped(HeroUid);
        // These icons follow the order of the worn collection, not SlotOrder, and the list is
        // empty when nothing can be read.
        EquipmentIconKeys = worn is null ? [] : worn.Values.Select(uid => UISpriteKey.GetSpriteEquipment(uid.Id.RawId)).ToList();
        foreach (var slot in EquipmentSlots)
        {
            // The worn pieces are keyed by equipment type, so each slot looks up its own; a type
            // with no entry passes the default piece.
            var piece = worn is not null && equipment is not null && worn.TryGetValue(slot.EquipmentType, out var uid) ? equipment.GetEquipment(uid) : default;
            // Not awaited: the slots fill independently and this method returns without waiting
            // for them.
            _ = slot.Initialize(HeroUid, piece);
        }
    }

    [RelayCommand]
    private void ToggleLock()
    {
        // Flips the lock in the save only. IsLocked follows when UpdateHeroInfo next runs.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerHeroOperation?.ToggleLock(HeroUid);
        PlaySound(UISound.Click);
    }

    [RelayCommand]
    private void OpenAwakenAbilityModal()
    {
        Publish(UIMessage.Modal.ShowHeroAwakenAbility(true, true, new object[] { new AwakenAbilityModal.Data(HeroUid) }));
        PlaySound(UISound.Click);
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        // The panel does not hide itself here; it announces the deselection in the hero scope and
        // leaves the rest to the subscribers.
        Publish(default(HeroScope), new DeSelectHeroMessage());
        PlaySound(UISound.Click);
    }

    /// <summary>The sale price of a star; none for a star the table has no row for.</summary>
    private ItemData? SellPrice(int star) =>
        _heroUpgradeTable is { } table && star >= 1 && star <= table.Rows.Count ? table.GetSellPrice(star) : null;

    /// <summary>
    /// Checks whether the hero may be sold and opens the confirmation; nothing leaves the save
    /// until OnSell. The lock is tested first, so a locked team member gets the message about the
    /// lock.
    /// </summary>
    [RelayCommand]
    private void Sell()
    {
        PlaySound(UISound.Click);
        if (!_playerHeroData.IsValid || WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        if (_playerHeroData.IsLocked)
        {
            Toast(L10nKeys.CANT_SELL_LOCKED_HERO);
            return;
        }
        // The main hero is never sold, in the team or not.
        if (heroes.IsHeroSelected(HeroUid) || IsMainHero)
        {
            Toast(L10nKeys.CANT_SELL_EQUIPPED_HERO);
            return;
        }
        // A star without a price row ends the command here, with no confirmation shown.
        if (SellPrice(_playerHeroData.Star) is not { } price) return;
        // Joins the localised name and the level text, giving an ending such as "-Lv.12/20".
        var name = WorldL10n.Localize(HeroNameKey) + "-" + LevelText;
        var reward = DisplayNumbers.Format("{0}x{1}", WorldL10n.Localize(L10nKeys.GetResourceName(price.ItemType)), price.Amount);
        Publish(UIMessage.Modal.ShowConfirmActions(new object[]
        {
            new ConfirmActionModal.Data(WorldL10n.Localize(L10nKeys.CONFIRM_SELL_HERO, name, reward), "", OnSell, OnCancelSell, null),
        }));
    }

    /// <summary>The confirmation popped itself before this runs; the sale then closes two more.</summary>
    public void OnSell()
    {
        // Tested again because the confirmation stood open between Sell and this call.
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes || !_playerHeroData.IsValid) return;
        // Read before the removal: the record's figures are not to be trusted once it has left the roster.
        var uid = HeroUid;
        var price = SellPrice(_playerHeroData.Star);
        // Stays open to the end of the method, so the removal, the reward, the save and the
        // messages below all run within it.
        using var action = WorldGameSaveData.Action();
        // The price is tested before RemoveHero is called, so a hero without a price is not
        // removed. If the removal fails, no reward is paid.
        if (price is null || !heroes.RemoveHero(uid)) return;
        WorldGameSaveData.PlayerProfileOperation?.AddReward(price);
        // Comes after both the removal and the reward, so that the save holds the two together.
        WorldGameSaveData.SaveData(false);
        // The hero is deselected before the removal is announced, so listeners hear of the two in
        // that order.
        Close();
        Publish(default(HeroScope), new RemoveHeroesMessage());
        Publish(new HideAllModalMessage(false, 2));
        // The balance is read after AddReward and so includes the price; it is reported as 0 when
        // there is no profile operation.
        FirebaseManager.TrackingEarnResource(price.ResourceType.ToString(), price.ItemType, uid.Raw.ToString(System.Globalization.CultureInfo.InvariantCulture), "Hero->OnSell", 0,
            price.Amount, (int)(WorldGameSaveData.PlayerProfileOperation?.GetResource(price.ResourceId) ?? 0));
    }

    public void OnCancelSell() => Publish(new HideModalMessage(false));

    /// <summary>
    /// Takes a localisation key, not finished text.
    /// </summary>
    private void Toast(string key, float seconds = 1f) => Publish(new ShowToastMessage(WorldL10n.Localize(key), seconds));

    /// <summary>The slots go first, while the panel still follows its hero; then the subscriptions, then the ability rows.</summary>
    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await CleanSlots();
        _subscriptions.ReleaseAll();
        // Withdrawn whether or not Initialize registered them, as the tutorial step may have been
        // completed in between.
        _targets?.Withdraw(EnhanceTarget);
        _targets?.Withdraw(ConfirmEnhanceTarget);
        await CleanAbilities(args);
    }

    private async Task CleanSlots()
    {
        // Covers a cleanup that comes before any Initialize.
        if (EquipmentSlots is null) return;
        foreach (var slot in EquipmentSlots) await slot.Clean();
    }
}
