namespace Bulwark.Battle.Messages;

/// <summary>The channel of the settings the player or the debug panel changes while playing: pause, display switches, debug gameplay.</summary>
public readonly struct GameSettingsScope : IEquatable<GameSettingsScope>
{
    public bool Equals(GameSettingsScope other) => true;

    public override bool Equals(object? obj) => obj is GameSettingsScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(GameSettingsScope);

    public static bool operator ==(GameSettingsScope left, GameSettingsScope right) => true;

    public static bool operator !=(GameSettingsScope left, GameSettingsScope right) => false;
}
