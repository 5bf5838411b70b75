/*
 * Wraps an int row number so that signatures and map values say which kind of index they hold,
 * with implicit conversion both ways and no range check on the number.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Heroes;

/// <summary>A row number in the hero stat table; also the row in the ranges of the hero spawn effects.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<HeroStatIndex, int>))]
public readonly struct HeroStatIndex : ITypedId<HeroStatIndex, int>, IEquatable<HeroStatIndex>
{
    /// <summary>
    /// A default instance holds 0, which can be a real row, so a failed map lookup must be told
    /// from its result flag and not from the index.
    /// </summary>
    public readonly int value;

    public HeroStatIndex(int value) => this.value = value;

    public static HeroStatIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    /// <summary>
    /// Lets the index subscript the column arrays directly.
    /// </summary>
    public static implicit operator int(HeroStatIndex id) => id.value;

    public static implicit operator HeroStatIndex(int value) => new(value);

    public bool Equals(HeroStatIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is HeroStatIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(HeroStatIndex a, HeroStatIndex b) => a.value.Equals(b.value);

    public static bool operator !=(HeroStatIndex a, HeroStatIndex b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
