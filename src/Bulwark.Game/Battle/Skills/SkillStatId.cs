/*
 * Packs a skill id and a level into one 32-bit key, so that equality, hashing and ordering work on
 * a single integer. The constructor and the tuple conversion build the key; Id, Level and
 * Deconstruct take it apart again.
 */
using System.Globalization;

namespace Bulwark.Battle.Skills;

/// <summary>A skill's stat key: level in bits 0-15, the skill's single decimal id in bits 16-31.</summary>
public readonly struct SkillStatId : IEquatable<SkillStatId>, IComparable<SkillStatId>
{
    private readonly uint _raw;

    /// <summary>
    /// Widening to uint first keeps ids from 32768 up out of an int's sign bit. Id 311 at level 2
    /// gives 311 × 65536 + 2 = 20381698.
    /// </summary>
    public SkillStatId(ushort id, ushort level) => _raw = ((uint)id << 16) | level;

    public ushort Id => (ushort)(_raw >> 16);

    public ushort Level => (ushort)_raw;

    public void Deconstruct(out ushort id, out ushort level)
    {
        id = Id;
        level = Level;
    }

    public static implicit operator SkillStatId((ushort id, ushort level) pair) => new(pair.id, pair.level);

    public static explicit operator uint(SkillStatId id) => id._raw;

    public bool Equals(SkillStatId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SkillStatId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// The id sits in the high bits, so keys sort by id first and level second: (131, 9) comes
    /// before (211, 1).
    /// </summary>
    public int CompareTo(SkillStatId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(SkillStatId a, SkillStatId b) => a._raw == b._raw;

    public static bool operator !=(SkillStatId a, SkillStatId b) => a._raw != b._raw;

    public static bool operator >(SkillStatId a, SkillStatId b) => a._raw > b._raw;

    public static bool operator <(SkillStatId a, SkillStatId b) => a._raw < b._raw;

    public static bool operator >=(SkillStatId a, SkillStatId b) => a._raw >= b._raw;

    public static bool operator <=(SkillStatId a, SkillStatId b) => a._raw <= b._raw;

    public override string ToString() => string.Concat(Id.ToString(CultureInfo.InvariantCulture), "-", Level.ToString(CultureInfo.InvariantCulture));

    public string ToFixedString() => ToString();
}
