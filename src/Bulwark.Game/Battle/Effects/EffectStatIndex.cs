/*
 * Wraps an int row number in its own type, so that signatures tell it apart from other ids. The
 * implicit conversions let EffectStatCollection.Build pass its loop counter as an index and TryGet
 * turn the index back into an array position. Equality and hashing follow the int alone, and no
 * range is checked.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Effects;

/// <summary>A row number of the effect stat table.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<EffectStatIndex, int>))]
public readonly struct EffectStatIndex : ITypedId<EffectStatIndex, int>, IEquatable<EffectStatIndex>
{
    public readonly int value;

    public EffectStatIndex(int value) => this.value = value;

    public static EffectStatIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(EffectStatIndex id) => id.value;

    public static implicit operator EffectStatIndex(int value) => new(value);

    public bool Equals(EffectStatIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is EffectStatIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(EffectStatIndex a, EffectStatIndex b) => a.value.Equals(b.value);

    public static bool operator !=(EffectStatIndex a, EffectStatIndex b) => !a.value.Equals(b.value);

    /// <summary>
    /// Invariant culture keeps the text independent of the machine's regional settings.
    /// </summary>
    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
