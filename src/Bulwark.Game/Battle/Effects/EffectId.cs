/*
 * Wraps the ushort number of an effect type so that it can serve as a key, be compared and be
 * sorted without mixing with other ids. Equality, hash and order all come from that one number,
 * and the implicit conversions let ids, numbers and EffectType values stand in for each other.
 */
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Battle.Effects;

/// <summary>An effect type as a typed, ordered id; prints as its number.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<EffectId, ushort>))]
public readonly struct EffectId : ITypedId<EffectId, ushort>, IEquatable<EffectId>, IComparable<EffectId>
{
    public readonly ushort Value;

    public EffectId(ushort value) => Value = value;

    /// <summary>
    /// The cast does not check that the number is a declared EffectType, so a switch on it needs to
    /// cope with unknown values.
    /// </summary>
    public EffectType Type => (EffectType)Value;

    public static EffectId FromPrimitive(ushort value) => new(value);

    public ushort AsPrimitive() => Value;

    public static implicit operator ushort(EffectId id) => id.Value;

    public static implicit operator EffectId(ushort value) => new(value);

    public static implicit operator EffectType(EffectId id) => (EffectType)id.Value;

    public static implicit operator EffectId(EffectType type) => new((ushort)type);

    public bool Equals(EffectId other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is EffectId other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    /// <summary>
    /// Order is by unsigned number, not by name. Use only the sign of the result, as its size
    /// carries no promise.
    /// </summary>
    public int CompareTo(EffectId other) => Value.CompareTo(other.Value);

    public static bool operator ==(EffectId a, EffectId b) => a.Value == b.Value;

    public static bool operator !=(EffectId a, EffectId b) => a.Value != b.Value;

    public static bool operator <(EffectId a, EffectId b) => a.Value < b.Value;

    public static bool operator >(EffectId a, EffectId b) => a.Value > b.Value;

    public static bool operator <=(EffectId a, EffectId b) => a.Value <= b.Value;

    public static bool operator >=(EffectId a, EffectId b) => a.Value >= b.Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
