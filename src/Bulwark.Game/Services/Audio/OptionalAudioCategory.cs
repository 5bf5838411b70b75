namespace Bulwark.Services.Audio;

/// <summary>An editor field that may force a category.</summary>
public struct OptionalAudioCategory
{
    public bool enabled;
    public AudioCategory value;

    public readonly AudioCategory? ToNullable() => enabled ? value : null;
}
