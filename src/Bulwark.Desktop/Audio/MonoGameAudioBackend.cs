using Bulwark.Engine.Assets;
using Bulwark.Engine.Audio;
using Microsoft.Xna.Framework.Audio;
using Serilog;

namespace Bulwark.Desktop.Audio;

/// <summary>
/// Plays sounds through MonoGame's OpenAL output: each address's WAV (PCM) file becomes a <see cref="SoundEffect"/>,
/// loaded on first use or by preload; music is a looping instance. The constructor fails when the machine has no
/// audio device, so the audio service keeps its silent backend.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly AssetService _assets;
    private readonly ILogger _log;
    private readonly Dictionary<string, SoundEffect> _effects = new(StringComparer.Ordinal);
    // Addresses that failed once are not read again on every play.
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private SoundEffectInstance? _music;
    private string? _musicAddress;
    private bool _musicEnabled = true;
    private bool _disposed;

    /// <exception cref="NoAudioHardwareException">No audio device could be opened.</exception>
    public MonoGameAudioBackend(AssetService assets, ILogger log)
    {
        _assets = assets;
        _log = log;
        ProbeDevice();
    }

    public string Name => "MonoGame";

    public bool SoundEnabled { get; set; } = true;

    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            if (_musicEnabled == value) return;
            _musicEnabled = value;
            if (_music is null) return;
            if (value) _music.Resume();
            else _music.Pause();
        }
    }

    /// <summary>The address of the music that is playing or paused, or null.</summary>
    public string? CurrentMusic => _musicAddress;

    /// <summary>Playing, paused, or stopped when there is no music.</summary>
    public SoundState MusicState => _music?.State ?? SoundState.Stopped;

    /// <summary>How many sounds are decoded and held.</summary>
    public int LoadedCount => _effects.Count;

    public async Task PreloadAsync(string address, CancellationToken cancellationToken = default)
    {
        if (_effects.ContainsKey(address)) return;
        var bytes = await _assets.LoadBytesAsync(address, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        // A play may have loaded it while the file was read.
        if (_disposed || _effects.ContainsKey(address)) return;
        _effects[address] = Decode(address, bytes);
        _failed.Remove(address);
    }

    public void Play(string address, float volume = 1f)
    {
        if (!SoundEnabled || _disposed) return;
        if (Get(address) is not { } effect) return;
        try
        {
            // Play returns false when every voice is busy; the sound is then skipped.
            effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
        }
        catch (InstancePlayLimitException) { }
    }

    public void PlayMusic(string address, bool loop = true, float volume = 1f)
    {
        if (_disposed) return;
        StopMusic();
        if (Get(address) is not { } effect) return;
        var music = effect.CreateInstance();
        music.IsLooped = loop;
        music.Volume = Math.Clamp(volume, 0f, 1f);
        _music = music;
        _musicAddress = address;
        music.Play();
        if (!_musicEnabled) music.Pause();
    }

    public void StopMusic()
    {
        if (_music is null) return;
        _music.Stop();
        _music.Dispose();
        _music = null;
        _musicAddress = null;
    }

    public void Update()
    {
        // A music track that was not looped and has ended no longer counts as playing.
        if (_music is { State: SoundState.Stopped } && _musicEnabled) StopMusic();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopMusic();
        foreach (var e in _effects.Values) e.Dispose();
        _effects.Clear();
    }

    private SoundEffect? Get(string address)
    {
        if (_effects.TryGetValue(address, out var effect)) return effect;
        if (_failed.Contains(address)) return null;
        try
        {
            // Sounds are short PCM files; loading on the loop thread at first use keeps a play's order exact.
            using var stream = _assets.Open(address);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            effect = Decode(address, copy.ToArray());
            _effects[address] = effect;
            return effect;
        }
        catch (Exception e)
        {
            _failed.Add(address);
            _log.Warning(e, "The sound {Address} cannot be played", address);
            return null;
        }
    }

    private static SoundEffect Decode(string address, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var effect = SoundEffect.FromStream(stream);
        effect.Name = address;
        return effect;
    }

    private static void ProbeDevice()
    {
        // Creating and playing a tiny silent buffer opens the device; MonoGame reports a missing one as
        // NoAudioHardwareException, an OpenAL that cannot start as other exceptions.
        try
        {
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            instance.Volume = 0f;
            instance.Play();
            instance.Stop();
        }
        catch (NoAudioHardwareException) { throw; }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException)
        {
            throw new NoAudioHardwareException("The audio output could not be started.", e);
        }
    }
}
