namespace Bulwark.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>A clock that moves only by the frames' work and the pacer's sleeps, which may overshoot.</summary>
    private sealed class Clock
    {
        public TimeSpan Now { get; set; }

        public TimeSpan Overshoot { get; set; }

        public List<TimeSpan> Sleeps { get; } = new();

        public FramePacer Pacer(int rate) => new(() => Now, d =>
        {
            Sleeps.Add(d);
            Now += d + Overshoot;
        })
        { Rate = rate };
    }

    private static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 0.9)]
    [InlineData(12, 0.5)]
    public void Frames_that_take_less_than_their_share_run_at_the_rate_even_when_the_sleeps_overshoot(double workMs, double overshootMs)
    {
        var clock = new Clock { Overshoot = Ms(overshootMs) };
        var pacer = clock.Pacer(60);
        pacer.FrameShown();
        var start = clock.Now;

        for (var frame = 0; frame < 600; frame++)
        {
            clock.Now += Ms(workMs);
            pacer.FrameShown();
        }

        // 600 frames at 60 a second: ten seconds, and the last sleep's overshoot (a share is a whole number of ticks).
        Assert.InRange((clock.Now - start).TotalSeconds, 10.0 - 1e-4, 10.0 + overshootMs / 1000);
        Assert.Equal(600, clock.Sleeps.Count);
    }

    [Fact]
    public void A_late_frame_is_not_held_and_the_next_is_due_one_share_after_it()
    {
        var clock = new Clock();
        var pacer = clock.Pacer(60);
        pacer.FrameShown();
        clock.Now += Ms(40);
        pacer.FrameShown();
        Assert.Empty(clock.Sleeps);

        // The frames do not hurry to make up for it.
        clock.Now += Ms(6);
        pacer.FrameShown();
        Assert.Equal(1000.0 / 60 - 6, Assert.Single(clock.Sleeps).TotalMilliseconds, 3);
    }

    [Fact]
    public void Vertical_sync_a_little_faster_than_the_rate_paces_the_frames_alone()
    {
        var clock = new Clock();
        var pacer = clock.Pacer(60);
        // A 60.2 Hz display: each frame comes a fraction of a millisecond before its share is up, for ever.
        for (var frame = 0; frame < 10_000; frame++)
        {
            pacer.FrameShown();
            clock.Now += Ms(1000 / 60.2);
        }
        Assert.Empty(clock.Sleeps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_rate_the_frames_are_never_held(int rate)
    {
        var clock = new Clock();
        var pacer = clock.Pacer(rate);
        for (var frame = 0; frame < 10; frame++)
        {
            clock.Now += Ms(1);
            pacer.FrameShown();
        }
        Assert.Empty(clock.Sleeps);
    }
}
