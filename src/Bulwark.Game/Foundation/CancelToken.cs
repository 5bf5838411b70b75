using System.ComponentModel;

namespace Bulwark.Foundation;

/// <summary>The platform cancellation token as a plain value, passed to asynchronous flows.</summary>
[TypeConverter(typeof(CancelTokenTypeConverter))]
public readonly struct CancelToken : IEquatable<CancelToken>
{
    public readonly CancellationToken Value;

    public CancelToken(CancellationToken value) => Value = value;

    public static implicit operator CancelToken(CancellationToken value) => new(value);

    public static implicit operator CancellationToken(CancelToken value) => value.Value;

    public CancellationToken AsPrimitive() => Value;

    public bool Equals(CancelToken other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is CancelToken other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string? ToString() => Value.ToString();
}
