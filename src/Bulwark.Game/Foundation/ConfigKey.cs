namespace Bulwark.Foundation;

/// <summary>The name of a stored setting or device preference.</summary>
public readonly struct ConfigKey : IEquatable<ConfigKey>
{
    public readonly string Value;

    public ConfigKey(string value) => Value = value;

    public static implicit operator ConfigKey(string value) => new(value);

    public static implicit operator string(ConfigKey key) => key.Value;

    public static bool operator ==(ConfigKey x, ConfigKey y) => x.Equals(y);

    public static bool operator !=(ConfigKey x, ConfigKey y) => !x.Equals(y);

    public bool Equals(ConfigKey other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ConfigKey other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Value ?? string.Empty);

    public override string ToString() => Value ?? string.Empty;
}
