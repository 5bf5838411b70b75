using Serilog;

namespace Bulwark.Engine.Audio;

/// <summary>
/// The game's audio front: play, preload and on/off for music and sound, over an <see cref="IAudioBackend"/>.
/// Starts with the silent backend; <see cref="UseBackend"/> tries a real one and keeps the silent one when it fails to
/// start (no audio device), so the game still runs. The on/off switches carry over when the backend changes.
/// </summary>
public sealed class AudioService : IDisposable
{
    private readonly ILogger _log;
    private bool _soundEnabled = true;
    private bool _musicEnabled = true;

    public AudioService(ILogger log)
    {
        _log = log;
        Backend = new SilentAudioBackend();
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>True when the current backend is the silent fallback.</summary>
    public bool IsSilent => Backend is SilentAudioBackend;

    public bool SoundEnabled
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            Backend.SoundEnabled = value;
        }
    }

    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            Backend.MusicEnabled = value;
        }
    }

    /// <summary>
    /// Creates a backend with <paramref name="factory"/> and switches to it. When the factory throws, the failure is
    /// logged as a warning and the silent backend is used. Returns the backend in use.
    /// </summary>
    public IAudioBackend UseBackend(Func<IAudioBackend> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        IAudioBackend next;
        try
        {
            next = factory() ?? throw new InvalidOperationException("The audio backend factory returned null.");
        }
        catch (Exception e)
        {
            // A machine without sound is normal, not a fault: one line with the reason, no stack trace.
            _log.Warning("No audio device: the audio backend failed to start ({Reason:l}: {Message:l}); the game runs silent",
                e.GetType().Name, e.Message);
            next = new SilentAudioBackend();
        }
        SetBackend(next);
        return next;
    }

    /// <summary>Switches to <paramref name="backend"/>, disposing the previous one.</summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var old = Backend;
        Backend = backend;
        backend.SoundEnabled = _soundEnabled;
        backend.MusicEnabled = _musicEnabled;
        if (!ReferenceEquals(old, backend)) Safe(old.Dispose, "dispose");
        _log.Information("Audio backend: {Backend}", backend.Name);
    }

    public void Play(string address, float volume = 1f)
    {
        if (!_soundEnabled || string.IsNullOrEmpty(address)) return;
        Safe(() => Backend.Play(address, volume), "play");
    }

    public void PlayMusic(string address, bool loop = true, float volume = 1f)
    {
        if (string.IsNullOrEmpty(address)) return;
        Safe(() => Backend.PlayMusic(address, loop, volume), "play music");
    }

    public void StopMusic() => Safe(Backend.StopMusic, "stop music");

    /// <summary>Loads a sound ahead of time; a failure is logged and the returned task still completes.</summary>
    public async Task PreloadAsync(string address, CancellationToken cancellationToken = default)
    {
        try { await Backend.PreloadAsync(address, cancellationToken); }
        catch (OperationCanceledException) { throw; }
        catch (Exception e) { _log.Warning(e, "Preloading the sound {Address} failed", address); }
    }

    internal void Update() => Safe(Backend.Update, "update");

    public void Dispose() => Safe(Backend.Dispose, "dispose");

    private void Safe(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { _log.Warning(e, "Audio backend {Backend} failed to {What}", Backend.Name, what); }
    }
}
