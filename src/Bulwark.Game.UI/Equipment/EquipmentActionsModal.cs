/*
 * Lets the player compare the piece worn in one slot with the others owned of that type.
 * Initialize copies the slot data, shows the worn piece and generates the list; each cell carries
 * OnSelectCell as its callback, which fills the candidate panel. Putting on and taking off is done
 * by the item controls inside the two containers, not here. The selection gate orders overlapping
 * taps.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>
/// The chooser of one hero's slot ("ui-modal-equipment-actions"): the worn piece, every other owned piece of the
/// type in record order (pieces other heroes wear included), and the panel of the candidate tapped last. It is built
/// once: a piece taken off from the worn panel still shows there, and is offered in the list from the next opening.
/// </summary>
public sealed partial class EquipmentActionsModal : Modal
{
    public const int CellsPerRow = 4;

    private readonly LatestWinsGate _selection = new();
    private Theme? _theme;
    private ResourceUid _heroUid;
    private EquipmentType _equipmentType;
    /// <summary>
    /// A reference taken when the window opens; it is invalid when the slot is empty, and then no
    /// worn panel is shown.
    /// </summary>
    private PlayerEquipmentRef _playerEquippedEquipmentData;

    [ObservableProperty] private bool _isEmpty;

    /// <summary>
    /// The viewport is sized for exactly one row: four cells and the three gaps of 12 between them,
    /// 36 in all. The 12 and CellsPerRow must match the constructor arguments, or the last column
    /// is cut off or leaves a gap.
    /// </summary>
    public GridUnlimitedScroller Scroller { get; } = new(EquipmentIconCell.CellWidth, EquipmentIconCell.CellHeight, 12, 12, CellsPerRow)
    {
        ViewportWidth = CellsPerRow * EquipmentIconCell.CellWidth + (CellsPerRow - 1) * 12,
        ViewportHeight = 440,
    };

    public ControlContainer EquippedEquipmentContainer { get; private set; } = null!;
    public ControlContainer SelectedEquipmentContainer { get; private set; } = null!;

    public EquipmentType EquipmentType => _equipmentType;

    public ResourceUid HeroUid => _heroUid;

    /// <summary>
    /// Replaced as a whole by BuildList, in the same order as the cells.
    /// </summary>
    public IReadOnlyList<EquipmentCellData> Candidates { get; private set; } = [];

    /// <summary>
    /// The slot fields have to be set before BuildList, which filters by type and hero.
    /// </summary>
    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var data = args.Required<EquipmentActionsModalData>(nameof(EquipmentActionsModal));
        EquippedEquipmentContainer ??= new ControlContainer("Equipped", Context);
        SelectedEquipmentContainer ??= new ControlContainer("Selected", Context);
        _heroUid = data.heroUid;
        _equipmentType = data.equipmentType;
        _playerEquippedEquipmentData = data.playerEquipmentData;
        // The level compared with is the piece's own, so the main stat and its comparison come out
        // equal. The load is not awaited, so the list need not wait for it.
        if (_playerEquippedEquipmentData.IsValid)
            _ = EquippedEquipmentContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_EQUIPMENT_ACTIONS_ITEM), new object[]
            {
                new EquipmentActionsItemControlData(true, false, _playerEquippedEquipmentData.Uid, _heroUid, _playerEquippedEquipmentData.Level, false),
            });
        BuildList();
    }

    /// <summary>
    /// Leaves out only what this hero wears. The index is the count before adding, so it has no
    /// holes: of A worn here, B unworn and C worn by another hero, B gets 0 and C gets 1. Without
    /// save data the list is empty and the notice shows.
    /// </summary>
    private void BuildList()
    {
        var list = new List<EquipmentCellData>();
        if (WorldGameSaveData.PlayerEquipmentOperation is { Data: not null } equipment)
            foreach (var piece in equipment.GetEquipmentsByType(_equipmentType))
                if (!(piece.Equipped && piece.HeroEquipped == _heroUid)) list.Add(new EquipmentCellData(list.Count, piece, OnSelectCell));
        Candidates = list;
        IsEmpty = list.Count == 0;
        // The factory only builds cells; each one takes its piece from the cell data through
        // GenerateAsync.
        Scroller.Generate(() => new EquipmentCell(Context, () => _theme), list.Cast<ICellData>().ToList(), "equipment");
    }

    /// <summary>Shows the tapped piece in the candidate panel; a later tap replaces a panel still loading.</summary>
    public void OnSelectCell(PlayerEquipmentRef piece) => _ = OnSelectCellAsync(piece);

    /// <summary>
    /// Empties the panel before showing the new piece, because Show would otherwise follow on the
    /// old content. The whole sequence runs in the gate so that two taps cannot interleave their
    /// steps.
    /// </summary>
    public Task OnSelectCellAsync(PlayerEquipmentRef piece) => _selection.Run(async token =>
    {
        await SelectedEquipmentContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        // A newer tap may have arrived during the cleanup; stopping here keeps the outdated piece
        // from being shown.
        token.ThrowIfCancellationRequested();
        await SelectedEquipmentContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_EQUIPMENT_ACTIONS_ITEM), new object[]
        {
            new EquipmentActionsItemControlData(false, true, piece.Uid, _heroUid, piece.Level, false),
        });
    }, Lifetime);

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    /// <summary>
    /// Needs the containers from Initialize; the panels are cleaned before the list.
    /// </summary>
    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await SelectedEquipmentContainer.Cleanup(args);
        await EquippedEquipmentContainer.Cleanup(args);
        await Scroller.CleanupAsync();
    }
}
