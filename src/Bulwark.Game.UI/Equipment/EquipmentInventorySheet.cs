/*
 * Keeps a grid of the owned pieces of one equipment type in step with the save data. Initialize
 * takes the type, subscribes to sort, add, remove and sell-mode messages, then fills the grid; the
 * first three messages rerun UpdateUI, which replaces the cell list and regenerates the scroller.
 * The sell-mode message instead edits the existing cell data in place. Cleanup ends the
 * subscriptions before it clears the scroller.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>
/// One equipment tab of the inventory ("ui-sheet-inventory-equipment"): every owned piece of its type in the saved
/// sort, rebuilt whole on a new sort and whenever pieces come or go.
/// </summary>
public sealed partial class EquipmentInventorySheet : View
{
    public const int CellsPerRow = 4;

    private readonly List<ISubscription> _subscriptions = new();
    private List<InventoryEquipmentCellData> _cells = new();
    private Theme? _theme;
    private EquipmentType _equipmentType;
    private bool _sellMode;

    [ObservableProperty] private bool _isEmpty;

    public GridUnlimitedScroller Scroller { get; } = new(EquipmentIconCell.CellWidth, EquipmentIconCell.CellHeight, 12, 12, CellsPerRow)
    {
        ViewportWidth = CellsPerRow * EquipmentIconCell.CellWidth + (CellsPerRow - 1) * 12,
        ViewportHeight = 900,
    };

    public EquipmentType EquipmentType => _equipmentType;

    public IReadOnlyList<InventoryEquipmentCellData> Cells => _cells;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _equipmentType = args.Required<EquipmentType>(nameof(EquipmentInventorySheet));
        // Drops what an earlier Initialize subscribed, otherwise each message would run its
        // handler twice.
        _subscriptions.ReleaseAll();
        var inventory = Context.Hub.Subscriber.Scope(default(InventoryScope));
        var data = Context.Hub.Subscriber.Scope(default(DataScope));
        _subscriptions.Add(inventory.Subscribe<InventorySortMessage>(_ => UpdateUI()));
        _subscriptions.Add(data.Subscribe<AddEquipmentsMessage>(_ => UpdateUI()));
        _subscriptions.Add(data.Subscribe<RemoveEquipmentsMessage>(_ => UpdateUI()));
        // Cells made later (scrolled into view) start in the modal's current sell mode.
        _subscriptions.Add(inventory.Subscribe<InventorySelectSellMessage>(m =>
        {
            _sellMode = m.SellSelected;
            // Entering or leaving sell mode also clears every selection, so no mark carries over
            // from one mode to the other.
            foreach (var cell in _cells) (cell.sellingMode, cell.selected) = (m.SellSelected, false);
        }));
        UpdateUI();
        return Task.CompletedTask;
    }

    private void UpdateUI()
    {
        // Without loaded equipment data or the inventory operation, the previous cells and IsEmpty
        // stay as they were.
        if (WorldGameSaveData.PlayerEquipmentOperation is not { Data: not null } equipment || WorldGameSaveData.PlayerInventoryOperation is not { } inventory) return;
        var sort = inventory.GetSortData(InventoryType.Items);
        var pieces = InventorySorting.Sort(equipment.GetEquipmentsByType(_equipmentType), sort.SortType, sort.OrderType);
        // The index is the position after sorting. Sell mode survives a rebuild through _sellMode,
        // but selections do not: each new entry starts unselected.
        _cells = pieces.Select((piece, i) => new InventoryEquipmentCellData(i, _sellMode, false, piece)).ToList();
        IsEmpty = _cells.Count == 0;
        // The theme is passed as a lambda, so a cell reads it when its widget is built, not when
        // this list is generated.
        Scroller.Generate(() => new InventoryEquipmentCell(Context, () => _theme), _cells.Cast<ICellData>().ToList(), "inventory");
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Released first, so no message can regenerate the grid while it is being cleaned up.
        _subscriptions.ReleaseAll();
        await Scroller.CleanupAsync();
    }
}
