namespace Bulwark.Battle.Messages;

/// <summary>The channel by which the in-battle debug pages act on the running battle (effect casts, fortress hit points).</summary>
public readonly struct DebugGameplayScope : IEquatable<DebugGameplayScope>
{
    public bool Equals(DebugGameplayScope other) => true;

    public override bool Equals(object? obj) => obj is DebugGameplayScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(DebugGameplayScope);

    public static bool operator ==(DebugGameplayScope left, DebugGameplayScope right) => true;

    public static bool operator !=(DebugGameplayScope left, DebugGameplayScope right) => false;
}
