/*
 * Wraps an int so that a row of the skill stat table has its own type, with equality, hashing and
 * text all taken from that int. The implicit conversions go both ways, so it can index an array
 * directly and a plain count can become a row.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Skills;

/// <summary>A row number in the skill stat table.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<SkillStatIndex, int>))]
public readonly struct SkillStatIndex : ITypedId<SkillStatIndex, int>, IEquatable<SkillStatIndex>
{
    public readonly int value;

    /// <summary>
    /// No range is checked, and the default value is row 0, not a missing row.
    /// </summary>
    public SkillStatIndex(int value) => this.value = value;

    public static SkillStatIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(SkillStatIndex id) => id.value;

    public static implicit operator SkillStatIndex(int value) => new(value);

    public bool Equals(SkillStatIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is SkillStatIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SkillStatIndex a, SkillStatIndex b) => a.value.Equals(b.value);

    public static bool operator !=(SkillStatIndex a, SkillStatIndex b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
