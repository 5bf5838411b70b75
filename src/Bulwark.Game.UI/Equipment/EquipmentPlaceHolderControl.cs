using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>
/// One equipment slot of the hero panel: the worn piece's icon (a tap on it opens the piece's info) and the way to
/// the chooser of that slot. The panel fills it again whenever the hero's worn pieces change.
/// </summary>
public sealed partial class EquipmentPlaceHolderControl : ObservableObject
{
    private readonly EquipmentType _equipmentType;
    private readonly UIContext _context;
    private readonly LatestWinsGate _refresh = new();
    private ResourceUid _heroUid;
    private PlayerEquipmentRef _playerEquippedEquipmentData;

    [ObservableProperty] private bool _isEquipped;

    public EquipmentPlaceHolderControl(EquipmentType equipmentType, UIContext context)
    {
        _equipmentType = equipmentType;
        _context = context;
        Container = new ControlContainer("Slot" + equipmentType, context);
    }

    public EquipmentType EquipmentType => _equipmentType;

    public ResourceUid HeroUid => _heroUid;

    public PlayerEquipmentRef Worn => _playerEquippedEquipmentData;

    public ControlContainer Container { get; }

    /// <summary>Shows the hero's piece of this slot, or nothing; a later call wins over one still loading.</summary>
    public Task Initialize(ResourceUid heroUid, PlayerEquipmentRef equippedEquipmentData)
    {
        _heroUid = heroUid;
        IsEquipped = equippedEquipmentData.IsValid;
        return _refresh.Run(async token =>
        {
            await Container.RemoveAll();
            token.ThrowIfCancellationRequested();
            _playerEquippedEquipmentData = equippedEquipmentData;
            if (!equippedEquipmentData.IsValid) return;
            _ = Container.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT), new object[]
            {
                new GeneratedEquipmentResourceControlData(equippedEquipmentData.Uid, _heroUid, true, false, true, null),
            });
        });
    }

    public Task Clean() => Container.RemoveAll();

    [RelayCommand]
    private void SelectEquipmentOptions()
    {
        WorldMessengerPublish(UIMessage.Modal.ShowEquipmentActions(false, false, new object[]
        {
            new EquipmentActionsModalData(_equipmentType, _playerEquippedEquipmentData, _heroUid),
        }));
        _context.PlaySound?.Invoke(UISound.Click);
    }

    private void WorldMessengerPublish(ShowModalMessage message) => _context.Hub.Publisher.Scope(default(UIScope)).Publish(message);
}
