/*
 * Gives a row of the modifier columns its own type. C# never chains two user-defined conversions,
 * so it can't slip in where a SkillStatIndex is expected, though both convert to int.
 * SkillStatModifierCollection makes these from its row count, and its GetIndex returns -1 when a
 * key has no row.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Skills;

/// <summary>A row number in the skill stat modifier table; -1 means none.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<SkillStatModifierIndex, int>))]
public readonly struct SkillStatModifierIndex : ITypedId<SkillStatModifierIndex, int>, IEquatable<SkillStatModifierIndex>
{
    public readonly int value;

    /// <summary>
    /// The default value is row 0, not none, so a missing row has to be written as -1 explicitly.
    /// </summary>
    public SkillStatModifierIndex(int value) => this.value = value;

    public static SkillStatModifierIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(SkillStatModifierIndex id) => id.value;

    public static implicit operator SkillStatModifierIndex(int value) => new(value);

    public bool Equals(SkillStatModifierIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is SkillStatModifierIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SkillStatModifierIndex a, SkillStatModifierIndex b) => a.value.Equals(b.value);

    public static bool operator !=(SkillStatModifierIndex a, SkillStatModifierIndex b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
