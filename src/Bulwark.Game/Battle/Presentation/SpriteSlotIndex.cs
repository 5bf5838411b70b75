/*
 * Gives a sprite slot number its own type: equality, hashing, text and the slot key all rest on
 * the one uint, and implicit conversions let it stand in for a plain uint.
 */
using Bulwark.Battle.Ids;
using Bulwark.Foundation.Collections.Extensions.SlotMaps;
using System.ComponentModel;

namespace Bulwark.Battle.Presentation;

/// <summary>A slot of the loaded-sprite slot map; 0 means no sprite.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<SpriteSlotIndex, uint>))]
public readonly struct SpriteSlotIndex : ITypedId<SpriteSlotIndex, uint>, IEquatable<SpriteSlotIndex>
{
    public readonly uint value;

    public SpriteSlotIndex(uint value) => this.value = value;

    public static SpriteSlotIndex FromPrimitive(uint value) => new(value);

    public uint AsPrimitive() => value;

    public static implicit operator uint(SpriteSlotIndex id) => id.value;

    public static implicit operator SpriteSlotIndex(uint value) => new(value);

    /// <summary>The slot map key of this index with the map's first version.</summary>
    public SlotKey ToSlotKey() => new(value);

    public bool Equals(SpriteSlotIndex other) => value == other.value;

    /// <summary>
    /// Only a boxed SpriteSlotIndex can match: a boxed uint 5 is not equal to slot 5, whereas the
    /// typed overload takes a uint 5 through the implicit conversion.
    /// </summary>
    public override bool Equals(object? obj) => obj is SpriteSlotIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SpriteSlotIndex a, SpriteSlotIndex b) => a.value == b.value;

    public static bool operator !=(SpriteSlotIndex a, SpriteSlotIndex b) => a.value != b.value;

    /// <summary>
    /// The invariant culture keeps the text the same whatever the machine's locale.
    /// </summary>
    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
