namespace Bulwark.Engine.Audio;

/// <summary>Plays nothing; used when the machine has no audio device (CI) so the game still runs. Counts the calls.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "Silent";

    public bool SoundEnabled { get; set; } = true;

    public bool MusicEnabled { get; set; } = true;

    /// <summary>The sounds asked for (whether or not sound is on), for tests.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The current music address, or null.</summary>
    public string? CurrentMusic { get; private set; }

    public Task PreloadAsync(string address, CancellationToken cancellationToken = default) => Task.CompletedTask;

    public void Play(string address, float volume = 1f) => PlayCount++;

    public void PlayMusic(string address, bool loop = true, float volume = 1f) => CurrentMusic = address;

    public void StopMusic() => CurrentMusic = null;

    public void Dispose() { }
}
