using Serilog;

namespace Bulwark.Engine;

/// <summary>
/// Drives one frame through its phases. The host (window or headless) calls <see cref="Tick"/> once per frame.
/// The entity world's phases (<see cref="FramePhase.StepBegin"/> to <see cref="FramePhase.Presentation"/>) run in
/// whole steps of <see cref="WorldStep"/> seconds, as many as the frame's game time holds (none in a short frame,
/// several in a long one), so the world plays the same at every display rate; the rest of the frame runs once.
/// A step that throws is logged and the frame goes on, so one faulty behaviour cannot stop the game.
/// </summary>
public sealed class GameLoop
{
    // Fixed updates per frame are capped so a long stall does not spiral.
    private const int MaxFixedStepsPerFrame = 5;

    /// <summary>
    /// The most world steps one frame runs: after a longer stall the world falls behind the clock instead of
    /// spending ever longer frames catching up.
    /// </summary>
    public const int MaxWorldStepsPerFrame = 8;

    private readonly List<Action<FrameTime>>[] _steps;
    private float _fixedAccumulator;
    // Game time not yet stepped, below one step after every frame.
    private double _worldAccumulator;

    public GameLoop()
    {
        _steps = new List<Action<FrameTime>>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _steps.Length; i++) _steps[i] = new List<Action<FrameTime>>();
    }

    /// <summary>The frame's clock, which every phase but the world's sees.</summary>
    public FrameTime Time { get; } = new();

    /// <summary>The world step's clock, which the world's phases see: its delta time is the step's, its frame count
    /// the number of steps run.</summary>
    public FrameTime StepTime { get; } = new();

    /// <summary>
    /// The length of one world step in seconds of game time. 0 (the default of a bare loop): one world step per frame
    /// with the frame's own delta time.
    /// </summary>
    public float WorldStep { get; set; }

    /// <summary>World steps run so far.</summary>
    public long StepCount => StepTime.FrameCount;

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

        Run(FramePhase.Input, t);
        _fixedAccumulator += t.DeltaTime;
        var fixedSteps = 0;
        while (t.FixedDeltaTime > 0f && _fixedAccumulator >= t.FixedDeltaTime && fixedSteps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= t.FixedDeltaTime;
            fixedSteps++;
            Run(FramePhase.FixedUpdate, t);
        }
        if (fixedSteps == MaxFixedStepsPerFrame) _fixedAccumulator = 0f;

        // A world step is whole: nothing from outside the world runs between two of its phases, so an input always
        // reaches the world between two steps and a recording replays the same at any frame rate.
        for (var n = WorldStepsOf(t.DeltaTime); n > 0; n--)
        {
            AdvanceStepTime(t);
            for (var p = FramePhase.StepBegin; p <= FramePhase.Presentation; p++) Run(p, StepTime);
        }
        for (var p = FramePhase.ManagedUpdate; p <= FramePhase.EndOfFrame; p++) Run(p, t);
    }

    /// <summary>How many world steps the frame's game time completes; the part of a step left over waits for the
    /// next frame, and the time past the cap is dropped.</summary>
    private int WorldStepsOf(float deltaTime)
    {
        if (!(WorldStep > 0f)) return 1;
        double step = WorldStep;
        _worldAccumulator += deltaTime;
        var n = 0;
        while (_worldAccumulator >= step && n < MaxWorldStepsPerFrame)
        {
            _worldAccumulator -= step;
            n++;
        }
        if (_worldAccumulator >= step) _worldAccumulator %= step;
        return n;
    }

    private void AdvanceStepTime(FrameTime frame)
    {
        var s = StepTime;
        s.TimeScale = frame.TimeScale;
        s.FixedDeltaTime = frame.FixedDeltaTime;
        if (WorldStep > 0f)
        {
            s.DeltaTime = WorldStep;
            s.UnscaledDeltaTime = WorldStep;
        }
        else
        {
            s.DeltaTime = frame.DeltaTime;
            s.UnscaledDeltaTime = frame.UnscaledDeltaTime;
        }
        s.Time += s.DeltaTime;
        s.UnscaledTime += s.UnscaledDeltaTime;
        s.FrameCount++;
    }

    private void Run(FramePhase phase, FrameTime time)
    {
        var list = _steps[(int)phase];
        // Index loop: a step may add steps during the frame; they run from the next frame on.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            try { list[i](time); }
            catch (Exception e) { OnError(e); }
        }
    }
}
