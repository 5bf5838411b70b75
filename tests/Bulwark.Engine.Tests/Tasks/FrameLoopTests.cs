/*
 * Checks the frame loop's awaitable waits: when each one resumes, on which thread, and how it ends
 * on failure or cancellation. Most tests start a local async flow or a wait, which runs up to its
 * first pending await, and then advance the engine with Tick from the test thread, which thereby
 * acts as the loop thread. Flows, conditions and phase handlers write into captured lists or
 * counters, and the asserts compare these with the number of frames ticked. The first tick is
 * frame 1. Work on the pool or a timer takes real time, so that test ticks until its task is done
 * instead of a fixed number of times.
 */
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Serilog.Events;

namespace Bulwark.Engine.Tests.Tasks;

public class FrameLoopTests
{
    [Fact]
    public void Continuations_resume_on_the_loop_thread_even_after_work_on_the_thread_pool()
    {
        using var engine = new TestEngine();
        var loopThread = Environment.CurrentManagedThreadId;
        var seen = new List<(string Step, int Thread, bool OnContext)>();
        var loop = engine.Runtime.Frames;

        async Task Flow()
        {
            await loop.NextFrame();
            seen.Add(("next", Environment.CurrentManagedThreadId, SynchronizationContext.Current is FrameSynchronizationContext));
            // The delegate runs on a pool thread, but the await captured the frame context, so the
            // next line is back on the loop thread.
            var poolThread = await Task.Run(() => Environment.CurrentManagedThreadId);
            seen.Add(("after-pool", Environment.CurrentManagedThreadId, SynchronizationContext.Current is FrameSynchronizationContext));
            await Task.Delay(5);
            seen.Add(("after-timer", Environment.CurrentManagedThreadId, SynchronizationContext.Current is FrameSynchronizationContext));
            await loop.Delay(0.15f);
            seen.Add(("after-delay", Environment.CurrentManagedThreadId, SynchronizationContext.Current is FrameSynchronizationContext));
            _ = poolThread;
        }

        var task = Flow();
        // The pool and timer steps finish after an unknown number of frames, so a fixed tick count
        // would make this test depend on machine speed.
        Assert.True(engine.RunUntil(task), "the flow did not end in time");
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
        Assert.Equal(4, seen.Count);
        Assert.All(seen, s => Assert.Equal(loopThread, s.Thread));
        Assert.All(seen, s => Assert.True(s.OnContext, s.Step));
    }

    [Fact]
    public void Continuation_from_another_thread_runs_only_when_the_loop_pumps()
    {
        using var engine = new TestEngine();
        var ran = 0;
        // With this option SetResult does not run the waiting code inline on the thread that calls
        // it.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        async Task Flow()
        {
            await gate.Task;
            ran = Environment.CurrentManagedThreadId;
        }

        var task = Flow();
        var other = new Thread(() => gate.SetResult());
        other.Start();
        other.Join();
        // Gives a continuation that wrongly went to the thread pool time to run and be caught by
        // the next assert.
        Thread.Sleep(20);
        Assert.Equal(0, ran); // posted to the frame context, not run on the completing thread
        engine.Tick();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(Environment.CurrentManagedThreadId, ran);
    }

