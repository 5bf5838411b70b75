namespace Bulwark.Engine.Tests;

/// <summary>The frame loop's world step: whole fixed steps whatever the frame time, capped, the remainder carried.</summary>
public sealed class GameLoopTests
{
    private const float Step = 1f / 60f;

    /// <summary>A loop with a 1/60 s world step that counts the steps of each frame and the clocks its phases see.</summary>
    private sealed class Probe
    {
        public readonly GameLoop Loop = new() { WorldStep = Step };
        public readonly List<string> Phases = new();
        public readonly List<float> StepDeltas = new();
        public int StepsThisFrame;

        public Probe()
        {
            Loop.Add(FramePhase.StepBegin, t =>
            {
                StepsThisFrame++;
                StepDeltas.Add(t.DeltaTime);
                Phases.Add($"step{t.FrameCount}");
            });
            Loop.Add(FramePhase.Simulation, t => Phases.Add($"sim{t.FrameCount}"));
            Loop.Add(FramePhase.Presentation, t => Phases.Add($"present{t.FrameCount}"));
            Loop.Add(FramePhase.ManagedUpdate, t => Phases.Add($"managed{t.FrameCount}"));
            Loop.Add(FramePhase.UI, t => Phases.Add($"ui{t.FrameCount}"));
        }

        public int Frame(float dt)
        {
            StepsThisFrame = 0;
            Loop.Tick(dt);
            return StepsThisFrame;
        }
    }

    public static TheoryData<string, float[]> FrameTimes() => new()
    {
        { "30 Hz", Enumerable.Repeat(1f / 30f, 60).ToArray() },
        { "60 Hz", Enumerable.Repeat(1f / 60f, 120).ToArray() },
        { "144 Hz", Enumerable.Repeat(1f / 144f, 288).ToArray() },
        // A display that stutters between rates.
        { "uneven", Enumerable.Range(0, 150).Select(i => i % 3 == 0 ? 0.025f : i % 3 == 1 ? 0.005f : 0.01f).ToArray() },
    };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Two_seconds_of_frames_at_any_rate_are_two_seconds_of_world_steps_of_one_sixtieth(string rate, float[] frames)
    {
        var probe = new Probe();
        var total = 0.0;
        var most = 0;
        foreach (var dt in frames)
        {
            total += dt;
            most = Math.Max(most, probe.Frame(dt));
            // The steps run never get ahead of the frames' time, nor fall a step behind it.
            Assert.InRange(total - probe.Loop.StepCount * (double)Step, -1e-4, Step + 1e-4);
        }
        Assert.InRange(probe.Loop.StepCount, 119, 120);
        Assert.All(probe.StepDeltas, d => Assert.Equal(Step, d));
        Assert.Equal(probe.Loop.StepCount * (double)Step, probe.Loop.StepTime.Time, 1e-4);
        Assert.True(most <= (int)Math.Ceiling(frames.Max() / Step), $"{rate}: {most} steps in one frame");
    }

    [Fact]
    public void A_frame_shorter_than_a_step_carries_its_time_to_the_next()
    {
        var probe = new Probe();
        // 0.011 s frames: a step each time another 0.0167 s have gathered, at frames 2, 4, 5, 7, 8 and 10.
        var steps = Enumerable.Range(0, 10).Select(_ => probe.Frame(0.011f)).ToArray();
        Assert.Equal([0, 1, 0, 1, 1, 0, 1, 1, 0, 1], steps);
        Assert.Equal(6, probe.Loop.StepCount);
    }

    [Fact]
    public void A_stall_runs_at_most_the_cap_of_steps_drops_the_rest_and_keeps_the_part_of_a_step()
    {
        var probe = new Probe();
        // A second-long frame would need 60 steps: it runs the cap and the world falls behind.
        Assert.Equal(GameLoop.MaxWorldStepsPerFrame, probe.Frame(1.005f));
        // Not a catching-up frame: only what is due, and the 0.005 s beyond the last whole step was kept.
        Assert.Equal(1, probe.Frame(0.012f));
        Assert.Equal(0, probe.Frame(0.01f));
        Assert.Equal(1, probe.Frame(0.01f));
    }

    [Fact]
    public void Two_steps_in_a_frame_run_whole_one_after_the_other_before_the_managed_update_and_the_ui()
    {
        var probe = new Probe();
        probe.Frame(1f / 30f);
        Assert.Equal(["step1", "sim1", "present1", "step2", "sim2", "present2", "managed1", "ui1"], probe.Phases);
        // The world's phases see the step, the rest the frame.
        Assert.Equal(Step, probe.Loop.StepTime.DeltaTime);
        Assert.Equal(1f / 30f, probe.Loop.Time.DeltaTime);
        probe.Phases.Clear();
        probe.Frame(0.005f);
        Assert.Equal(["managed2", "ui2"], probe.Phases);
    }

    [Fact]
    public void The_time_scale_sets_how_many_steps_a_frame_holds_never_their_length()
    {
        var probe = new Probe();
        probe.Loop.Time.TimeScale = 2f;
        Assert.Equal(2, probe.Frame(Step));
        probe.Loop.Time.TimeScale = 0f;
        Assert.Equal(0, probe.Frame(Step));
        Assert.Contains("managed2", probe.Phases);
        Assert.All(probe.StepDeltas, d => Assert.Equal(Step, d));
    }

    [Fact]
    public void Without_a_world_step_the_world_updates_once_a_frame_on_the_frame_time()
    {
        var probe = new Probe();
        probe.Loop.WorldStep = 0f;
        Assert.Equal(1, probe.Frame(0.125f));
        Assert.Equal(1, probe.Frame(0.001f));
        Assert.Equal([0.125f, 0.001f], probe.StepDeltas);
    }
}
