using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

/// <summary>A read-only view of one piece of equipment, or of none; it reads the live record.</summary>
public readonly struct PlayerEquipmentRef
{
    private readonly PlayerEquipmentData? _data;

    internal PlayerEquipmentRef(PlayerEquipmentData? data) => _data = data;

    public bool IsValid => _data != null;

    public ResourceUid Uid => _data!.Uid;

    public int Level => _data!.Level;

    public int Star => _data!.Star;

    public bool Equipped => _data!.Equipped;

    public ResourceUid HeroEquipped => _data!.HeroEquipped;
}
