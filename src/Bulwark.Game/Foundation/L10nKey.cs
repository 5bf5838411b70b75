/*
 * Wraps a string as a distinct key type, compared ordinally, so case matters and culture does not.
 * A default key holds null.
 */
namespace Bulwark.Foundation;

/// <summary>The key of a localised text.</summary>
public readonly struct L10nKey : IEquatable<L10nKey>
{
    public readonly string Value;

    public L10nKey(string value) => Value = value;

    public static implicit operator L10nKey(string value) => new(value);

    /// <summary>
    /// A default key gives null here, whereas ToString gives an empty string.
    /// </summary>
    public static implicit operator string(L10nKey key) => key.Value;

    public static bool operator ==(L10nKey x, L10nKey y) => x.Equals(y);

    public static bool operator !=(L10nKey x, L10nKey y) => !x.Equals(y);

    public bool Equals(L10nKey other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is L10nKey other && Equals(other);

    /// <summary>
    /// The fallback is needed because StringComparer.GetHashCode throws on null.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Value ?? string.Empty);

    public override string ToString() => Value ?? string.Empty;
}
