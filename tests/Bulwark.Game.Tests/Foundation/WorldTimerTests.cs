/*
 * Drives the WorldTimer service through whole frames and checks how countdowns are registered,
 * ticked, frozen and reported. Tests publish messages to a hub, the service queues registrations,
 * and a frame first ticks the stored timers and then applies the queue. A timer registered during
 * a frame therefore first counts down in the next one, which explains the extra tick at the start
 * of many tests. The constructor builds hub, pipeline, clock and service anew, and Dispose resets
 * the static clock and offset.
 */
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Bulwark.Foundation.Timers;
using Serilog.Events;
using ITimer = Bulwark.Foundation.Timers.ITimer;

namespace Bulwark.Game.Tests.Foundation;

[Collection(nameof(WorldTimerCollection))]
public sealed class WorldTimerTests : IDisposable
{
    // Each test gets its own hub and pipeline so that earlier services do not answer.
    private static MessageHub s_hub = new();
    /// <summary>
    /// Static because TimerRoot is created by AddComponent and has no constructor argument to
    /// receive them through.
    /// </summary>
    private static FunctionPipeline s_pipeline = new();

    private sealed class TimerRoot : RootManagedBehaviour
    {
        /// <summary>
        /// Runs before the behaviour joins the root, so the service already has its subscriber and
        /// pipeline when it starts.
        /// </summary>
        protected override void OnBeforeAdd(ManagedBehaviour behaviour)
        {
            if (behaviour is IRequireMessageSubscriber s) s.MessageSubscriber = s_hub.Subscriber;
            if (behaviour is IRequireFunctionPipeline p) p.FunctionPipeline = s_pipeline;
        }
    }

    /// <summary>
    /// A plain timer that records what the service does to it. The starting value is not in Writes,
    /// so an empty list means the service never wrote to it.
    /// </summary>
    private sealed class CountingTimer(TimeSpan remain, TimeSpan interval, bool enabled = true) : ITimer
    {
        public int Zeroes;
        public List<TimeSpan> Writes = new();
        /// <summary>How many more writes throw.</summary>
        public int Failures;

        public TimeSpan RemainTime
        {
            get => remain;
            set
            {
                // Throws before recording or storing, so a failed write changes neither Writes nor
                // the remaining time.
                if (Failures > 0)
                {
                    Failures--;
                    throw new InvalidOperationException("timer failed");
                }
                Writes.Add(value);
                remain = value;
            }
        }

        public TimeSpan Interval => interval;

        public bool Enabled { get; set; } = enabled;

        public void OnTimeZero() => Zeroes++;
    }

    /// <summary>
    /// Stands in for a view and keeps each remaining time pushed to it; the other callbacks do
    /// nothing.
    /// </summary>
    private sealed class Pushes : ITimerControl
    {
        public List<TimeSpan> Seen = new();

        public void SetRemainTime(TimeSpan remainTime) => Seen.Add(remainTime);

        public void OnTimeZero()
        {
        }

        public void SetEnabled(bool enabled)
        {
        }
    }

    /// <summary>
    /// Counts the hook that CommonTimer calls each time it completes one of its update periods.
    /// </summary>
    private sealed class PeriodicTimer : CommonTimer
    {
        public int Periods;

        protected override void SetAfterUpdateInterval() => Periods++;
    }

