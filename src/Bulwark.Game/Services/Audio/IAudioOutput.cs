namespace Bulwark.Services.Audio;

/// <summary>The two sources of the audio player: music (one piece at a time) and sound effects (overlapping one-shots).</summary>
public interface IAudioOutput
{
    /// <summary>Loads a clip; false when there is none at that address.</summary>
    Task<bool> LoadAsync(string address, CancellationToken cancellationToken);

    /// <summary>The music source's object is active and the source enabled.</summary>
    bool MusicActive { get; set; }

    bool SoundActive { get; set; }

    /// <summary>Plays the clip on the music source from its beginning.</summary>
    void PlayMusic(string address);

    void PlayOneShot(string address);

    /// <summary>Stops the sound source.</summary>
    void StopSounds();
}
