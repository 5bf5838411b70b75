namespace Bulwark.Foundation.Messaging;

/// <summary>The one channel of the hub's scope-less views.</summary>
internal readonly struct AnonScope : IEquatable<AnonScope>
{
    public bool Equals(AnonScope other) => true;

    public override bool Equals(object? obj) => obj is AnonScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(AnonScope);
}
