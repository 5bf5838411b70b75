namespace Bulwark.Battle.Messages;

/// <summary>The one channel between the battle and the screens for everything about the running stage.</summary>
public readonly struct PlayingStageScope : IEquatable<PlayingStageScope>
{
    public bool Equals(PlayingStageScope other) => true;

    public override bool Equals(object? obj) => obj is PlayingStageScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(PlayingStageScope);

    public static bool operator ==(PlayingStageScope left, PlayingStageScope right) => true;

    public static bool operator !=(PlayingStageScope left, PlayingStageScope right) => false;
}
