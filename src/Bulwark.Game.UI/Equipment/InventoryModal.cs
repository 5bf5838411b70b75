/*
 * Runs the inventory window: tabs, sorting, selling and slot purchase. Initialize loads the saved
 * state, fills the currency row, wires the tab toggles and shows the first tab; later tab changes
 * go through LoadSheetByIndex. Modal and cells talk over InventoryScope: the modal announces sell
 * mode and sorting, the cells report marks, and the modal keeps the marked pieces with their
 * prices. Tab changes, sorting and added or removed equipment all end a running sale. Changes to
 * the save are made and saved inside a WorldGameSaveData.Action scope.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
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

namespace Bulwark.UI.Equipment;

/// <summary>
/// The player's inventory ("ui-modal-inventory"): a tab per equipment type and one for consumables, the saved sort
/// and order, the sale of marked pieces, the purchase of more item slots and the balances of eight currencies.
/// </summary>
public sealed partial class InventoryModal : SheetContainerModal
{
    /// <summary>
    /// These indexes serve as positions in _tabToggles, sheetIds and the layout's TabIds, and the
    /// first four also in TabTypes. The consumable tab must stay last, because TabTitle treats each
    /// index below it as an equipment tab.
    /// </summary>
    public const int FILTERED_WEAPON_SHEET_INDEX = 0;
    public const int FILTERED_HAT_SHEET_INDEX = 1;
    public const int FILTERED_ARMOR_SHEET_INDEX = 2;
    public const int FILTERED_NECKLACE_SHEET_INDEX = 3;
    public const int FILTERED_CONSUMABLE_SHEET_INDEX = 4;

    /// <summary>
    /// SortTypeIndex points into this array. Its order is the order in which the sort button
    /// cycles, and its first entry is the fallback for an unknown saved sort.
    /// </summary>
    private static readonly InventorySortType[] s_sortTypes = [InventorySortType.ByExp, InventorySortType.ByGrade, InventorySortType.ByEquipment];

    /// <summary>The equipment type of each equipment tab, in tab order.</summary>
    public static readonly EquipmentType[] TabTypes = [EquipmentType.Weapon, EquipmentType.Hat, EquipmentType.Armor, EquipmentType.Necklace];

    /// <summary>
    /// Initialize shows one currency control per entry, in this order.
    /// </summary>
    public static readonly MoneyType[] Currencies =
        [MoneyType.Gold, MoneyType.Gem, MoneyType.DemonSkip, MoneyType.Powder, MoneyType.Stamina, MoneyType.DemonStamina, MoneyType.GoldCoin, MoneyType.SilverCoin];

    private readonly ToggleGroup _group = new();
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Marked pieces with their price at the moment of marking. The prices only feed the displayed
    /// total; ConfirmSell works out the payment again.
    /// </summary>
    private readonly Dictionary<ResourceUid, int> _selectedSellEquipments = new();
    private InventoryTabToggle[] _tabToggles = [];
    private int _currentSelectedSheetIndex;
    private EquipmentTables _tables = null!;
    private InventoryDataTableAsset? _inventoryTable;
    private DateTime _startTime;
    /// <summary>
    /// True once Initialize has run to its end, when _startTime is set; Close relies on it to
    /// measure the time on screen.
    /// </summary>
    private bool _opened;

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(SortName))] private int _sortTypeIndex;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(IsUpOrder))] private InventoryOrderType _orderType;
    [ObservableProperty] private bool _selectedSell;
    [ObservableProperty] private int _goldSellValue;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CurrentItemsText))] private int _currentItems;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(CurrentItemsText))] private int _limitItems;

    public InventoryModal()
    {
        // One toggle for each sheet index, made in the constructor so that they exist before
        // Initialize wires them. A further tab needs this count raised as well.
        _tabToggles = Enumerable.Range(0, 5).Select(i => new InventoryTabToggle(i, _group)).ToArray();
    }

    public string SortName => L10nKeys.GetSortName(s_sortTypes[SortTypeIndex]);

    public bool IsUpOrder => OrderType == InventoryOrderType.Up;

    public string CurrentItemsText => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", CurrentItems, LimitItems);

    public IReadOnlyList<InventoryTabToggle> TabToggles => _tabToggles;

    public int CurrentSelectedSheetIndex => _currentSelectedSheetIndex;

    public IReadOnlyDictionary<ResourceUid, int> SelectedSellEquipments => _selectedSellEquipments;

    public ControlContainer CurrencyContainer { get; private set; } = null!;

    protected override bool LoadAllSheetsFromBegin => true;

    /// <summary>
    /// The four equipment tabs use the same sheet prefab and differ only in the equipment type
    /// passed as its argument; the consumable sheet takes none.
    /// </summary>
    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => new Dictionary<int, (string, object?)>
    {
        [FILTERED_WEAPON_SHEET_INDEX] = (UIPrefabKey.SHEET_INVENTORY_EQUIPMENT, EquipmentType.Weapon),
        [FILTERED_HAT_SHEET_INDEX] = (UIPrefabKey.SHEET_INVENTORY_EQUIPMENT, EquipmentType.Hat),
        [FILTERED_ARMOR_SHEET_INDEX] = (UIPrefabKey.SHEET_INVENTORY_EQUIPMENT, EquipmentType.Armor),
        [FILTERED_NECKLACE_SHEET_INDEX] = (UIPrefabKey.SHEET_INVENTORY_EQUIPMENT, EquipmentType.Necklace),
        [FILTERED_CONSUMABLE_SHEET_INDEX] = (UIPrefabKey.SHEET_INVENTORY_CONSUMABLE, null),
    };

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _opened = false;
        await base.Initialize(args);
        // Created once and reused by a later Initialize, so whatever was built on this container
        // keeps pointing to the right one.
        CurrencyContainer ??= new ControlContainer("Currencies", Context);
        _tables = new EquipmentTables(Context.Log);
        _inventoryTable = WorldDatabase.TryGetDataTableAsset<InventoryDataTableAsset>(out var inventoryTable) ? inventoryTable : null;
        _subscriptions.ReleaseAll();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(InventoryScope)).Subscribe<InventorySelectEquipmentSellMessage>(OnSelectSell));
        // Save data changes arrive on DataScope, separate from the InventoryScope messages
        // exchanged with the cells.
        var data = Context.Hub.Subscriber.Scope(default(DataScope));
        _subscriptions.Add(data.Subscribe<AddEquipmentsMessage>(_ => OnItemsChanged()));
        _subscriptions.Add(data.Subscribe<RemoveEquipmentsMessage>(_ => OnItemsChanged()));
        _selectedSellEquipments.Clear();
        GoldSellValue = 0;
        SelectedSell = false;
        if (WorldGameSaveData.PlayerInventoryOperation is { } inventory)
        {
            var sort = inventory.GetSortData(InventoryType.Items);
            // A sort this modal does not offer (saved by another version) falls back to the first.
            SortTypeIndex = Math.Max(Array.IndexOf(s_sortTypes, sort.SortType), 0);
            OrderType = sort.OrderType;
            LimitItems = inventory.GetSlotData(InventoryType.Items).CurrentSlot;
            // Must be read before ShowTab below, since the tab titles print this total.
            CurrentItems = inventory.GetCurrentItems(InventoryType.Items);
        }
        foreach (var money in Currencies)
            await CurrencyContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_INVENTORY_CURRENCY, false, true), new object[] { money });
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // A for loop has a single variable shared by its lambdas; without this copy each
            // callback would see the final value 5 and not its own tab.
            var index = i;
            // Marked on before the callback is attached and without notification, so no sound or
            // load starts here; ShowTab(0) loads the first sheet.
            if (i == 0) _tabToggles[i].Toggle.SetIsOnWithoutNotify(true);
            _tabToggles[i].Init(on =>
            {
                PlaySound(UISound.Click);
                _ = LoadSheetByIndex(index, on, null);
            });
        }
        await ShowTab(0);
        _startTime = WorldTimer.Now;
        _opened = true;
    }

    public override async Task LoadSheetByIndex(int index, bool isOn, object[]? args)
    {
        // A toggle that goes off also calls this, and has nothing to load.
        if (!isOn) return;
        // Remembered so that the test after the await can tell a real change of sheet from a call
        // that left the old one in place.
        var before = container.ActiveSheetId;
        await base.LoadSheetByIndex(index, isOn, args);
        // Titles and sell mode follow only a sheet that really came in; a switch refused while another loads changes nothing.
        if (container.ActiveSheetId == before || container.ActiveSheetId != sheetIds[index]) return;
        AfterTabShown(index);
    }

    private async Task ShowTab(int index)
    {
        // Calls the base loader directly, so titles and sell mode are set even if the active sheet
        // did not change, which the override would take as a refusal.
        await base.LoadSheetByIndex(index, true, null);
        AfterTabShown(index);
    }

    private void AfterTabShown(int index)
    {
        // Kept so that OnItemsChanged can rewrite the titles later with the same tab active.
        _currentSelectedSheetIndex = index;
        UpdateTabTitles(index);
        // The marks belong to the sheet just left, so the sale ends with the change of tab.
        CancelSell();
    }

    /// <summary>The tab names; the active one carries its count of pieces against all owned pieces.</summary>
    public void UpdateTabTitles(int active)
    {
        // Each title is rewritten, not just the new one, because the tab active before has to lose
        // its count line.
        for (var i = 0; i < _tabToggles.Length; i++) _tabToggles[i].SetTitle(TabTitle(i, i == active));
    }

    private string TabTitle(int index, bool active)
    {
        var equipment = WorldGameSaveData.PlayerEquipmentOperation;
        // For index 2 this takes TabTypes[2], the armor type; if active, a second line is added
        // with the number of armor pieces against CurrentItems. The consumable tab has no piece
        // count and passes 0, and an index out of range gives an empty title.
        return index switch
        {
            < FILTERED_CONSUMABLE_SHEET_INDEX and >= 0 => Localize(L10nKeys.GetEquipmentType(TabTypes[index]))
                + (active ? "\n" + EquipmentStatText.Counter(equipment?.Data is null ? 0 : equipment.CountEquipmentsByType(TabTypes[index]), CurrentItems) : ""),
            FILTERED_CONSUMABLE_SHEET_INDEX => Localize(L10nKeys.CONSUMABLE) + (active ? "\n" + EquipmentStatText.Counter(0, CurrentItems) : ""),
            _ => "",
        };
    }

    private void OnItemsChanged()
    {
        // Recounted before the titles are rewritten, because they read CurrentItems.
        CurrentItems = WorldGameSaveData.PlayerInventoryOperation?.GetCurrentItems(InventoryType.Items) ?? 0;
        UpdateTabTitles(_currentSelectedSheetIndex);
        // The grids were rebuilt without marks, so the sale they showed is over.
        EndSellMode();
    }

    [RelayCommand]
    private void UpdateSortType()
    {
        PlaySound(UISound.Click);
        // Steps through the sort types and wraps round: 0, 1, 2, then 0 again.
        SortTypeIndex = SortTypeIndex < s_sortTypes.Length - 1 ? SortTypeIndex + 1 : 0;
        SaveSort();
    }

    [RelayCommand]
    private void UpdateOrderType()
    {
        PlaySound(UISound.Click);
        OrderType = OrderType == InventoryOrderType.Up ? InventoryOrderType.Down : InventoryOrderType.Up;
        SaveSort();
    }

    private void SaveSort()
    {
        // The scope closes before the sale ends and the sort message goes out, so its receivers
        // find the new sort already stored.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerInventoryOperation?.SetSortData(InventoryType.Items, s_sortTypes[SortTypeIndex], OrderType);
            WorldGameSaveData.SaveData(false);
        }
        EndSellMode();
        Publish(default(InventoryScope), new InventorySortMessage());
    }

    [RelayCommand]
    private void EnableSell()
    {
        PlaySound(UISound.Click);
        // Pressed again while selling, it keeps the marks and the total as they are.
        if (SelectedSell) return;
        // Set before the message, so the modal is already in sell mode when the cells react.
        SelectedSell = true;
        Publish(default(InventoryScope), new InventorySelectSellMessage(true));
    }

    private void OnSelectSell(InventorySelectEquipmentSellMessage message)
    {
        // Marks are kept by uid, and a repeated mark or the removal of an unknown one returns
        // without touching the total. The total is summed anew each time: marks of 120 and 80 give
        // 200, and taking back the 80 gives 120.
        var uid = message.Data.Uid;
        if (message.Selected)
        {
            if (_selectedSellEquipments.ContainsKey(uid)) return;
            _selectedSellEquipments[uid] = EquipmentRules.SellPrice(message.Data, _tables);
        }
        else if (!_selectedSellEquipments.Remove(uid)) return;
        GoldSellValue = _selectedSellEquipments.Values.Sum();
    }

    [RelayCommand]
    private void CancelSell()
    {
        PlaySound(UISound.Click);
        EndSellMode();
    }

    private void EndSellMode()
    {
        // The cells drop their marks on this message without reporting each one, so the list and
        // the total have to be emptied here. It is also called when no sale is running, where it
        // changes nothing in the modal.
        SelectedSell = false;
        GoldSellValue = 0;
        _selectedSellEquipments.Clear();
        Publish(default(InventoryScope), new InventorySelectSellMessage(false));
    }

    /// <summary>
    /// Sells the marked pieces that are, at this moment, still owned, unworn and unlocked, each at its price now,
    /// paid once as the sum; a piece locked, worn, consumed or enhanced since it was marked is never sold at the old price.
    /// </summary>
    [RelayCommand]
    private void ConfirmSell()
    {
        PlaySound(UISound.Confirm);
        if (WorldGameSaveData.PlayerEquipmentOperation is { } equipment && WorldGameSaveData.PlayerProfileOperation is { } profile)
        {
            // A list of its own, since EndSellMode empties the dictionary of marks and only the
            // pieces that pass the test below may be removed.
            var sold = new List<ResourceUid>();
            var gold = 0;
            foreach (var uid in _selectedSellEquipments.Keys)
            {
                // Looks each piece up afresh instead of trusting the mark; one that fails is
                // skipped and the others are still sold.
                if (equipment.GetEquipment(uid) is not { IsValid: true } piece || piece.Equipped || piece.IsLocked) continue;
                sold.Add(uid);
                gold += EquipmentRules.SellPrice(piece, _tables);
            }
            // If no piece passes, or the sum is 0, nothing is paid, removed or saved, and the sale
            // simply ends.
            if (gold >= 1)
            {
                using var action = WorldGameSaveData.Action();
                // Payment, removal and save share one Action scope, which closes at the end of
                // this block, before EndSellMode runs.
                profile.AddReward(new ResourceId(ResourceType.Money, (ushort)MoneyType.Gold), gold, 0);
                equipment.RemoveEquipments(sold);
                WorldGameSaveData.SaveData(false);
            }
        }
        EndSellMode();
    }

    /// <summary>
    /// The price rises with the steps already taken: a base of 100 and a CostStep of 50 at
    /// CurrentStep 2 give 200. Without a loaded inventory the step counts as 0.
    /// </summary>
    private int SlotPrice(InventoryData row) =>
        row.Cost.Amount + row.CostStep * (WorldGameSaveData.PlayerInventoryOperation?.GetSlotData(InventoryType.Items).CurrentStep ?? 0);

    [RelayCommand]
    private void ExtendInventory()
    {
        PlaySound(UISound.Click);
        // Without a table or a row for item slots there is nothing to offer, and no dialog opens.
        if (_inventoryTable?.GetInventoryData(InventoryType.Items) is not { } row) return;
        // This price is only shown; nothing is spent until the dialog calls
        // ConfirmExtendInventory.
        var price = SlotPrice(row);
        Publish(UIMessage.Modal.ShowConfirmBuyActions(true, true, new object[]
        {
            new ConfirmBuyActionModalData
            {
                title = Localize(L10nKeys.INVENTORY_EXPAND_ITEMS_TITLE),
                // The text names the currency; the confirmation shows the price beside it.
                description = Context.LocalizeCount(L10nKeys.INVENTORY_EXPAND_DESCRIPTION.Value, row.OpenedSlot, Localize(L10nKeys.GetResourceName(row.Cost.ItemType)), row.OpenedSlot),
                cost = new ItemData(row.Cost, price),
                confirmAction = ConfirmExtendInventory,
                cancelAction = CancelExtendInventory,
            },
        }));
    }

    public void ConfirmExtendInventory()
    {
        if (_inventoryTable?.GetInventoryData(InventoryType.Items) is not { } row
            || WorldGameSaveData.PlayerProfileOperation is not { } profile || WorldGameSaveData.PlayerInventoryOperation is not { } inventory) return;
        // Computed again from the current step and not taken from the dialog, so the check and the
        // payment use the price valid now.
        var price = SlotPrice(row);
        var currency = row.Cost.ResourceId;
        // Too small a balance closes the dialog with a toast and leaves the save untouched.
        if (!profile.EnoughResource(currency, price))
        {
            Publish(new ShowToastMessage(Localize(L10nKeys.NOT_ENOUGH_RESOURCE), 1f));
            PlaySound(UISound.NotEnough);
            Publish(new HideModalMessage(false));
            return;
        }
        using (WorldGameSaveData.Action())
        {
            // Payment and new slots are saved together in one scope, so the save is written only
            // after both were applied.
            profile.DecreaseResource(currency, price);
            inventory.AddSlots(InventoryType.Items, row.OpenedSlot);
            WorldGameSaveData.SaveData(false);
        }
        // Read back from the save after the purchase; setting it also refreshes CurrentItemsText.
        LimitItems = inventory.GetSlotData(InventoryType.Items).CurrentSlot;
        Publish(new HideModalMessage(false));
        // Reported after the payment, so the last argument is the balance that remains.
        FirebaseManager.TrackingSpendResource(row.Cost.ResourceType.ToString(), row.Cost.ItemType, (uint)currency, "InventoryModal->ConfirmExtendInventory", 0, price,
            (int)profile.GetResource(currency));
        PlaySound(UISound.SpendSuccess);
    }

    public void CancelExtendInventory()
    {
        Publish(new HideModalMessage(false));
        PlaySound(UISound.Cancel);
    }

    [RelayCommand]
    private void Close()
    {
        // Closed before Initialize has finished, the modal has no valid start time and reports 0
        // seconds.
        var seconds = _opened ? (WorldTimer.Now - _startTime).TotalSeconds : 0d;
        FirebaseManager.TrackingPopupScreenTime("main_tab", "inventory", seconds);
        RequestClose();
        PlaySound(UISound.Click);
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Released before the await, so no message reaches the modal while the currency controls
        // are being cleaned up.
        _subscriptions.ReleaseAll();
        await CurrencyContainer.Cleanup(args);
    }
}
