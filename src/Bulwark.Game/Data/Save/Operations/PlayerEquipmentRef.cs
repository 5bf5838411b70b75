using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

/// <summary>A read-only view of one piece of equipment, or of none; it reads the live record. Test <see cref="IsValid"/> first.</summary>
public readonly struct PlayerEquipmentRef
{
    private readonly PlayerEquipmentData? _data;

    internal PlayerEquipmentRef(PlayerEquipmentData? data) => _data = data;

    public bool IsValid => _data != null;

    public int Level => _data!.Level;

    public ResourceUid Uid => _data!.Uid;

    public int Star => _data!.Star;

    public bool IsLocked => _data!.IsLocked;

    public int CurrentExp => _data!.CurrentExp;

    public int TotalExp => _data!.TotalExp;

    public bool Equipped => _data!.Equipped;

    public ResourceUid HeroEquipped => _data!.HeroEquipped;

    public IReadOnlyList<int> SubEffectIds => (IReadOnlyList<int>?)_data!.SubEffectIds ?? [];

    /// <summary>The piece's type, from the type byte of its equipment id.</summary>
    public EquipmentType Type => EquipmentId.Convert(_data!.Uid.Id.EquipmentId).Type;
}
