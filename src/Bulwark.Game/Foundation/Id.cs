/*
 * Wraps an unsigned integer as its own type, with equality, ordering and hashing all taken from
 * that number. The nested Serializable carries the same number in stored data and becomes an Id
 * through TryConvert.
 */
using Newtonsoft.Json;
using System.Globalization;

namespace Bulwark.Foundation;

/// <summary>A small numeric id.</summary>
public readonly struct Id : IEquatable<Id>, IComparable<Id>
{
    private readonly uint _value;

    public Id(uint value) => _value = value;

    public static implicit operator Id(uint value) => new(value);

    /// <summary>
    /// Explicit, unlike the conversion from uint, so turning an id back into a plain number takes a
    /// visible cast.
    /// </summary>
    public static explicit operator uint(Id id) => id._value;

    public static bool operator ==(Id x, Id y) => x._value == y._value;

    public static bool operator !=(Id x, Id y) => x._value != y._value;

    public bool Equals(Id other) => _value == other._value;

    public override bool Equals(object? obj) => obj is Id other && Equals(other);

    /// <summary>
    /// Orders by number, not by text: 9 comes before 10.
    /// </summary>
    public int CompareTo(Id other) => _value.CompareTo(other._value);

    public override int GetHashCode() => _value.GetHashCode();

    public override string ToString() => _value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The form stored in scene and template data.</summary>
    public struct Serializable : ITryConvert<Id>, IEquatable<Serializable>
    {
        /// <summary>
        /// The JSON name belongs to the stored data; the field can be renamed, the name cannot
        /// without converting that data.
        /// </summary>
        [JsonProperty("_id")] private uint _id;

        public Serializable(uint id) => _id = id;

        /// <summary>
        /// Every uint is a valid id, so this has no failing case.
        /// </summary>
        public readonly bool TryConvert(out Id result)
        {
            result = new Id(_id);
            return true;
        }

        public readonly bool Equals(Serializable other) => _id == other._id;

        public override readonly bool Equals(object? obj) => obj is Serializable other && Equals(other);

        public override readonly int GetHashCode() => _id.GetHashCode();
    }
}
