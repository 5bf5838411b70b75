/*
 * Serves as a scope key without data: with no fields, every value equals every other, and the
 * constant hash code keeps to that equality.
 */
namespace Bulwark.Services.Store;

/// <summary>The channel of the starter-pack messages.</summary>
public readonly struct StarterPackScope : IEquatable<StarterPackScope>
{
    public bool Equals(StarterPackScope other) => true;

    public override bool Equals(object? obj) => obj is StarterPackScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(StarterPackScope);
}
