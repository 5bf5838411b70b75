using Serilog;

namespace Bulwark.Engine;

/// <summary>
/// Drives one frame through its phases. The host (window or headless) calls <see cref="Tick"/> once per frame.
/// A step that throws is logged and the frame goes on, so one faulty behaviour cannot stop the game.
/// </summary>
public sealed class GameLoop
{
    // Fixed updates per frame are capped so a long stall does not spiral.
    private const int MaxFixedStepsPerFrame = 5;

    private readonly List<Action<FrameTime>>[] _steps;
    private float _fixedAccumulator;

    public GameLoop()
    {
        _steps = new List<Action<FrameTime>>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _steps.Length; i++) _steps[i] = new List<Action<FrameTime>>();
    }

    public FrameTime Time { get; } = new();

    /// <summary>Where exceptions from steps go; defaults to the log.</summary>
    public Action<Exception> OnError { get; set; } = e => Log.Error(e, "Unhandled exception in frame step");

    /// <summary>Adds a step to a phase; steps of one phase run in the order they were added.</summary>
    public void Add(FramePhase phase, Action<FrameTime> step) => _steps[(int)phase].Add(step);

    public bool Remove(FramePhase phase, Action<FrameTime> step) => _steps[(int)phase].Remove(step);

    public void Tick(float unscaledDeltaSeconds)
    {
        if (unscaledDeltaSeconds < 0f || float.IsNaN(unscaledDeltaSeconds)) unscaledDeltaSeconds = 0f;
        var t = Time;
        t.UnscaledDeltaTime = unscaledDeltaSeconds;
        t.DeltaTime = unscaledDeltaSeconds * t.TimeScale;
        t.UnscaledTime += unscaledDeltaSeconds;
        t.Time += t.DeltaTime;
        t.FrameCount++;

        Run(FramePhase.Input);
        _fixedAccumulator += t.DeltaTime;
        var fixedSteps = 0;
        while (t.FixedDeltaTime > 0f && _fixedAccumulator >= t.FixedDeltaTime && fixedSteps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= t.FixedDeltaTime;
            fixedSteps++;
            Run(FramePhase.FixedUpdate);
        }
        if (fixedSteps == MaxFixedStepsPerFrame) _fixedAccumulator = 0f;

        for (var p = (int)FramePhase.BeginFrameSync; p < _steps.Length; p++) Run((FramePhase)p);
    }

    private void Run(FramePhase phase)
    {
        var list = _steps[(int)phase];
        // Index loop: a step may add steps during the frame; they run from the next frame on.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            try { list[i](Time); }
            catch (Exception e) { OnError(e); }
        }
    }
}
