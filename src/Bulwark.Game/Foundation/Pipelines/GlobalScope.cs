namespace Bulwark.Foundation.Pipelines;

/// <summary>An empty marker scope: every value is the same channel.</summary>
public readonly struct GlobalScope : IEquatable<GlobalScope>
{
    public bool Equals(GlobalScope other) => true;

    public override bool Equals(object? obj) => obj is GlobalScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(GlobalScope);
}
