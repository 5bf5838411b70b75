using System.Globalization;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// One equipment model: the set number in the low byte and the slot type in the high byte. The tables write it as
/// type × 1000 + set number (2005 is an Armor of set 5). Never stored: owned equipment is named by its uid.
/// </summary>
public readonly struct EquipmentId : IEquatable<EquipmentId>, IComparable<EquipmentId>
{
    private readonly ushort _raw;

    public EquipmentId(ushort raw) => _raw = raw;

    public EquipmentId(EquipmentType type, byte setId) => _raw = (ushort)(((byte)type << 8) | setId);

    public ushort Raw => _raw;

    public byte SetId => (byte)_raw;

    public EquipmentType Type => (EquipmentType)(byte)(_raw >> 8);

    /// <summary>Type = v / 1000, set number = v mod 1000 kept to its low 8 bits.</summary>
    public static EquipmentId Convert(int singleId) => new((EquipmentType)(byte)(singleId / 1000), (byte)(singleId % 1000));

    public int ToSingleId() => (byte)Type * 1000 + SetId;

    public static explicit operator ushort(EquipmentId id) => id._raw;

    public static implicit operator EquipmentId(ushort raw) => new(raw);

    public bool Equals(EquipmentId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is EquipmentId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(EquipmentId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(EquipmentId a, EquipmentId b) => a._raw == b._raw;
    public static bool operator !=(EquipmentId a, EquipmentId b) => a._raw != b._raw;
    public static bool operator <(EquipmentId a, EquipmentId b) => a._raw < b._raw;
    public static bool operator <=(EquipmentId a, EquipmentId b) => a._raw <= b._raw;
    public static bool operator >(EquipmentId a, EquipmentId b) => a._raw > b._raw;
    public static bool operator >=(EquipmentId a, EquipmentId b) => a._raw >= b._raw;

    public override string ToString() => _raw.ToString(CultureInfo.InvariantCulture);
}
