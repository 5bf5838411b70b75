/*
 * Runs the hero tab: it mirrors the saved heroes, team, sort and slot counts into observable
 * properties that the widgets are bound to. Initialize creates the containers and team slots,
 * subscribes to the hero and data messages, then loads the state and the first list; later
 * messages call the same refresh methods. Opening and closing the hero panel go through one gate,
 * so the latest request decides what is shown. Player changes to the sort or the slot count are
 * written to the save inside an action scope.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The hero tab ("ui-sheet-hero"): the all-heroes and team lists with their counts, the team strip and its combat
/// power, the saved sort, the hero slots and their purchase, and the containers of the hero panel and of the feed or
/// star-upgrade material list, filled by the hero channel's messages.
/// </summary>
public sealed partial class HeroSheet : SheetContainerSheet
{
    public const int FILTERED_ALL_HEROES_SHEET_INDEX = 0;
    public const int FILTERED_HEROES_IN_BATTLE = 1;

    /// <summary>
    /// Both tabs use the same sheet key; the argument tells them apart, false for the full roster
    /// and true for the team.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, (string Key, object? Arg)> Sheets = new Dictionary<int, (string, object?)>
    {
        [FILTERED_ALL_HEROES_SHEET_INDEX] = (UIPrefabKey.SHEET_HERO_FILTERED_HEROES, false),
        [FILTERED_HEROES_IN_BATTLE] = (UIPrefabKey.SHEET_HERO_FILTERED_HEROES, true),
    };

    private readonly ToggleGroup _tabGroup = new();
    /// <summary>
    /// Positions must match the two sheet index constants, since the same number picks a toggle
    /// here and a sheet in the dictionary.
    /// </summary>
    private readonly HeroInfoTabToggle[] _tabToggles;
    /// <summary>
    /// The entries are null until Initialize creates them; the array's length is fixed by the
    /// largest team size.
    /// </summary>
    private readonly ItemHeroShowControl[] _listHeroShow;
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Shared by opening and closing the hero panel, so that a close also overrules a panel that is
    /// still loading.
    /// </summary>
    private readonly LatestWinsGate _selection = new();

    /// <summary>
    /// A position in HeroSorting.SortTypes, not the saved enum value; IndexOf translates from the
    /// save and SaveSort translates back.
    /// </summary>
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(SortName))] private int _sortTypeIndex;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(IsUpOrder))] private InventoryOrderType _orderType;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CurrentItemsText))] private int _currentItems;

    /// <summary>Whether a feed or star-upgrade material list is shown over the roster.</summary>
    [ObservableProperty] private bool _choosesMaterials;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CurrentItemsText))] private int _limitItems;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ExpandText))] private bool _isExpand;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(TeamVisible))] private float _listAnchoredY = -TeamStripHeight;

    /// <summary>The height of the team strip: how far the list area slides to cover it.</summary>
    public const int TeamStripHeight = 240;

    public const float SlideSeconds = 0.3f;

    // Bumped by every slide and every jump, so that only the latest one moves the list area.
    private int _slideVersion;
    [ObservableProperty] private string _teamCp = "0";

    public HeroSheet()
    {
        _tabToggles = [new HeroInfoTabToggle(new Toggle(0, _tabGroup), L10nKeys.ALL_HERO_TAB), new HeroInfoTabToggle(new Toggle(1, _tabGroup), "team_hero_tab")];
        _listHeroShow = new ItemHeroShowControl[PlayerHeroOperationSlots];
    }

    private const int PlayerHeroOperationSlots = Data.Save.Operations.PlayerHeroOperation.MAX_HERO_COUNT;

    protected override bool LoadAllSheetsFromBegin => true;

    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => Sheets;

    /// <summary>
    /// The index is clamped so that one outside the list still yields the name of an offered sort.
    /// </summary>
    public string SortName => L10nKeys.GetSortName(HeroSorting.SortTypes[Math.Clamp(SortTypeIndex, 0, HeroSorting.SortTypes.Count - 1)]);

    public bool IsUpOrder => OrderType == InventoryOrderType.Up;

    public string CurrentItemsText => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", CurrentItems, LimitItems);

    public string ExpandText => IsExpand ? L10nKeys.REDUCE_TAB : L10nKeys.EXPAND_TAB;

    public IReadOnlyList<HeroInfoTabToggle> TabToggles => _tabToggles;

    public IReadOnlyList<ItemHeroShowControl> TeamSlots => _listHeroShow;

    /// <summary>Holds the panel of the selected hero.</summary>
    public ControlContainer HeroInfoContainer { get; private set; } = null!;

    /// <summary>Holds the feed or star-upgrade material list.</summary>
    public ControlContainer HeroEnhanceSelectContainer { get; private set; } = null!;

    /// <summary>The panel shown, if any.</summary>
    public HeroInfoControl? Panel => HeroInfoContainer?.Controls.OfType<HeroInfoControl>().FirstOrDefault();

    /// <summary>The hero list shown.</summary>
    public FilteredHeroSheet? ActiveList => container.ActiveSheet as FilteredHeroSheet;

    public bool Offers(string modalKey) => Context.Registry.Contains(modalKey);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        HeroInfoContainer = new ControlContainer("HeroInfoContainer", Context);
        HeroEnhanceSelectContainer = new ControlContainer("HeroEnhanceSelectContainer", Context);
        // The flag follows the container's content, so it is right however the list was opened or
        // closed.
        HeroEnhanceSelectContainer.Changed += () => ChoosesMaterials = HeroEnhanceSelectContainer.Controls.Count > 0;
        // The first panel opens without making its view.
        HeroInfoContainer.Preload(UIPrefabKey.CONTROL_HERO_INFORMATION, 1, loadAsync: true).Forget(what: "hero panel preload");
        for (var i = 0; i < _listHeroShow.Length; i++) _listHeroShow[i] = new ItemHeroShowControl(Context.Hub);
        await base.Initialize(args);
        // Dropped before subscribing again, so that a repeated Initialize does not handle a
        // message twice.
        _subscriptions.ReleaseAll();
        var heroes = Context.Hub.Subscriber.Scope(default(HeroScope));
        var data = Context.Hub.Subscriber.Scope(default(DataScope));
        // Removal can empty a team slot, so the strip is refreshed along with the counts; added
        // heroes below change only the counts.
        _subscriptions.Add(heroes.Subscribe<RemoveHeroesMessage>(_ => { LoadData(); ShowHeroesSelected(); }));
        _subscriptions.Add(heroes.Subscribe<AddHeroesMessage>(_ => LoadData()));
        _subscriptions.Add(heroes.Subscribe<EquipHeroMessage>(_ => ShowHeroesSelected()));
        _subscriptions.Add(heroes.Subscribe<UnEquipHeroMessage>(_ => ShowHeroesSelected()));
        _subscriptions.Add(heroes.Subscribe<SelectHeroMessage>(OnSelectHero));
        _subscriptions.Add(heroes.Subscribe<DeSelectHeroMessage>(_ => OnDeselectHero()));
        _subscriptions.Add(heroes.Subscribe<ToggleHeroEnhanceModeMessage>(m => OnToggleMaterials(m.IsOn, m.HeroData, UIPrefabKey.CONTROL_HERO_ENHANCE_LIST)));
        _subscriptions.Add(heroes.Subscribe<ToggleHeroUpgradeModeMessage>(m => OnToggleMaterials(m.IsOn, m.HeroData, UIPrefabKey.CONTROL_HERO_UPGRADE_LIST)));
        _subscriptions.Add(data.Subscribe<UpdatedHeroInfoMessage>(OnUpdateCpMessage));
        _subscriptions.Add(data.Subscribe<ReloadAfterLoadedDataFirestore>(_ => LoadData()));
        LoadData();
        UpdateTeamCp();
        ShowHeroesSelected();
        await LoadSheetAsync();
    }

    /// <summary>
    /// Attaches the tab handlers, then loads the full roster explicitly.
    /// </summary>
    private async Task LoadSheetAsync()
    {
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // Switched on before this handler is attached, so opening the tab does not play its
            // click sound.
            if (i == FILTERED_ALL_HEROES_SHEET_INDEX) _tabToggles[i].SetOn(true);
            // The handler needs a copy, because a captured loop variable would hold the final
            // value, 2, by the time of a tap.
            var index = i;
            _tabToggles[i].Init(on =>
            {
                PlaySound(UISound.Click);
                _ = LoadSheetByIndex(index, on, null);
            });
        }
        await LoadSheetByIndex(FILTERED_ALL_HEROES_SHEET_INDEX, true, null);
    }

    /// <summary>
    /// Reloads sort, slot limit, hero count and tab titles from the save. Without an inventory it
    /// returns and leaves the shown values as they were.
    /// </summary>
    public void LoadData()
    {
        if (WorldGameSaveData.PlayerInventoryOperation is not { } inventory) return;
        var sort = inventory.GetSortData(InventoryType.Heroes);
        // With no valid saved sort, experience in up order is assumed; if the hero lists do not
        // offer that sort, the branch below replaces it.
        var sortType = sort.IsValid ? sort.SortType : InventorySortType.ByExp;
        var order = sort.IsValid ? sort.OrderType : InventoryOrderType.Up;
        var index = IndexOf(sortType);
        if (index < 0)
        {
            // A new save holds a sort the hero lists do not offer: the level sort replaces it, unsaved. The lists,
            // filled before, keep their order until their next update.
            order = sort.IsValid ? OrderType : InventoryOrderType.Up;
            using (WorldGameSaveData.Action()) inventory.SetSortData(InventoryType.Heroes, InventorySortType.ByLevel, order);
            // Entry 0 is taken to be the level sort just stored, so ByLevel has to stay first in
            // HeroSorting.SortTypes or the name shown and the saved sort would differ.
            index = 0;
        }
        SortTypeIndex = index;
        OrderType = order;
        var slots = inventory.GetSlotData(InventoryType.Heroes);
        LimitItems = slots.IsValid ? slots.CurrentSlot : 0;
        CurrentItems = inventory.GetCurrentItems(InventoryType.Heroes);
        UpdateHeroTabToggles();
    }

    /// <summary>
    /// Returns -1 for a sort the hero lists do not offer, which LoadData relies on to replace it.
    /// </summary>
    private static int IndexOf(InventorySortType type)
    {
        for (var i = 0; i < HeroSorting.SortTypes.Count; i++)
            if (HeroSorting.SortTypes[i] == type) return i;
        return -1;
    }

    /// <summary>
    /// Writes the number of owned heroes and of team members into the tab titles, with 0 standing
    /// in while the save data is not there.
    /// </summary>
    public void UpdateHeroTabToggles()
    {
        var heroes = WorldGameSaveData.PlayerHeroOperation;
        _tabToggles[FILTERED_ALL_HEROES_SHEET_INDEX].SetTitleParams((heroes?.CountHeroes() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _tabToggles[FILTERED_HEROES_IN_BATTLE].SetTitleParams((heroes?.Data is null ? 0 : heroes.GetSelectedHeroes().Count).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Refreshes the team strip and closes an open panel: every team change and removal of heroes does.</summary>
    public void ShowHeroesSelected()
    {
        // Until hero data is loaded nothing is touched, and an open panel stays open.
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes) return;
        var team = heroes.GetSelectedHeroes();
        for (var i = 0; i < _listHeroShow.Length; i++)
        {
            // A slot naming a hero no longer owned shows empty rather than the hero it showed before.
            _listHeroShow[i].InitData(team.TryGetValue(i, out var uid) ? heroes.GetHero(uid) : default);
        }
        // Goes through the selection gate, so a panel still loading is dropped as well as one
        // already shown.
        _ = CloseHeroInfo();
        UpdateHeroTabToggles();
        UpdateTeamCp();
    }

    /// <summary>
    /// The cast to long cuts off the fraction, so 1234.9 shows as 1234; without hero data the text
    /// is 0.
    /// </summary>
    public void UpdateTeamCp() =>
        TeamCp = ((long)(WorldGameSaveData.PlayerHeroOperation is { Data: not null } heroes ? heroes.GetTeamCp() : 0f)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnUpdateCpMessage(UpdatedHeroInfoMessage message)
    {
        // Recalculates only if the message covers all heroes or names a team member. The
        // comparison with true makes a missing hero operation count as not selected.
        if (message.UpdateAll || WorldGameSaveData.PlayerHeroOperation?.IsHeroSelected(message.HeroUid) == true) UpdateTeamCp();
    }

    private void OnSelectHero(SelectHeroMessage message)
    {
        // The latest selection wins: a panel still loading for an earlier one is not shown over it.
        _ = _selection.Run(async token =>
        {
            // The old panel goes first, so two panels never stand in the container at once. The
            // token is then checked, so that an overtaken selection does not start loading.
            await HeroInfoContainer.RemoveAll();
            token.ThrowIfCancellationRequested();
            var id = await HeroInfoContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_HERO_INFORMATION, false, true), new object[] { message.HeroUid });
            // A newer selection may arrive while the panel loads; the finished one is then hidden
            // by its own id, which leaves other panels alone.
            if (token.IsCancellationRequested) await HeroInfoContainer.Hide(id, false);
        }, Lifetime);
        // Runs at once, without waiting for the panel to load.
        ReduceTab();
    }

    /// <summary>
    /// The token is not needed here, since removing the panels is right even if a newer request has
    /// arrived.
    /// </summary>
    private Task CloseHeroInfo() => _selection.Run(_ => HeroInfoContainer.RemoveAll(), Lifetime);

    /// <summary>
    /// The material list depends on the hero of the panel, so both are closed together.
    /// </summary>
    private void OnDeselectHero()
    {
        _ = HeroEnhanceSelectContainer.RemoveAll();
        _ = CloseHeroInfo();
    }

    /// <summary>
    /// Shows the list named by the key, or clears the container. The hero is passed as the single
    /// argument, which a material list reads as its target when it initialises.
    /// </summary>
    private void OnToggleMaterials(bool isOn, Data.Save.Operations.PlayerHeroRef hero, string key)
    {
        _ = isOn
            ? HeroEnhanceSelectContainer.Show(new ViewOptions(key, false, true), new object[] { hero })
            : HeroEnhanceSelectContainer.RemoveAll();
    }

    /// <summary>Slides the list area back under the team strip.</summary>
    public void ReduceTab()
    {
        IsExpand = false;
        Slide(-TeamStripHeight).Forget(what: "list slide");
    }

    /// <summary>Moves the list area's top to <paramref name="to"/> (0 over the strip, minus its height under it) in <see cref="SlideSeconds"/>.</summary>
    private async Task Slide(float to)
    {
        // Taking a new number makes a slide already under way stop at its next frame.
        var version = ++_slideVersion;
        // Starts from the current offset rather than the far end, so reversing halfway through
        // does not jump.
        var from = ListAnchoredY;
        var elapsed = 0f;
        while (elapsed < SlideSeconds)
        {
            await Context.Frames.NextFrame(Lifetime);
            // Checked after the wait and before the offset is written, so an overtaken slide
            // leaves no trace of its position.
            if (version != _slideVersion) return;
            elapsed += Context.Frames.Time.UnscaledDeltaTime;
            // Halfway through an expansion, at 0.15 of 0.3 seconds, this gives -240 + 240 * 0.5 =
            // -120. The minimum stops a long frame from overshooting the target.
            ListAnchoredY = from + (to - from) * Math.Min(1f, elapsed / SlideSeconds);
        }
        // Lands on the exact target regardless of rounding; TeamVisible compares with 0, so a tiny
        // remainder would keep the strip showing.
        ListAnchoredY = to;
    }

    /// <summary>
    /// IsExpand changes when the slide starts, not when it ends, so a second tap during the slide
    /// turns it round.
    /// </summary>
    [RelayCommand]
    private void ChangeSizeShowListPlayerHero()
    {
        PlaySound(UISound.Click);
        if (IsExpand) ReduceTab();
        else
        {
            IsExpand = true;
            Slide(0f).Forget(what: "list slide");
        }
    }

    /// <summary>
    /// Steps to the next sort and wraps to the first after the last: with three sorts, 0, 1, 2,
    /// then 0 again.
    /// </summary>
    [RelayCommand]
    private void UpdateSortType()
    {
        PlaySound(UISound.Click);
        SortTypeIndex = SortTypeIndex < HeroSorting.SortTypes.Count - 1 ? SortTypeIndex + 1 : 0;
        SaveSort();
    }

    [RelayCommand]
    private void UpdateOrderType()
    {
        PlaySound(UISound.Click);
        // An order other than Up becomes Up, so the button always moves between the two values.
        OrderType = OrderType == InventoryOrderType.Up ? InventoryOrderType.Down : InventoryOrderType.Up;
        SaveSort();
    }

    /// <summary>
    /// Stores the shown sort and order, then announces the change. The index is used unclamped, so
    /// it must already be a valid position, as LoadData and UpdateSortType leave it.
    /// </summary>
    private void SaveSort()
    {
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerInventoryOperation?.SetSortData(InventoryType.Heroes, HeroSorting.SortTypes[SortTypeIndex], OrderType);
            WorldGameSaveData.SaveData(false);
        }
        // Published after the action scope has closed, so a subscriber that reads the save finds
        // the new sort.
        Publish(default(HeroScope), new InventorySortMessage());
    }

    [RelayCommand]
    private void OpenTeamInfo() => Publish(UIMessage.Modal.ShowTeamInfo(true, true));

    [RelayCommand]
    private void SellAllHeroes() => Publish(UIMessage.Modal.ShowSellAllHeroes(false, false));

    /// <summary>
    /// The table is indexed by the inventory type, so the row count is checked first. A null result
    /// makes both the purchase offer and its confirmation do nothing.
    /// </summary>
    private static InventoryData? HeroInventoryRow() =>
        WorldDatabase.TryGetDataTableAsset<InventoryDataTableAsset>(out var table) && table.Rows.Count > (int)InventoryType.Heroes
            ? table.GetInventoryData(InventoryType.Heroes) : null;

    /// <summary>The price of the next hero-slot purchase: the base cost and one step per purchase made.</summary>
    public static long SlotPrice(InventoryData row, int purchases) => (long)row.Cost.Amount + (long)row.CostStep * purchases;

    /// <summary>
    /// Gives the saved step as the number of purchases made, or 0 when there is no valid slot data,
    /// which leaves the base price.
    /// </summary>
    private static int Purchases()
    {
        var slots = WorldGameSaveData.PlayerInventoryOperation?.GetSlotData(InventoryType.Heroes);
        return slots is { IsValid: true } s ? s.CurrentStep : 0;
    }

    /// <summary>
    /// Only asks for confirmation; nothing is spent until ConfirmExtendInventory runs from the
    /// modal.
    /// </summary>
    [RelayCommand]
    private void ExtendInventory()
    {
        if (HeroInventoryRow() is not { } row) return;
        // With a base cost of 100 and a step of 50, two earlier purchases make this 100 + 50 * 2 =
        // 200. It is calculated as a long, so large steps do not overflow an int.
        var price = SlotPrice(row, Purchases());
        // The text names the currency; the confirmation shows the price beside it.
        var currency = WorldL10n.Localize(L10nKeys.GetResourceName(row.Cost.ItemType).Value);
        Publish(UIMessage.Modal.ShowConfirmBuyActions(true, true, new object[]
        {
            new ConfirmBuyActionModalData
            {
                // The modal's cost takes an int, so a larger price is capped for display; the
                // purchase itself compares and spends the full long value.
                cost = new ItemData(row.Cost, (int)Math.Min(price, int.MaxValue)),
                description = WorldL10n.LocalizeCount(L10nKeys.INVENTORY_EXPAND_DESCRIPTION.Value, row.OpenedSlot, currency, row.OpenedSlot),
                title = WorldL10n.Localize(L10nKeys.INVENTORY_EXPAND_HEROES_TITLE),
                confirmAction = ConfirmExtendInventory,
                cancelAction = CancelExtendInventory,
            },
        }));
    }

    public void ConfirmExtendInventory()
    {
        if (HeroInventoryRow() is not { } row || WorldGameSaveData.PlayerProfileOperation is not { } profile
            || WorldGameSaveData.PlayerInventoryOperation is not { } inventory) return;
        // Worked out again from the save rather than taken from the modal, so the charge matches
        // the purchases made by the time of confirming.
        var price = SlotPrice(row, Purchases());
        var id = row.Cost.ResourceId;
        // A price that is not positive would be a free slot or a payout: the purchase is refused.
        if (price <= 0 || !profile.EnoughResource(id, price))
        {
            Publish(new ShowToastMessage(WorldL10n.Localize(L10nKeys.NOT_ENOUGH_RESOURCE), 1f));
            Publish(new HideModalMessage(false));
            PlaySound(UISound.NotEnough);
            return;
        }
        // Declared without a block, so the scope stays open until the method ends. Spending and
        // adding slots both come before the save, which therefore stores them together.
        using var action = WorldGameSaveData.Action();
        profile.DecreaseResource(id, price);
        inventory.AddSlots(InventoryType.Heroes, row.OpenedSlot);
        WorldGameSaveData.SaveData(false);
        // Read back from the save so that the count text shows the new limit at once.
        LimitItems = inventory.GetSlotData(InventoryType.Heroes).CurrentSlot;
        Publish(new HideModalMessage(false));
        // Comes after the spending, so the balance reported is what remains; the price is capped
        // to fit an int.
        FirebaseManager.TrackingSpendResource(row.Cost.ResourceType.ToString(), row.Cost.ItemType, (uint)id, "Hero->ConfirmExtendInventory", 0,
            (int)Math.Min(price, int.MaxValue), (int)profile.GetResource(id));
        PlaySound(UISound.SpendSuccess);
    }

    public void CancelExtendInventory()
    {
        Publish(new HideModalMessage(false));
        PlaySound(UISound.Cancel);
    }

    /// <summary>
    /// Puts the tab back in its resting state on entry: the list under the strip, no material list
    /// and no hero panel.
    /// </summary>
    public override async Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        IsExpand = false;
        // Stops a slide still running from an earlier visit, which would otherwise overwrite the
        // offset set on the next line.
        _slideVersion++;
        ListAnchoredY = -TeamStripHeight;
        await HeroEnhanceSelectContainer.RemoveAll();
        // Picks up team changes made while the tab was away, and closes a panel left open.
        ShowHeroesSelected();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerHeroOperation?.ShowedNoti();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await base.Cleanup(args);
        // Released before the containers are cleaned up, so a hero message cannot put a new panel
        // or list into them meanwhile.
        _subscriptions.ReleaseAll();
        await HeroInfoContainer.Cleanup(args);
        await HeroEnhanceSelectContainer.Cleanup(args);
    }
}
