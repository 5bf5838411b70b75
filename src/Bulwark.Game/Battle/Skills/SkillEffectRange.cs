/*
 * Wraps a Range as its own value type, so that a skill's span of effect rows is not mistaken for
 * another kind of id. Conversions both ways are implicit, and equality, hashing and text all defer
 * to the wrapped value.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Skills;

/// <summary>First and last row (both inclusive) of a skill's effects; (0, 0) means none.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<SkillEffectRange, Range>))]
public readonly struct SkillEffectRange : ITypedId<SkillEffectRange, Range>, IEquatable<SkillEffectRange>
{
    /// <summary>
    /// With both ends inclusive, (3, 5) covers three rows and (4, 4) one. Test for (0, 0) before
    /// looping, since counting it the same way would give one row, the placeholder.
    /// </summary>
    public readonly Range value;

    public SkillEffectRange(Range value) => this.value = value;

    public static SkillEffectRange FromPrimitive(Range value) => new(value);

    public Range AsPrimitive() => value;

    public static implicit operator Range(SkillEffectRange id) => id.value;

    public static implicit operator SkillEffectRange(Range value) => new(value);

    public bool Equals(SkillEffectRange other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is SkillEffectRange other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SkillEffectRange a, SkillEffectRange b) => a.value.Equals(b.value);

    public static bool operator !=(SkillEffectRange a, SkillEffectRange b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString();
}
