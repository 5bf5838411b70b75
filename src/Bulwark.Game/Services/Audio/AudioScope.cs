/*
 * Carries no data, so all instances are equal and hash alike, and default(AudioScope) always names
 * the same channel.
 */
namespace Bulwark.Services.Audio;

/// <summary>The channel of the audio messages.</summary>
public readonly struct AudioScope : IEquatable<AudioScope>
{
    public bool Equals(AudioScope other) => true;

    public override bool Equals(object? obj) => obj is AudioScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(AudioScope);
}
