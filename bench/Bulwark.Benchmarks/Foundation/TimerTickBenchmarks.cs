/*
 * Times one tick over 200 countdowns held by the timer service against the same subtraction and
 * reset in an array loop. Setup gives the service its subscriber and pipeline, calls
 * OnAddedToManager, publishes the registrations and then calls ApplyQueue, all before the first
 * tick.
 */
using BenchmarkDotNet.Attributes;
using Bulwark.Foundation;
using Bulwark.Foundation.Timers;
using ITimer = Bulwark.Foundation.Timers.ITimer;

namespace Bulwark.Benchmarks.Foundation;

/// <summary>One tick of the countdown service over 200 timers, beside the same loop over an array.</summary>
[MemoryDiagnoser]
public class TimerTickBenchmarks
{
    private const int Count = 200;

    private sealed class Countdown : ITimer
    {
        public TimeSpan RemainTime { get; set; } = TimeSpan.FromHours(1);
        public TimeSpan Interval => TimeSpan.FromHours(1);
        public bool Enabled => true;
        public void OnTimeZero() { }
    }

    private WorldTimer _service = null!;
    private Countdown[] _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _service = new WorldTimer();
        var hub = new Bulwark.Foundation.Messaging.MessageHub();
        _service.MessageSubscriber = hub.Subscriber;
        _service.FunctionPipeline = new Bulwark.Foundation.Pipelines.FunctionPipeline();
        _service.OnAddedToManager();
        var publisher = hub.Publisher.Scope(default(TimerScope));
        _plain = new Countdown[Count];
        for (var i = 0; i < Count; i++)
        {
            _plain[i] = new Countdown();
            // The service gets Countdown objects of its own, so neither benchmark moves the
            // other's timers.
            publisher.Publish(new RegisterToTimerMessage(new ComplexId(1, (uint)i), new Countdown()));
        }
        _service.ApplyQueue();
    }

    [Benchmark(Baseline = true)]
    public void PlainArray()
    {
        var step = TimeSpan.FromMilliseconds(17);
        foreach (var t in _plain)
        {
            t.RemainTime -= step;
            // From one hour, zero is passed after 211,765 steps of 17 ms; the timer then stands at
            // -5 ms and restarts at a full hour, dropping the overshoot.
            if (t.RemainTime <= TimeSpan.Zero) t.RemainTime = t.Interval;
        }
    }

    [Benchmark]
    public void ServiceTick() => _service.Tick(1f / 60f);
}
