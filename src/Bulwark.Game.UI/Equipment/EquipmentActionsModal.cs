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
/// type in record order (pieces other heroes wear included), and the panel of the candidate tapped last. When the
/// hero's piece in the slot changes while it is open (taken off from the worn panel), the worn panel and the list
/// follow, so a piece taken off is offered again instead of still showing as worn.
/// </summary>
public sealed partial class EquipmentActionsModal : Modal
{
    public const int CellsPerRow = 4;

    private readonly LatestWinsGate _selection = new();
    private readonly LatestWinsGate _wornPanel = new();
    private readonly List<ISubscription> _subscriptions = new();
    private Theme? _theme;
    private ResourceUid _heroUid;
    private EquipmentType _equipmentType;
    private PlayerEquipmentRef _playerEquippedEquipmentData;

    [ObservableProperty] private bool _isEmpty;

    public GridUnlimitedScroller Scroller { get; } = new(EquipmentIconCell.CellWidth, EquipmentIconCell.CellHeight, 12, 12, CellsPerRow)
    {
        ViewportWidth = CellsPerRow * EquipmentIconCell.CellWidth + (CellsPerRow - 1) * 12,
        ViewportHeight = 440,
    };

    public ControlContainer EquippedEquipmentContainer { get; private set; } = null!;
    public ControlContainer SelectedEquipmentContainer { get; private set; } = null!;

    public EquipmentType EquipmentType => _equipmentType;

    public ResourceUid HeroUid => _heroUid;

    public IReadOnlyList<EquipmentCellData> Candidates { get; private set; } = [];

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var data = args.Required<EquipmentActionsModalData>(nameof(EquipmentActionsModal));
        EquippedEquipmentContainer ??= new ControlContainer("Equipped", Context);
        SelectedEquipmentContainer ??= new ControlContainer("Selected", Context);
        _heroUid = data.heroUid;
        _equipmentType = data.equipmentType;
        _playerEquippedEquipmentData = data.playerEquipmentData;
        _subscriptions.ReleaseAll();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(DataScope)).Subscribe<UpdateEquippedEquipmentsMessage>(m =>
        {
            if (m.HeroUid == _heroUid) FollowWornPiece();
        }));
        _ = ShowWornPanel();
        BuildList();
    }

    private Task ShowWornPanel() => _wornPanel.Run(async token =>
    {
        await EquippedEquipmentContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        token.ThrowIfCancellationRequested();
        if (!_playerEquippedEquipmentData.IsValid) return;
        _ = EquippedEquipmentContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_EQUIPMENT_ACTIONS_ITEM), new object[]
        {
            new EquipmentActionsItemControlData(true, false, _playerEquippedEquipmentData.Uid, _heroUid, _playerEquippedEquipmentData.Level, false),
        });
    }, Lifetime);

    private void BuildList()
    {
        var list = new List<EquipmentCellData>();
        if (WorldGameSaveData.PlayerEquipmentOperation is { Data: not null } equipment)
            foreach (var piece in equipment.GetEquipmentsByType(_equipmentType))
                if (!(piece.Equipped && piece.HeroEquipped == _heroUid)) list.Add(new EquipmentCellData(list.Count, piece, OnSelectCell));
        Candidates = list;
        IsEmpty = list.Count == 0;
        Scroller.Generate(() => new EquipmentCell(Context, () => _theme), list.Cast<ICellData>().ToList(), "equipment");
    }

    /// <summary>The hero's pieces changed: when the one in this slot is another now, the worn panel and the list are rebuilt.</summary>
    private void FollowWornPiece()
    {
        if (State is ViewState.Exiting or ViewState.Hidden || WorldGameSaveData.PlayerEquipmentOperation is not { Data: not null } equipment) return;
        var worn = equipment.GetEquipmentsEquipped(_heroUid) is { } map && map.TryGetValue(_equipmentType, out var uid) ? equipment.GetEquipment(uid) : default;
        if (worn.IsValid == _playerEquippedEquipmentData.IsValid && (!worn.IsValid || worn.Uid == _playerEquippedEquipmentData.Uid)) return;
        _playerEquippedEquipmentData = worn;
        _ = ShowWornPanel();
        BuildList();
    }

    /// <summary>Shows the tapped piece in the candidate panel; a later tap replaces a panel still loading.</summary>
    public void OnSelectCell(PlayerEquipmentRef piece) => _ = OnSelectCellAsync(piece);

    public Task OnSelectCellAsync(PlayerEquipmentRef piece) => _selection.Run(async token =>
    {
        await SelectedEquipmentContainer.Cleanup(ReadOnlyMemory<object>.Empty);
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

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        await SelectedEquipmentContainer.Cleanup(args);
        await EquippedEquipmentContainer.Cleanup(args);
        await Scroller.CleanupAsync();
    }
}
