namespace Bulwark.Engine.Audio;

/// <summary>
/// What plays sound. Sounds and music are named by asset address (resolved through the catalogue by the backend).
/// All calls come from the loop thread. A backend must not throw from <see cref="Play"/>: a sound that cannot play is
/// skipped (and may be logged).
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("MonoGame", "Silent").</summary>
    string Name { get; }

    /// <summary>Loads a sound ahead of its first play.</summary>
    Task PreloadAsync(string address, CancellationToken cancellationToken = default);

    /// <summary>Plays a one-shot sound at <paramref name="volume"/> (0 to 1).</summary>
    void Play(string address, float volume = 1f);

    /// <summary>Starts the music track (replacing the current one).</summary>
    void PlayMusic(string address, bool loop = true, float volume = 1f);

    void StopMusic();

    /// <summary>Sound effects on or off (off: plays are skipped).</summary>
    bool SoundEnabled { get; set; }

    /// <summary>Music on or off (off: the music is silent; on again: it resumes).</summary>
    bool MusicEnabled { get; set; }

    /// <summary>Called once per frame by the audio service.</summary>
    void Update() { }
}
