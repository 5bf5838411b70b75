/*
 * Wraps an int as a typed index that converts implicitly both ways and compares, hashes and prints
 * by that number. The type converter named on the struct works on the same int, through the typed
 * id interface's FromPrimitive and AsPrimitive pair.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Skills;

/// <summary>Declared with the skill presentation data; nothing reads or writes it.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<SkillPresenterDataIndex, int>))]
public readonly struct SkillPresenterDataIndex : ITypedId<SkillPresenterDataIndex, int>, IEquatable<SkillPresenterDataIndex>
{
    public readonly int value;

    public SkillPresenterDataIndex(int value) => this.value = value;

    public static SkillPresenterDataIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(SkillPresenterDataIndex id) => id.value;

    public static implicit operator SkillPresenterDataIndex(int value) => new(value);

    public bool Equals(SkillPresenterDataIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is SkillPresenterDataIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SkillPresenterDataIndex a, SkillPresenterDataIndex b) => a.value.Equals(b.value);

    public static bool operator !=(SkillPresenterDataIndex a, SkillPresenterDataIndex b) => !a.value.Equals(b.value);

    /// <summary>
    /// The invariant culture keeps the text the same on every machine; a negative number's sign
    /// could otherwise follow the local settings.
    /// </summary>
    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
