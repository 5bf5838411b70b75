/*
 * Wraps a ByteBool so a flag can be handled as a stat value of its own type, with implicit
 * conversions both ways.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as a one-byte boolean.</summary>
public struct StatValueBool : IEquatable<StatValueBool>
{
    public ByteBool value;

    public StatValueBool(ByteBool value) => this.value = value;

    public static implicit operator StatValueBool(ByteBool value) => new(value);

    public static implicit operator ByteBool(StatValueBool value) => value.value;

    public readonly ByteBool AsPrimitive() => value;

    /// <summary>
    /// Uses ByteBool's own ==, so that operator decides whether two differing non-zero bytes count
    /// as equal.
    /// </summary>
    public readonly bool Equals(StatValueBool other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is StatValueBool other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString();
}
