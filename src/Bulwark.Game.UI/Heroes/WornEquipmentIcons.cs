using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The owned-equipment icons of the pieces one hero wears, for a hero list's cell. Refreshes run one after another,
/// each after the icons of the one before have come, so quick refreshes end with the icons of the latest.
/// </summary>
public sealed class WornEquipmentIcons
{
    private readonly bool _hideLevel;
    private Task _refresh = Task.CompletedTask;

    public WornEquipmentIcons(UIContext context, bool hideLevel)
    {
        _hideLevel = hideLevel;
        Container = new ControlContainer("Equipments", context);
    }

    public ControlContainer Container { get; }

    /// <summary>Replaces the icons by those of the hero's worn pieces, in the order the hero's slots hold them.</summary>
    public Task Show(ResourceUid hero) => _refresh = Refresh(_refresh, hero);

    /// <summary>Removes every icon once the refresh under way has ended.</summary>
    public Task Clear() => _refresh = Refresh(_refresh, null);

    private async Task Refresh(Task previous, ResourceUid? hero)
    {
        // A failed refresh is reported to whoever awaited it; the next one starts all the same.
        try { await previous; }
        catch (Exception) { }
        await Container.RemoveAll();
        if (hero is not { } uid || WorldGameSaveData.PlayerEquipmentOperation?.GetEquipmentsEquipped(uid) is not { } worn) return;
        await Task.WhenAll(worn.Values.Select(piece => Container.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT, true, true),
            new object[] { new GeneratedEquipmentResourceControlData(piece, uid, false, _hideLevel, true, null) })));
    }
}
