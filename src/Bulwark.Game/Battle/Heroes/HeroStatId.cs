/*
 * Packs a hero id and a level into one 32-bit number, so that equality, hashing and ordering are
 * each a single integer operation. The id sits in the high half, which makes a plain comparison
 * sort by hero before level. HeroStatCollection uses it as the key of its row map.
 */
using Bulwark.Data.Database.Enums;
using System.Globalization;

namespace Bulwark.Battle.Heroes;

/// <summary>A hero's stat key: level in bits 0-15, hero id in bits 16-31; ordered by hero id, then level.</summary>
public readonly struct HeroStatId : IEquatable<HeroStatId>, IComparable<HeroStatId>
{
    private readonly uint _raw;

    /// <summary>
    /// The cast to uint comes first because a shifted ushort becomes an int, where ids from 32768
    /// up would reach the sign bit. Hero 2 at level 5 gives 131072 + 5 = 131077.
    /// </summary>
    public HeroStatId(ushort heroId, ushort level) => _raw = ((uint)heroId << 16) | level;

    public ushort HeroId => (ushort)(_raw >> 16);

    /// <summary>
    /// The narrowing cast drops the hero id bits: 131077 gives 5.
    /// </summary>
    public ushort Level => (ushort)_raw;

    public void Deconstruct(out ushort heroId, out ushort level)
    {
        heroId = HeroId;
        level = Level;
    }

    public static implicit operator HeroStatId((ushort heroId, ushort level) pair) => new(pair.heroId, pair.level);

    public static explicit operator uint(HeroStatId id) => id._raw;

    public bool Equals(HeroStatId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is HeroStatId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// Hero 1 at level 65535 (131071) still sorts before hero 2 at level 0 (131072).
    /// </summary>
    public int CompareTo(HeroStatId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(HeroStatId a, HeroStatId b) => a._raw == b._raw;

    public static bool operator !=(HeroStatId a, HeroStatId b) => a._raw != b._raw;

    public static bool operator >(HeroStatId a, HeroStatId b) => a._raw > b._raw;

    public static bool operator <(HeroStatId a, HeroStatId b) => a._raw < b._raw;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", HeroId, Level);

    /// <summary>"Hero-{id}-{level}", the form of the battle's log lines.</summary>
    public string ToFixedString() => string.Concat(ResourceType.Hero.ToString(), "-", HeroId.ToString(CultureInfo.InvariantCulture), "-", Level.ToString(CultureInfo.InvariantCulture));
}
