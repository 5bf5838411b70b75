/*
 * Checks the half-precision tween timer and the tweeners that turn progress into values. Timer
 * tests get a one-second timer from Started, advance it with Step and compare the reported
 * started, stopped and changed flags as well as the internal time. Steps of 0.6 are used so that
 * the second one overshoots the end, which is where clamping, looping and reversing differ. The
 * tweener test passes progress in directly and needs no timer.
 */
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Tweens;

namespace Bulwark.Game.Tests.Foundation;

public class TweenTests
{
    /// <summary>
    /// Autoplay is off, so the timer runs only because of the explicit Play, after its course has
    /// been set.
    /// </summary>
    private static TweenTimerHalf Started(bool loop = false, bool rewind = false, float duration = 1f)
    {
        var timer = new TweenTimerHalf(duration, loop, rewind, 1f, autoPlay: false);
        timer.SetCourse(true);
        timer.Play(false);
        return timer;
    }

    private static (bool started, bool stopped, bool changed) Step(ref TweenTimerHalf timer, float dt)
    {
        timer.Update(dt, out var started, out var stopped, out var changed);
        return (started, stopped, changed);
    }

    [Fact]
    public void PlainTimer_CompletesAtTheEnd_WithoutAStopReport()
    {
        var timer = Started();
        Assert.Equal((true, false, true), Step(ref timer, 0.6f));
        // The expected value is rounded through half as well, since 0.6 has no exact half
        // representation.
        Assert.Equal((float)new half(0.6f), (float)timer.internalData.time);
        Assert.Equal((float)new half(0.6f), timer.GetNormalizedTime());

        // 0.6 + 0.6 overshoots to 1.2 and is clamped to 1. Reaching the end sets HasCompleted but
        // doesn't raise the stopped flag.
        Assert.Equal((false, false, true), Step(ref timer, 0.6f));
        Assert.Equal(1f, (float)timer.internalData.time);
        Assert.Equal(1f, timer.GetNormalizedTime());
        Assert.True(timer.internalData.Has(TweenTimerFlags.HasCompleted));
        Assert.False(timer.internalData.Has(TweenTimerFlags.IsPlaying));

        Assert.Equal((false, false, false), Step(ref timer, 0.6f));
        Assert.Equal((false, false, false), Step(ref timer, 0.6f));
    }

    [Fact]
    public void LoopAndRewind()
    {
        var loop = Started(loop: true);
        Step(ref loop, 0.6f);
        Step(ref loop, 0.6f);
        // The overshoot is carried into the next round: 1.2 - 1 = 0.2, with one loop counted.
        Assert.Equal(0.2f, (float)loop.internalData.time, 3);
        Assert.Equal(1, loop.internalData.loopsCount);
        Assert.True(loop.internalData.Has(TweenTimerFlags.IsPlaying));

        var rewind = Started(rewind: true);
        Step(ref rewind, 0.6f);
        Step(ref rewind, 0.6f);
        // The overshoot is reflected at the end: 1.2 becomes 0.8, going backwards. Two more steps
        // pass 0.2 and then end at 0, clamped and completed.
        Assert.Equal(0.8f, (float)rewind.internalData.time, 3);
        Assert.True(rewind.internalData.Has(TweenTimerFlags.IsGoingInReverse));
        Step(ref rewind, 0.6f);
        Step(ref rewind, 0.6f);
        Assert.Equal(0f, (float)rewind.internalData.time);
        Assert.True(rewind.internalData.Has(TweenTimerFlags.HasCompleted));
        Assert.False(rewind.internalData.Has(TweenTimerFlags.IsPlaying));

        var pingPong = Started(loop: true, rewind: true);
        // Times run 0.6, 0.8 backwards, 0.2 backwards, then -0.4 reflected to 0.4 forwards. There
        // and back counts as one loop, and the looser precision allows for accumulated half
        // rounding.
        for (var i = 0; i < 4; i++) Step(ref pingPong, 0.6f);
        Assert.False(pingPong.internalData.Has(TweenTimerFlags.IsGoingInReverse));
        Assert.Equal(1, pingPong.internalData.loopsCount);
        Assert.Equal(0.4f, (float)pingPong.internalData.time, 2);
    }

    [Fact]
    public void ZeroDuration_NeverMoves()
    {
        // With no duration the timer neither advances nor completes; it keeps playing at progress
        // 0 however often it is updated.
        var timer = Started(duration: 0f);
        for (var i = 0; i < 10; i++) Step(ref timer, 1f);
        Assert.Equal(0f, timer.GetNormalizedTime());
        Assert.True(timer.internalData.Has(TweenTimerFlags.IsPlaying));
    }

    [Fact]
    public void StopAndSetTime_StopReports()
    {
        var timer = Started();
        Step(ref timer, 0.5f);
        // Stop rewinds to 0 at once, and the next step reports only a change, not a stop.
        timer.Stop();
        Assert.Equal(0f, (float)timer.internalData.time);
        Assert.Equal(0f, timer.GetNormalizedTime());
        Assert.Equal((false, false, true), Step(ref timer, 0.5f));

        var running = Started();
        Step(ref running, 0.5f);
        // Setting the time beyond the duration pins progress at 1, and here the next step does
        // report a stop, unlike running into the end.
        running.SetTime(5f);
        Assert.Equal(1f, running.GetNormalizedTime());
        Assert.Equal((false, true, true), Step(ref running, 0.1f));

        // The fourth argument scales the pace: 0.5 seconds at 2 covers 1 of the 2 seconds, hence
        // progress 0.5.
        var auto = new TweenTimerHalf(2f, false, false, 2f, autoPlay: true);
        Assert.Equal((true, false, true), Step(ref auto, 0.5f));
        Assert.Equal(0.5f, auto.GetNormalizedTime());
    }

    [Fact]
    public void Tweeners()
    {
        // EaseInOutQuad gives exactly 0.5 at progress 0.5, so the absolute result is the midpoint
        // of 4 and 1.
        var absolute = new TweenerHalf(4f, 1f, false, EasingType.EaseInOutQuad);
        var value = default(half);
        absolute.Update(0.5f, true, ref value);
        Assert.Equal(2.5f, (float)value);

        var relative = new TweenerHalf(4f, 1f, true, EasingType.EaseInOutQuad);
        relative.Update(0.5f, false, ref value);
        Assert.Equal(6.5f, (float)value);
        // Passing true gives 4 + 0.5 * 1 = 4.5, and the later call with false repeats it. The
        // earlier false call gave 6.5, so the result depends on whether a true call came first.
        relative.Update(0.5f, true, ref value);
        Assert.Equal(4.5f, (float)value);
        relative.Update(0.5f, false, ref value);
        Assert.Equal(4.5f, (float)value);

        var vector = new TweenerHalf3(new float3(0, 1, 2), new float3(2, 3, 6), false, EasingType.Linear);
        var v3 = default(half3);
        vector.Update(0.5f, true, ref v3);
        Assert.Equal((1f, 2f, 4f), ((float)v3.x, (float)v3.y, (float)v3.z));
        // In relative mode the second vector is an offset from the first: 10 + 0.5 * 2 = 11, 10
        // and 9. The values already in v3 play no part.
        var moved = new TweenerHalf3(new float3(10, 10, 10), new float3(2, 0, -2), true, EasingType.Linear);
        moved.Update(0.5f, true, ref v3);
        Assert.Equal((11f, 10f, 9f), ((float)v3.x, (float)v3.y, (float)v3.z));
    }
}
