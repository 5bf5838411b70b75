/*
 * Tests how the audio service chooses, drives and releases its backend. RecordingBackend stands in
 * for a real one and lists the calls that reach it, so a test can compare what the service was
 * asked with what it passed on. UseBackend takes a factory and falls back to silence if that
 * throws, while SetBackend takes a finished backend; replacing a backend or quitting the engine
 * disposes it.
 */
using Bulwark.Engine.Audio;
using Bulwark.Engine.Logging;

namespace Bulwark.Engine.Tests.Audio;

public class AudioServiceTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public bool Disposed;
        public string Name => "Recording";
        public bool SoundEnabled { get; set; } = true;
        public bool MusicEnabled { get; set; } = true;
        public Task PreloadAsync(string address, CancellationToken cancellationToken = default)
        {
            Calls.Add($"preload {address}");
            // The failure comes back as a faulted task rather than a direct throw, so the service
            // meets it when it awaits the preload.
            return address == "bad" ? Task.FromException(new IOException("no such sound")) : Task.CompletedTask;
        }
        public void Play(string address, float volume = 1f) => Calls.Add($"play {address}");
        public void PlayMusic(string address, bool loop = true, float volume = 1f) => Calls.Add($"music {address}");
        public void StopMusic() => Calls.Add("stop");
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void The_silent_backend_is_used_when_the_real_one_fails_to_start()
    {
        using var engine = new TestEngine();
        var audio = engine.Runtime.Audio;
        // UseBackend catches the factory's exception and returns the backend now in use, so the
        // caller need not handle the failure.
        var used = audio.UseBackend(() => throw new InvalidOperationException("no audio device (OpenAL)"));
        Assert.IsType<SilentAudioBackend>(used);
        Assert.True(audio.IsSilent);
        // One line naming the reason, without the stack trace: a machine without sound is not a fault.
        Assert.Contains(engine.Log.Warnings, w => w.Exception is null
            && w.Text.Contains("InvalidOperationException: no audio device (OpenAL)", StringComparison.Ordinal));
        // The game goes on: every call is accepted.
        audio.Play("sfx-hit");
        audio.PlayMusic("bgm-main");
        engine.Await(audio.PreloadAsync("sfx-hit"));
        audio.StopMusic();
        engine.Tick();
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void A_working_backend_is_used_and_the_switches_carry_over()
    {
        using var engine = new TestEngine();
        var audio = engine.Runtime.Audio;
        audio.SoundEnabled = false;
        var backend = new RecordingBackend();
        Assert.Same(backend, audio.UseBackend(() => backend));
        Assert.False(audio.IsSilent);
        // The switch was set before this backend existed, so the service must hand its own state
        // over when it takes a backend on.
        Assert.False(backend.SoundEnabled);
        audio.Play("sfx-hit"); // sound is off: skipped
        audio.SoundEnabled = true;
        audio.MusicEnabled = false;
        Assert.False(backend.MusicEnabled);
        audio.Play("sfx-hit");
        audio.PlayMusic("bgm");
        // The two switches act differently. The first Play is dropped by the service while sound
        // is off, so "play sfx-hit" appears once; PlayMusic is passed on even with music off, and
        // the backend has its own MusicEnabled to go by.
        Assert.Equal(new[] { "play sfx-hit", "music bgm" }, backend.Calls);
    }

    [Fact]
    public void A_failing_preload_is_logged_and_completes()
    {
        using var engine = new TestEngine();
        var audio = engine.Runtime.Audio;
        audio.UseBackend(() => new RecordingBackend());
        // The backend's task fails with an IOException, yet this Await returns normally: the
        // service turns the failure into a warning.
        engine.Await(audio.PreloadAsync("bad"));
        Assert.Contains(engine.Log.Warnings, w => w.Text.Contains("bad"));
    }

    [Fact]
    public void Replacing_or_quitting_disposes_the_backend()
    {
        using var root = new TestRoot();
        // Created without a using, since the Quit() below is the step under test: it must dispose
        // the second backend.
        var engine = new EngineRuntime(new EngineOptions { DataRoot = root.DataRoot, ContentRoot = root.ContentRoot, Logger = EngineLog.CreateCapture(out _) });
        var first = new RecordingBackend();
        var second = new RecordingBackend();
        engine.Audio.SetBackend(first);
        engine.Audio.SetBackend(second);
        Assert.True(first.Disposed);
        engine.Quit();
        Assert.True(second.Disposed);
    }
}