    [Fact]
    public void WaitUntil_first_tests_on_the_next_frame_even_when_already_true()
    {
        using var engine = new TestEngine();
        var tests = new List<long>();
        var task = engine.Runtime.Frames.WaitUntil(() =>
        {
            // Recording the frame number shows both how often the condition was tested and when.
            tests.Add(engine.Runtime.Time.FrameCount);
            return true;
        });
        Assert.False(task.IsCompleted);
        Assert.Empty(tests);
        engine.Tick();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new long[] { 1 }, tests);
    }

    [Fact]
    public void WaitUntil_registered_during_a_frame_first_tests_on_the_following_frame()
    {
        using var engine = new TestEngine();
        var tests = new List<long>();
        Task? inner = null;
        async Task Flow()
        {
            await engine.Runtime.Frames.NextFrame(); // resumes in frame 1
            inner = engine.Runtime.Frames.WaitUntil(() =>
            {
                tests.Add(engine.Runtime.Time.FrameCount);
                return true;
            });
            await inner;
        }
        var task = Flow();
        engine.Tick();
        // Proves that the wait was registered during frame 1; otherwise the empty list below would
        // say nothing.
        Assert.NotNull(inner);
        Assert.Empty(tests);
        Assert.False(task.IsCompleted);
        engine.Tick();
        Assert.Equal(new long[] { 2 }, tests);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void WaitUntil_tests_once_per_frame_until_true()
    {
        using var engine = new TestEngine();
        var count = 0;
        // The condition counts its own calls: false at 1 and 2, true at 3. The three further ticks
        // at the end must not call it again.
        var task = engine.Runtime.Frames.WaitUntil(() => ++count == 3);
        engine.Tick(2);
        Assert.False(task.IsCompleted);
        engine.Tick();
        Assert.True(task.IsCompletedSuccessfully);
        engine.Tick(3);
        Assert.Equal(3, count);
    }

    [Fact]
    public void WaitUntil_whose_condition_throws_faults()
    {
        using var engine = new TestEngine();
        var task = engine.Runtime.Frames.WaitUntil(() => throw new InvalidOperationException("boom"));
        // The exception is thrown while the loop tests the condition, yet it ends up in the task
        // and does not escape from Tick.
        engine.Tick();
        Assert.True(task.IsFaulted);
        Assert.IsType<InvalidOperationException>(task.Exception!.InnerException);
    }

    [Fact]
    public void Frames_resumes_after_exactly_n_frames()
    {
        using var engine = new TestEngine();
        long resumedAt = -1;
        async Task Flow()
        {
            // Called before frame 1, so three frames on is frame 3 itself, not the one after it.
            await engine.Runtime.Frames.Frames(3);
            resumedAt = engine.Runtime.Time.FrameCount;
        }
        var task = Flow();
        engine.Tick(2);
        Assert.False(task.IsCompleted);
        engine.Tick();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(3, resumedAt);
        // Zero frames is no wait at all: the task is complete without a tick.
        Assert.True(engine.Runtime.Frames.Frames(0).IsCompletedSuccessfully);
    }

    [Fact]
    public void NextFrame_resumes_in_the_managed_update_of_the_next_frame_after_its_world_step()
    {
        using var engine = new TestEngine();
        var phases = new List<string>();
        // The handlers and the flow write to the same list, so its order is the order of the
        // phases within a frame.
        engine.Runtime.Loop.Add(FramePhase.Simulation, t => phases.Add($"sim{t.FrameCount}"));
        engine.Runtime.Loop.Add(FramePhase.PrePresentation, t => phases.Add($"pre{t.FrameCount}"));
        async Task Flow()
        {
            await engine.Runtime.Frames.NextFrame();
            phases.Add($"resume{engine.Runtime.Time.FrameCount}");
        }
        _ = Flow();
        // Frames one world step long; the step comes before the managed update.
        engine.Tick(2, 1f / 60f);
        // The flow resumes once, in frame 1, after that frame's simulation and pre-presentation
        // phases.
        Assert.Equal(new[] { "sim1", "pre1", "resume1", "sim2", "pre2" }, phases);
    }

    [Fact]
    public void EndOfFrame_resumes_in_the_end_of_frame_phase_of_the_same_frame()
    {
        using var engine = new TestEngine();
        var phases = new List<string>();
        engine.Runtime.Loop.Add(FramePhase.UI, t => phases.Add($"ui{t.FrameCount}"));
        async Task Flow()
        {
            await engine.Runtime.Frames.NextFrame();
            phases.Add($"update{engine.Runtime.Time.FrameCount}");
            // Awaited from the managed update, this resumes later in the same frame, after the UI
            // phase.
            await engine.Runtime.Frames.EndOfFrame();
            phases.Add($"end{engine.Runtime.Time.FrameCount}");
            // Awaited from within the end-of-frame phase, it has to wait for the end of frame 2;
            // resuming at once would put a second "end1" in the list.
            await engine.Runtime.Frames.EndOfFrame();
            phases.Add($"end{engine.Runtime.Time.FrameCount}");
        }
        var task = Flow();
        engine.Tick(2);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { "update1", "ui1", "end1", "ui2", "end2" }, phases);
    }

    [Fact]
    public void Scaled_delay_stops_with_the_time_scale_and_unscaled_delay_does_not()
    {
        using var engine = new TestEngine();
        engine.Runtime.Time.TimeScale = 0f;
        var scaled = engine.Runtime.Frames.Delay(0.25f);
        var unscaled = engine.Runtime.Frames.Delay(0.25f, unscaled: true);
        // An int argument picks the overload that counts frames, each 0.1 s long; a float argument
        // would be the length of a single frame.
        engine.Tick(2); // 0.2 s
        Assert.False(unscaled.IsCompleted);
        engine.Tick(); // 0.3 s
        Assert.True(unscaled.IsCompletedSuccessfully);
        // Three frames at scale 0 added no game time, so the scaled wait still has its full 0.25 s
        // to go.
        Assert.False(scaled.IsCompleted);
        engine.Runtime.Time.TimeScale = 0.5f;
        engine.Tick(5); // 0.25 s of game time
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Delay_resumes_on_the_first_frame_at_or_after_its_time()
    {
        using var engine = new TestEngine();
        var task = engine.Runtime.Frames.Delay(TimeSpan.FromSeconds(0.3));
        engine.Tick(0.1f);
        engine.Tick(0.1f);
        Assert.False(task.IsCompleted);
        // The total goes from 0.2 s to 0.35 s, past the 0.3 s asked for without ever hitting it,
        // so the wait must accept an overshoot.
        engine.Tick(0.15f);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void WhenAll_completes_when_the_last_wait_completes()
    {
        using var engine = new TestEngine();
        var all = FrameLoop.WhenAll(engine.Runtime.Frames.Frames(1), engine.Runtime.Frames.Frames(3));
        // After two frames the shorter wait is over and only the one of three frames holds the
        // whole back.
        engine.Tick(2);
        Assert.False(all.IsCompleted);
        engine.Tick();
        Assert.True(all.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_cancelled_token_cancels_the_wait()
    {
        using var engine = new TestEngine();
        using var cts = new CancellationTokenSource();
        // The condition is never true, so only the token can end this wait.
        var task = engine.Runtime.Frames.WaitUntil(() => false, cts.Token);
        engine.Tick();
        cts.Cancel();
        engine.Tick();
        Assert.True(task.IsCanceled);
        // A token that is already cancelled gives a cancelled task at once, without a tick, and
        // the count below shows that nothing stays queued for it.
        Assert.True(engine.Runtime.Frames.NextFrame(cts.Token).IsCanceled);
        Assert.Equal(0, engine.Runtime.Frames.PendingCount);
    }

    /// <summary>
    /// Ties a long wait to the life of its component. Start keeps the task in a field so that the
    /// test can look at how it ended.
    /// </summary>
    private sealed class Waiter : Component
    {
        public Task? Flow;
        public bool ReachedEnd;
        public bool Cancelled;

        protected override void Start() => Flow = Run();

        private async Task Run()
        {
            try
            {
                // At 0.1 s a frame, 100 s lies far beyond the few ticks of the test, so the wait
                // can end only through the destroy token.
                await EngineRuntime.Current!.Frames.Delay(100f, cancellationToken: DestroyCancellationToken);
                ReachedEnd = true;
            }
            catch (OperationCanceledException)
            {
                Cancelled = true;
                // Rethrowing lets the async method end as cancelled; swallowing the exception
                // would complete the task successfully and IsCanceled would be false.
                throw;
            }
        }
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_waits()
    {
        using var engine = new TestEngine();
        var obj = engine.Runtime.Scenes.CreateScene("s").CreateObject("owner");
        var w = obj.AddComponent<Waiter>();
        // Start has to run before the object is destroyed, or there would be no flow to cancel.
        engine.Tick(2);
        Assert.NotNull(w.Flow);
        Assert.False(w.Flow!.IsCompleted);
        obj.Destroy();
        engine.Tick();
        Assert.True(w.Flow.IsCanceled);
        Assert.True(w.Cancelled);
        Assert.False(w.ReachedEnd);
        Assert.True(w.DestroyCancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void A_failing_fire_and_forget_is_logged()
    {
        using var engine = new TestEngine();
        async Task Fails()
        {
            await engine.Runtime.Frames.NextFrame();
            throw new InvalidOperationException("flow failed");
        }
        Fails().Forget(what: "test flow");
        // The flow is still waiting for frame 1, so nothing has failed yet.
        Assert.Empty(engine.Log.Errors);
        engine.Tick();
        var error = Assert.Single(engine.Log.Errors);
        Assert.Equal(LogEventLevel.Error, error.Level);
        Assert.IsType<InvalidOperationException>(error.Exception);
        Assert.Contains("test flow", error.Text);
    }

    [Fact]
    public void A_fire_and_forget_that_faults_synchronously_or_is_cancelled()
    {
        using var engine = new TestEngine();
        // The task has already failed when Forget receives it, and the error is logged without a
        // tick.
        Task.FromException(new ArgumentException("sync")).Forget();
        Assert.IsType<ArgumentException>(Assert.Single(engine.Log.Errors).Exception);
        Task.FromCanceled(new CancellationToken(true)).Forget();
        // Still the one entry from the failed task: a cancelled task is not logged as an error.
        Assert.Single(engine.Log.Errors);
    }

    [Fact]
    public void A_yield_chain_advances_one_step_per_frame()
    {
        using var engine = new TestEngine();
        var steps = 0;
        async Task Flow()
        {
            while (true)
            {
                // Yield posts the rest of the flow to the frame context. A post made while the
                // loop is pumping must wait for the next frame; if the pump ran until its queue
                // was empty, this endless flow would never let Tick return.
                await Task.Yield();
                steps++;
            }
        }
        Flow().Forget();
        engine.Tick(3);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void An_async_void_exception_is_logged_and_the_loop_goes_on()
    {
        using var engine = new TestEngine();
        // An async void method has no task to hold its exception, which is raised on the
        // synchronization context instead, here the loop's own.
        async void Bad()
        {
            await engine.Runtime.Frames.NextFrame();
            throw new InvalidOperationException("async void");
        }
        Bad();
        // The exception comes in frame 1; the second frame shows that the loop survives it.
        engine.Tick(2);
        Assert.Single(engine.Log.Errors);
        Assert.Equal(2, engine.Runtime.Time.FrameCount);
    }
}
