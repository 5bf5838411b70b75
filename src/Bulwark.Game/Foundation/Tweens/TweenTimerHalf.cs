/*
 * Steps a tween's time and reports when it starts, stops or changes. Update is meant to run once
 * per frame: it moves time by speed, lets ApplyChanges clamp, wrap or turn it, and compares
 * IsPlaying with WasPlaying for the events. Stop, ResetState, SetCourse and SetTime apply at once
 * and leave HasChanged set, so the next Update reports them even on a paused timer. The methods
 * change the struct in place, so a call on a copy is lost unless the copy is written back.
 */
using Bulwark.Engine.Mathematics;
using System.Runtime.CompilerServices;

namespace Bulwark.Foundation.Tweens;

/// <summary>
/// The running time of a tween, stored in half precision and computed in single precision. Plain value, safe to
/// update inside parallel jobs (one entity per iteration).
/// </summary>
public struct TweenTimerHalf
{
    public InternalTimerData<half> internalData;

    public TweenTimerHalf(float duration, bool isLoop, bool isRewind, float speed, bool autoPlay)
    {
        internalData = new InternalTimerData<half>(new half(duration), new half(speed), isLoop, isRewind);
        ApplyChanges();
        if (autoPlay) Play(true);
    }

    public void Play(bool reset)
    {
        // Stop clears IsPlaying, so it must come before the flag is set. Without reset, play
        // resumes from the current time and course.
        if (reset) Stop();
        internalData.Set(TweenTimerFlags.IsPlaying);
    }

    public void Stop()
    {
        ResetState();
        internalData.Set(TweenTimerFlags.HasChanged);
        SetTime(0f);
    }

    public void ResetState()
    {
        // With WasPlaying cleared, a running timer restarted by Play(true) reports a start again.
        // The time itself is kept; Stop rewinds it.
        internalData.Clear(TweenTimerFlags.IsPlaying | TweenTimerFlags.WasPlaying | TweenTimerFlags.HasCompleted | TweenTimerFlags.IsGoingInReverse);
        internalData.Set(TweenTimerFlags.HasChanged);
        internalData.loopsCount = 0;
        ApplyChanges();
    }

    public void SetCourse(bool forward)
    {
        if (forward) internalData.Clear(TweenTimerFlags.IsGoingInReverse);
        else internalData.Set(TweenTimerFlags.IsGoingInReverse);
        internalData.Set(TweenTimerFlags.HasChanged);
        ApplyChanges();
    }

    public void SetTime(float value)
    {
        // A value past the end is treated like a step: on a forward loop without rewind and
        // duration 1, 1.5 becomes 0.5 and counts a loop.
        internalData.time = new half(value);
        internalData.Set(TweenTimerFlags.HasChanged);
        ApplyChanges();
    }

    public readonly float GetNormalizedTime() => internalData.normalizedTime;

    // Run for every tweened entity every frame: inlined into the tween systems' loops.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Update(float deltaTime, out bool hasStartedPlaying, out bool hasStoppedPlaying, out bool hasChanged)
    {
        hasStartedPlaying = false;
        hasStoppedPlaying = false;
        // Read before the flag is cleared below, to pick up changes made since the last update.
        hasChanged = internalData.Has(TweenTimerFlags.HasChanged);
        if (internalData.Has(TweenTimerFlags.IsPlaying))
        {
            internalData.Set(TweenTimerFlags.HasChanged);
            var step = internalData.speed * deltaTime;
            if (internalData.Has(TweenTimerFlags.IsGoingInReverse)) step = -step;
            internalData.time = new half(internalData.time + step);
            ApplyChanges();
            hasChanged = true;
            // WasPlaying still holds the previous update's state here; it is refreshed only
            // further down.
            hasStartedPlaying = !internalData.Has(TweenTimerFlags.WasPlaying);
        }
        else if (internalData.Has(TweenTimerFlags.WasPlaying))
        {
            hasStoppedPlaying = true;
        }
        if (internalData.Has(TweenTimerFlags.IsPlaying)) internalData.Set(TweenTimerFlags.WasPlaying);
        else internalData.Clear(TweenTimerFlags.WasPlaying);
        internalData.Clear(TweenTimerFlags.HasChanged);
    }

    /// <summary>Wraps or turns at most once; a step longer than a pass leaves the rest to later updates.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ApplyChanges()
    {
        ref var d = ref internalData;
        // After a completion the flag stays until the next call, as a timer that is not playing is
        // no longer stepped.
        d.Clear(TweenTimerFlags.HasCompleted);
        float duration = d.duration;
        // The negated test also rejects NaN. Leaving here avoids dividing by the duration and
        // keeps the stored times as they are.
        if (!(duration > 0f)) return;

        float time = d.time;
        float excess;
        var rewind = d.Has(TweenTimerFlags.IsRewind);
        var loop = d.Has(TweenTimerFlags.IsLoop);
        if (d.Has(TweenTimerFlags.IsGoingInReverse))
        {
            excess = -time;
            if (excess > 0f)
            {
                if (!rewind)
                {
                    d.Set(TweenTimerFlags.HasCompleted);
                    d.Clear(TweenTimerFlags.IsPlaying);
                    time = 0f;
                }
                else if (loop)
                {
                    // With rewind, a loop is counted only on the return to zero: -0.25 turns into
                    // 0.25 going forward.
                    d.Clear(TweenTimerFlags.IsGoingInReverse);
                    time = excess;
                    d.loopsCount++;
                }
                else
                {
                    d.Set(TweenTimerFlags.HasCompleted);
                    // The course is reset too, so a later Play(false) runs forward.
                    d.Clear(TweenTimerFlags.IsPlaying | TweenTimerFlags.IsGoingInReverse);
                    time = 0f;
                }
            }
        }
        else
        {
            excess = time - duration;
            if (excess > 0f)
            {
                if (rewind)
                {
                    d.Set(TweenTimerFlags.IsGoingInReverse);
                    // Reflects the overshoot: with duration 2, time 2.25 becomes 1.75 on the way
                    // back.
                    time = duration - excess;
                }
                else if (loop)
                {
                    time = excess;
                    d.loopsCount++;
                }
                else
                {
                    d.Set(TweenTimerFlags.HasCompleted);
                    d.Clear(TweenTimerFlags.IsPlaying);
                    time = duration;
                }
            }
        }
        d.time = new half(time);
        // Negative while the boundary is not reached: forward at 0.5 of 2 stores -1.5.
        d.excessTime = new half(excess);
        // The clamp covers oversized steps: with duration 1 and rewind, time 3.5 reflects to -1.5
        // and still gives 0.
        d.normalizedTime = new half(Math.Clamp(time / duration, 0f, 1f));
    }
}
