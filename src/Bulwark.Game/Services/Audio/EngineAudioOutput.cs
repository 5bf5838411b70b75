using Bulwark.Engine;

namespace Bulwark.Services.Audio;

/// <summary>The player's sources over the engine's audio service; clips are catalogue addresses.</summary>
public sealed class EngineAudioOutput(EngineRuntime engine) : IAudioOutput
{
    public async Task<bool> LoadAsync(string address, CancellationToken cancellationToken)
    {
        if (!engine.Assets.Exists(address)) return false;
        await engine.Audio.PreloadAsync(address, cancellationToken);
        return true;
    }

    public bool MusicActive
    {
        get => engine.Audio.MusicEnabled;
        set => engine.Audio.MusicEnabled = value;
    }

    public bool SoundActive
    {
        get => engine.Audio.SoundEnabled;
        set => engine.Audio.SoundEnabled = value;
    }

    public void PlayMusic(string address) => engine.Audio.PlayMusic(address, loop: true);

    public void PlayOneShot(string address) => engine.Audio.Play(address);

    // One-shots are short and the engine has no call to cut them; switching sound off drops the next ones.
    public void StopSounds()
    {
    }
}
