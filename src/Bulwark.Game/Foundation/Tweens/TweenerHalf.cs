/*
 * Interpolates one half value: each Update eases the time, blends from the captured start to the
 * target and writes the result through the ref parameter.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Tweens;

/// <summary>Maps a timer's normalised time through an easing curve onto one half-precision value.</summary>
public struct TweenerHalf
{
    public EasingType easing;
    public half target;
    public InternalData<half> internalData;

    public TweenerHalf(float initial, float target, bool targetIsRelative, EasingType easing)
    {
        this.easing = easing;
        this.target = new half(target);
        internalData = new InternalData<half>(new half(initial), targetIsRelative);
    }

    public void Update(float normalizedTime, bool hasStartedPlaying, ref half value)
    {
        var relative = internalData.Has(InternalData<half>.TargetIsRelative);
        // Runs before initialTweened is read below, because the call receives the current value
        // and may change internalData.
        if (hasStartedPlaying) internalData.OnStartPlaying(value);
        var e = Easing.Ease(normalizedTime, easing);
        float from = internalData.initialTweened;
        // Blended in float and rounded to half once, at the end: from 2 to 10 with e = 0.25 gives
        // 4, and a relative tween then adds initial.
        var v = from + e * (target - from);
        value = new half(relative ? v + internalData.initial : v);
    }
}
