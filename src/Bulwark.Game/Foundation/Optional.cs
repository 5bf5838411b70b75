/*
 * Pairs a struct value with a presence flag, so a lookup can answer without null or an exception.
 * The constructor and the implicit conversion set the flag; a default instance has no flag set and
 * its Value is default(T).
 */
using System.Globalization;

namespace Bulwark.Foundation;

/// <summary>A value with a presence flag; the usual answer of a lookup that may fail.</summary>
public readonly struct Optional<T> : IEquatable<Optional<T>> where T : struct
{
    private static readonly string s_noneString = string.Format(CultureInfo.InvariantCulture, "Optional<{0}>.None", typeof(T).FullName);

    public readonly T Value;
    public readonly ByteBool HasValue;

    public Optional(T value)
    {
        Value = value;
        HasValue = true;
    }

    public static implicit operator Optional<T>(T value) => new(value);

    public T GetValueOrDefault(T defaultValue) => HasValue ? Value : defaultValue;

    /// <summary>
    /// Flag and value must both match, so an Optional holding 0 differs from an empty one although
    /// both have Value 0.
    /// </summary>
    public bool Equals(Optional<T> other)
        => HasValue.Raw == other.HasValue.Raw && EqualityComparer<T>.Default.Equals(Value, other.Value);

    public override bool Equals(object? obj) => obj is Optional<T> other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var h = (uint)Value.GetHashCode();
            var b = HasValue ? 1u : 0u;
            return (int)(h ^ ((b ^ 84696351u) * 16777619u));
        }
    }

    public override string ToString() => HasValue ? Value.ToString() ?? string.Empty : s_noneString;
}
