/*
 * Wraps an int so that entity indices have their own type, with equality, hashing and text all
 * taken from that int. Because the version is left out, entities 7:1 and 7:2 give the same key, so
 * a map entry must be removed before its index is reused by another entity.
 */
using System.ComponentModel;

namespace Bulwark.Battle.Ids;

/// <summary>An entity's index in the entity world, without its version; the key of the per-entity presenter maps.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<EntityIndex, int>))]
public readonly struct EntityIndex : ITypedId<EntityIndex, int>, IEquatable<EntityIndex>
{
    public readonly int value;

    public EntityIndex(int value) => this.value = value;

    public static EntityIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(EntityIndex id) => id.value;

    /// <summary>
    /// Accepts any int without a range check.
    /// </summary>
    public static implicit operator EntityIndex(int value) => new(value);

    public bool Equals(EntityIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is EntityIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(EntityIndex a, EntityIndex b) => a.value.Equals(b.value);

    public static bool operator !=(EntityIndex a, EntityIndex b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
