/*
 * Carries no state: any two values are equal and hash to 0, so a map keyed by it has at most one
 * entry.
 */
namespace Bulwark.Foundation.Scenes;

/// <summary>The channel of scene requests.</summary>
public readonly struct SceneScope : IEquatable<SceneScope>
{
    public bool Equals(SceneScope other) => true;

    public override bool Equals(object? obj) => obj is SceneScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(SceneScope);
}
