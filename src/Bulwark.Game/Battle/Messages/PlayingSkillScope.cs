namespace Bulwark.Battle.Messages;

/// <summary>The channel of the skill casts and of the skill view pools.</summary>
public readonly struct PlayingSkillScope : IEquatable<PlayingSkillScope>
{
    public bool Equals(PlayingSkillScope other) => true;

    public override bool Equals(object? obj) => obj is PlayingSkillScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(PlayingSkillScope);

    public static bool operator ==(PlayingSkillScope left, PlayingSkillScope right) => true;

    public static bool operator !=(PlayingSkillScope left, PlayingSkillScope right) => false;
}
