/*
 * Drives `MonoGameAudioBackend` with real wave files and checks what it loads, plays, pauses and
 * reports. The static constructor picks OpenAL's null driver, which has to happen before a backend
 * is created. xUnit builds a new instance per test, so each test gets its own folder, catalog, log
 * sink and backend, and `LoadedCount` starts from zero. The tests then read that count, the music
 * state and the captured warnings, since there is nothing to hear.
 */
using System.Runtime.InteropServices;
using Bulwark.Desktop.Audio;
using Bulwark.Engine.Assets;
using Bulwark.Engine.Audio;
using Bulwark.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Bulwark.Desktop.Tests;

/// <summary>
/// The backend over OpenAL's null output, which mixes into nothing: the same code paths as a sound card, on any
/// machine. The only tests in this process that open OpenAL, so its one-time start sees the setting.
/// </summary>
public sealed partial class MonoGameAudioBackendTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly CaptureSink _sink;
    private readonly AssetService _assets;

    /// <summary>
    /// A static constructor runs before the first instance is built, hence before the instance
    /// constructor creates a backend. The final 1 overwrites a value already set on the machine.
    /// </summary>
    static MonoGameAudioBackendTests()
    {
        // OpenAL reads the native environment; Environment.SetEnvironmentVariable does not reach it.
        setenv("ALSOFT_DRIVERS", "null", 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    public MonoGameAudioBackendTests()
    {
        var log = EngineLog.CreateCapture(out _sink);
        Directory.CreateDirectory(Path.Combine(_content.Path, "sounds"));
        File.WriteAllBytes(Path.Combine(_content.Path, "sounds", "hit.wav"), Wav.Tone(0.05));
        File.WriteAllBytes(Path.Combine(_content.Path, "sounds", "theme.wav"), Wav.Tone(2.0));
        File.WriteAllText(Path.Combine(_content.Path, "sounds", "broken.wav"), "not a wave file");
        // Four addresses for four outcomes: two playable files, one whose bytes are not a wave,
        // and `sfx_gone`, which is listed but has no file. `sfx_nowhere`, used below, is missing
        // from the catalog itself.
        File.WriteAllText(Path.Combine(_content.Path, AssetCatalog.FileName), """
            { "assets": {
                "sfx_hit": "sounds/hit.wav",
                "bgm_theme": "sounds/theme.wav",
                "sfx_broken": "sounds/broken.wav",
                "sfx_gone": "sounds/gone.wav"
            } }
            """);
        _assets = new AssetService(AssetCatalog.Load(_content.Path, log), log);
        Backend = new MonoGameAudioBackend(_assets, log);
    }

    private MonoGameAudioBackend Backend { get; }

    /// <summary>
    /// The backend goes first, while the folder holding its sound files still exists.
    /// </summary>
    public void Dispose()
    {
        Backend.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Plays_a_wav_by_address_loading_it_once()
    {
        Backend.Play("sfx_hit");
        Backend.Play("sfx_hit", 0.5f);

        // Two plays at different volumes leave one loaded sound, so the volume belongs to the play
        // and not to the cached data.
        Assert.Equal(1, Backend.LoadedCount);
        Assert.Empty(_sink.Warnings);
    }

    [Fact]
    public async Task Preload_decodes_ahead_and_a_later_play_reuses_it()
    {
        await Backend.PreloadAsync("sfx_hit");
        Assert.Equal(1, Backend.LoadedCount);

        Backend.Play("sfx_hit");
        Assert.Equal(1, Backend.LoadedCount);
    }

    [Fact]
    public async Task A_missing_address_fails_the_preload_and_is_skipped_on_play()
    {
        // The two paths differ on purpose: a preload reports failure to its awaiting caller, while
        // a play must not throw.
        await Assert.ThrowsAsync<AssetNotFoundException>(() => Backend.PreloadAsync("sfx_nowhere"));

        Backend.Play("sfx_nowhere");
        Backend.Play("sfx_gone");
        Backend.PlayMusic("sfx_gone");

        Assert.Equal(0, Backend.LoadedCount);
        Assert.Null(Backend.CurrentMusic);
    }

    [Fact]
    public void A_file_that_is_not_a_wav_is_reported_once_and_skipped()
    {
        Backend.Play("sfx_broken");
        Backend.Play("sfx_broken");

        // The second play must add no warning, so a failed address has to be remembered; otherwise
        // a sound played often would flood the log.
        var warning = Assert.Single(_sink.Warnings);
        Assert.Contains("sfx_broken", warning.Text);
        Assert.Equal(0, Backend.LoadedCount);
    }

    [Fact]
    public void Sound_off_skips_plays()
    {
        Backend.SoundEnabled = false;

        Backend.Play("sfx_hit");

        // A count of zero shows that the play is dropped before the file is loaded, not merely
        // muted.
        Assert.Equal(0, Backend.LoadedCount);
    }

    [Fact]
    public void Music_pauses_when_switched_off_and_resumes_when_on_again()
    {
        Backend.PlayMusic("bgm_theme");
        Assert.Equal("bgm_theme", Backend.CurrentMusic);
        Assert.Equal(SoundState.Playing, Backend.MusicState);

        Backend.MusicEnabled = false;
        Assert.Equal(SoundState.Paused, Backend.MusicState);
        // An update while paused must not take the silent track for a finished one and clear
        // `CurrentMusic`, or switching music on would have nothing to resume.
        Backend.Update();
        Assert.Equal("bgm_theme", Backend.CurrentMusic);

        Backend.MusicEnabled = true;
        Assert.Equal(SoundState.Playing, Backend.MusicState);

        Backend.StopMusic();
        Assert.Null(Backend.CurrentMusic);
        Assert.Equal(SoundState.Stopped, Backend.MusicState);
    }

    [Fact]
    public void Music_started_while_music_is_off_waits_paused()
    {
        Backend.MusicEnabled = false;

        // The request is kept rather than dropped as a sound would be: the track is set up paused,
        // and the switch alone starts it.
        Backend.PlayMusic("bgm_theme");

        Assert.Equal(SoundState.Paused, Backend.MusicState);
        Backend.MusicEnabled = true;
        Assert.Equal(SoundState.Playing, Backend.MusicState);
    }

    [Fact]
    public void The_audio_service_takes_it_and_keeps_its_switches()
    {
        var log = EngineLog.CreateCapture(out var sink);
        // Sound is switched off before a backend exists. A fresh backend has sound on, as the play
        // tests show, so the false read below can only have come from the service.
        using var service = new AudioService(log) { SoundEnabled = false };

        var backend = service.UseBackend(() => new MonoGameAudioBackend(_assets, log));

        // `IsSilent` being false and the name `MonoGame` show that the service kept the backend
        // made by the callback.
        Assert.False(service.IsSilent);
        Assert.Equal("MonoGame", backend.Name);
        Assert.False(backend.SoundEnabled);
        Assert.Empty(sink.Warnings);
    }
}
