namespace Bulwark.Foundation.Pipelines;

/// <summary>An empty marker scope: every value is the same channel.</summary>
public readonly struct SpritePoolScope : IEquatable<SpritePoolScope>
{
    public bool Equals(SpritePoolScope other) => true;

    public override bool Equals(object? obj) => obj is SpritePoolScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(SpritePoolScope);
}