    private readonly TestRuntime _t = new();
    private readonly FixedClock _clock = new(new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc));

    public WorldTimerTests()
    {
        // The hub and pipeline must be replaced before the service is added below, since TimerRoot
        // hands over whatever the static fields hold at that moment.
        s_hub = new MessageHub();
        s_pipeline = new FunctionPipeline();
        WorldTimer.DeviceClock = _clock;
        WorldTimer.SetServerTimeDelta(0);
        var root = _t.Scene.CreateObject("boot").AddComponent<TimerRoot>();
        Service = root.Add<WorldTimer>()!;
    }

    private WorldTimer Service { get; }

    /// <summary>
    /// Evaluated on each use, so it follows the hub of the current test.
    /// </summary>
    private ScopedPublisher<TimerScope> Publisher => s_hub.Publisher.Scope(default(TimerScope));

    public void Dispose()
    {
        _t.Dispose();
        WorldTimer.DeviceClock = TimeProvider.System;
        WorldTimer.SetServerTimeDelta(0);
    }

    /// <summary>
    /// The "is var" pattern matches whatever the value is and serves only to name it inside the
    /// expression. The kind part is the type's number and the second part is 0.
    /// </summary>
    private static readonly ComplexId Key = new(TypeId.Of<CountingTimer>() is var k ? (Id)k : default, 0u);

    [Fact]
    public void FrozenUntilReleased_ThenTicksFromTheNextFrame()
    {
        var timer = new CountingTimer(TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5));
        Publisher.Publish(new RegisterToTimerMessage(Key, timer));
        // Time starts frozen. These frames still apply the queue, so the timer is stored but keeps
        // its 5 seconds, and the first frame after release takes it to 4.5.
        _t.Tick(0.5f);
        _t.Tick(0.5f);
        Assert.True(WorldTimer.IsStopUpdateTime);
        Assert.Equal(TimeSpan.FromSeconds(5), timer.RemainTime);

        Publisher.Publish(new StopUpdateTimeMessage(false));
        _t.Tick(0.5f);
        Assert.Equal(TimeSpan.FromSeconds(4.5), timer.RemainTime);

        Publisher.Publish(new StopUpdateTimeMessage(true));
        _t.Tick(0.5f);
        Assert.Equal(TimeSpan.FromSeconds(4.5), timer.RemainTime);
    }

    [Fact]
    public void WithoutServerTime_TheCountdownsRunOnTheDeviceClock_AndTheAnswerCorrectsIt()
    {
        var timer = new CountingTimer(TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5));
        Publisher.Publish(new RegisterToTimerMessage(Key, timer));
        _t.Tick(0.5f);
        // Without a server answer the service releases the countdowns itself and leaves the offset
        // at 0, so Now equals the device time.
        Publisher.Publish(new ServerTimeUnavailableMessage());
        _t.Tick(0.5f);
        Assert.False(WorldTimer.IsStopUpdateTime);
        Assert.Equal(TimeSpan.FromSeconds(4.5), timer.RemainTime);
        Assert.Equal(_clock.UtcNow, WorldTimer.Now);

        Publisher.Publish(new SetCurrentTimeMessage(-30));
        Publisher.Publish(new StopUpdateTimeMessage(false));
        Assert.Equal(_clock.UtcNow.AddSeconds(-30), WorldTimer.Now);
        // A later answer replaces the offset: the result is 12, not -30 + 12 = -18.
        Publisher.Publish(new SetCurrentTimeMessage(12));
        Assert.Equal(12, WorldTimer.ServerTimeDeltaInSeconds);
    }

    [Fact]
    public void ReachingZero_CallsOnTimeZeroOnce_AndRestartsAtTheInterval()
    {
        Publisher.Publish(new StopUpdateTimeMessage(false));
        var timer = new CountingTimer(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10));
        Publisher.Publish(new RegisterToTimerMessage(Key, timer));
        _t.Tick(0.5f); // stored at the end of this frame
        // Four ticks of 0.5 s use up the 2 seconds. The last one calls OnTimeZero once and writes
        // the interval back, so the countdown starts again at 10.
        for (var i = 0; i < 4; i++) _t.Tick(0.5f);
        Assert.Equal(1, timer.Zeroes);
        Assert.Equal(TimeSpan.FromSeconds(10), timer.RemainTime);

        var disabled = new CountingTimer(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1), enabled: false);
        Publisher.Publish(new RegisterToTimerMessage(new ComplexId(1, 1), disabled));
        // These frames would be enough to bring an enabled 1 second timer to zero; a disabled one
        // is not written to at all.
        for (var i = 0; i < 5; i++) _t.Tick(0.5f);
        Assert.Equal(0, disabled.Zeroes);
        Assert.Empty(disabled.Writes);
    }

    /// <summary>
    /// The delta is rounded to the nearest millisecond: 16.6 gives 17 and 16.4 gives 16. Half a
    /// millisecond counts as 1, so such a frame still moves the countdown.
    /// </summary>
    [Theory]
    [InlineData(0.0166f, 17)]
    [InlineData(0.0164f, 16)]
    [InlineData(0.0005f, 1)]
    public void Ticks_RoundToWholeMilliseconds(float delta, int milliseconds)
    {
        var timer = new CountingTimer(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Publisher.Publish(new RegisterToTimerMessage(Key, timer));
        // Applies the queue and ticks by direct calls, so the exact delta reaches the service
        // without the frame loop and without releasing time first.
        Service.ApplyQueue();
        Service.Tick(delta);
        Assert.Equal(TimeSpan.FromSeconds(1) - TimeSpan.FromMilliseconds(milliseconds), timer.RemainTime);
    }

    [Fact]
    public void Registrations_ReplaceAndRemoveAtTheEndOfTheFrame_AndThePipeFindsControlLists()
    {
        Publisher.Publish(new StopUpdateTimeMessage(false));
        var first = new CountingTimer(TimeSpan.FromSeconds(9), TimeSpan.FromSeconds(9));
        var second = new CountingTimer(TimeSpan.FromSeconds(9), TimeSpan.FromSeconds(9));
        Publisher.Publish(new RegisterToTimerMessage(Key, first));
        _t.Tick(0.5f);
        Publisher.Publish(new RegisterToTimerMessage(Key, second));
        // The first timer is still ticked in this frame and is replaced only at its end; the
        // second is ticked in the frame after. Each ends up with one write.
        _t.Tick(0.5f);
        _t.Tick(0.5f);
        Assert.Single(first.Writes);
        Assert.Single(second.Writes);

        var pipe = s_pipeline.Scope(default(TimerScope));
        // A timer is registered under Key, but CountingTimer is not a control list, so the pipe
        // answers null just as it does for an unknown key.
        Assert.Null(pipe.Invoke<ComplexId, ITimerControlList>(Key));
        Assert.Null(pipe.Invoke<ComplexId, ITimerControlList>(new ComplexId(9, 9)));
        var common = new PeriodicTimer();
        common.Initialize();
        // The type ids are handed out in the order a process first asks for them, so Key's kind can be any small
        // number: the other keys differ from it in their second part.
        var listKey = new ComplexId(5, 1);
        Publisher.Publish(new RegisterToTimerMessage(listKey, common));
        // A registration with a null timer is not stored, and the frame carries on.
        Publisher.Publish(new RegisterToTimerMessage(new ComplexId(6, 1), null!));
        _t.Tick(0.5f);
        Assert.Same(common, pipe.Invoke<ComplexId, ITimerControlList>(listKey));
        Assert.False(Service.TryGetTimer(new ComplexId(6, 1), out _));

        Publisher.Publish(new UnregisterToTimerMessage(listKey));
        // Removing a key that was never registered has no effect on the timers that are stored.
        Publisher.Publish(new UnregisterToTimerMessage(new ComplexId(77, 7)));
        _t.Tick(0.5f);
        Assert.Null(pipe.Invoke<ComplexId, ITimerControlList>(listKey));
        Assert.True(Service.TryGetTimer(Key, out var kept));
        Assert.Same(second, kept);
    }

    [Fact]
    public void AThrowingTimer_SkipsTheRestOfThatFramesTickAndQueue_AndTheNextFrameRunsNormally()
    {
        Publisher.Publish(new StopUpdateTimeMessage(false));
        var bad = new CountingTimer(TimeSpan.FromSeconds(9), TimeSpan.FromSeconds(9));
        var good = new CountingTimer(TimeSpan.FromSeconds(9), TimeSpan.FromSeconds(9));
        Publisher.Publish(new RegisterToTimerMessage(new ComplexId(1, 0), bad));
        Publisher.Publish(new RegisterToTimerMessage(new ComplexId(2, 0), good));
        _t.Tick(0.5f);

        // The bad timer throws on its next write. In that frame the good timer is not reached and
        // the queue is not applied, so the late one stays unregistered, though still queued.
        bad.Failures = 1;
        var late = new CountingTimer(TimeSpan.FromSeconds(9), TimeSpan.FromSeconds(9));
        Publisher.Publish(new RegisterToTimerMessage(new ComplexId(3, 0), late));
        _t.Tick(0.5f);
        Assert.Empty(good.Writes);
        Assert.False(Service.TryGetTimer(new ComplexId(3, 0), out _));
        var reported = Assert.Single(_t.Log.Events, e => e.Level == LogEventLevel.Error);
        Assert.Equal("timer failed", reported.Exception?.Message);

        _t.Tick(0.5f);
        Assert.True(Service.TryGetTimer(new ComplexId(3, 0), out _));
        _t.Tick(0.5f);
        // After the failure, bad and good are ticked in two frames. The late timer is stored at
        // the end of the first and ticked only in the second.
        Assert.Equal((2, 2, 1), (bad.Writes.Count, good.Writes.Count, late.Writes.Count));
    }

    [Fact]
    public void CommonTimer_PushesOncePerSecondOfUnscaledTime()
    {
        Publisher.Publish(new StopUpdateTimeMessage(false));
        var timer = new PeriodicTimer();
        timer.Initialize();
        var view = new Pushes();
        timer.Add(view);
        Assert.Equal(TimeSpan.MaxValue, timer.Interval);
        Publisher.Publish(new RegisterToTimerMessage(Key, timer));
        _t.Tick(0.25f);

        // Zero stored: each tick writes twice (the decrement, then the reset to the interval).
        _t.Tick(0.25f);
        _t.Tick(0.25f);
        // Each write adds the frame's 0.25 s to the period. Two ticks with two writes each make
        // four, which completes the first second; until then the stored time stays zero. The value
        // pushed is the last one written, the interval.
        Assert.Equal(1, timer.Periods);
        Assert.Equal(new[] { TimeSpan.MaxValue }, view.Seen);
        Assert.Equal(TimeSpan.MaxValue, timer.RemainTime);

        // From then on, one write per tick: a push per four ticks of 0.25 s.
        for (var i = 0; i < 8; i++) _t.Tick(0.25f);
        // Eight single writes of 0.25 s make two more periods, for a total of 3.
        Assert.Equal(3, timer.Periods);
        Assert.Equal(3, view.Seen.Count);
        Assert.True(view.Seen[^1] < TimeSpan.MaxValue);

        // Removing the view stops the pushes but not the timer: four more ticks complete a fourth
        // period while the view stays at 3.
        timer.Remove(view);
        for (var i = 0; i < 4; i++) _t.Tick(0.25f);
        Assert.Equal(4, timer.Periods);
        Assert.Equal(3, view.Seen.Count);
    }

    [Fact]
    public void CommonTimer_NeverInitialised_IgnoresWrites()
    {
        Publisher.Publish(new StopUpdateTimeMessage(false));
        var timer = new PeriodicTimer();
        Publisher.Publish(new RegisterToTimerMessage(Key, timer));
        // Five seconds of ticks pass without a period or a stored value, because writes only take
        // effect after Initialize.
        for (var i = 0; i < 10; i++) _t.Tick(0.5f);
        Assert.Equal(0, timer.Periods);
        Assert.Equal(TimeSpan.Zero, timer.RemainTime);
    }

    [Fact]
    public void Messages_AndKeys()
    {
        Assert.Equal("StopUpdateTimeMessage { IsStop = True }", new StopUpdateTimeMessage(true).ToString());
        Assert.Equal("TimerScope", default(TimerScope).ToString());
        var kind = TypeId.Of<PeriodicTimer>();
        // Without a second part the key gets 0. The last two lines check that a register and an
        // unregister message built from the same kind and number produce the same key, which
        // removal depends on.
        Assert.Equal(new ComplexId((Id)kind, 0u), new RegisterToTimerMessage(kind, null!).Id);
        Assert.Equal(new ComplexId((Id)kind, 7u), new RegisterToTimerMessage(kind, 7, null!).Id);
        Assert.Equal(new ComplexId((Id)kind, 7u), new UnregisterToTimerMessage(kind, new Id(7)).Id);
    }
}
