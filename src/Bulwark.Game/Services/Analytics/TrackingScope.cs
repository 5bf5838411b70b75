/*
 * A key without state: all instances are equal and share hash code 0, so any two find the same
 * dictionary entry.
 */
namespace Bulwark.Services.Analytics;

/// <summary>The channel of the battle-end tracking message.</summary>
public readonly struct TrackingScope : IEquatable<TrackingScope>
{
    public bool Equals(TrackingScope other) => true;

    public override bool Equals(object? obj) => obj is TrackingScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(TrackingScope);
}
