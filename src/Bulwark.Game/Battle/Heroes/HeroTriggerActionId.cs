/*
 * Wraps a ushort hero id as the key type of trigger and action maps, comparing and hashing by that
 * number alone. Level plays no part, unlike in HeroStatId, so two heroes of one type share an
 * entry.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Heroes;

/// <summary>The hero id that keys every hero trigger and action collection.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<HeroTriggerActionId, ushort>))]
public readonly struct HeroTriggerActionId : ITypedId<HeroTriggerActionId, ushort>, IEquatable<HeroTriggerActionId>
{
    public readonly ushort value;

    public HeroTriggerActionId(ushort value) => this.value = value;

    public static HeroTriggerActionId FromPrimitive(ushort value) => new(value);

    public ushort AsPrimitive() => value;

    public static implicit operator ushort(HeroTriggerActionId id) => id.value;

    /// <summary>
    /// Lets a caller such as HeroBulletModifierSystem pass the hero id it read from an entity
    /// straight to a lookup.
    /// </summary>
    public static implicit operator HeroTriggerActionId(ushort value) => new(value);

    public bool Equals(HeroTriggerActionId other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is HeroTriggerActionId other && Equals(other);

    /// <summary>
    /// Must stay consistent with Equals, since a hash map finds a key by its hash before comparing.
    /// </summary>
    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(HeroTriggerActionId a, HeroTriggerActionId b) => a.value.Equals(b.value);

    public static bool operator !=(HeroTriggerActionId a, HeroTriggerActionId b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
