/*
 * Gives a span of effect rows its own type around a plain Range, with implicit conversion both
 * ways and with equality, hash and text taken from the wrapped value.
 * HeroSpawnEffectCollection.Build stores one per baked ability, and its numbers index that
 * collection's effect columns.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Heroes;

/// <summary>First and last row (both inclusive) of one hero's effects in the hero spawn effect table.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<HeroEffectRange, Range>))]
public readonly struct HeroEffectRange : ITypedId<HeroEffectRange, Range>, IEquatable<HeroEffectRange>
{
    /// <summary>
    /// The end row belongs to the range, so a loop must include it: (3, 5) covers the three rows 3,
    /// 4 and 5.
    /// </summary>
    public readonly Range value;

    public HeroEffectRange(Range value) => this.value = value;

    public static HeroEffectRange FromPrimitive(Range value) => new(value);

    public Range AsPrimitive() => value;

    public static implicit operator Range(HeroEffectRange id) => id.value;

    public static implicit operator HeroEffectRange(Range value) => new(value);

    public bool Equals(HeroEffectRange other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is HeroEffectRange other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(HeroEffectRange a, HeroEffectRange b) => a.value.Equals(b.value);

    public static bool operator !=(HeroEffectRange a, HeroEffectRange b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString();
}
