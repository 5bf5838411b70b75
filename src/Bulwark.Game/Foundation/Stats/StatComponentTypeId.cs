/*
 * Wraps a byte so that the kind of a stat component has a type of its own, yet converts implicitly
 * to and from the plain number. Equality, order and hash all come from that byte, so ids can serve
 * as dictionary keys and sort by number.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>Names a kind of stat component; 0 is undefined.</summary>
public readonly struct StatComponentTypeId : IEquatable<StatComponentTypeId>, IComparable<StatComponentTypeId>
{
    public readonly byte value;

    public StatComponentTypeId(byte value) => this.value = value;

    public static implicit operator byte(StatComponentTypeId id) => id.value;

    public static implicit operator StatComponentTypeId(byte value) => new(value);

    public byte AsPrimitive() => value;

    public static bool operator ==(StatComponentTypeId x, StatComponentTypeId y) => x.value == y.value;

    public static bool operator !=(StatComponentTypeId x, StatComponentTypeId y) => x.value != y.value;

    public bool Equals(StatComponentTypeId other) => value == other.value;

    public override bool Equals(object? obj) => obj is StatComponentTypeId other && Equals(other);

    public int CompareTo(StatComponentTypeId other) => value.CompareTo(other.value);

    public override int GetHashCode() => value.GetHashCode();

    /// <summary>
    /// Gives the bare number, so id 7 prints as "7"; StatReference.ToString embeds this text.
    /// </summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}
