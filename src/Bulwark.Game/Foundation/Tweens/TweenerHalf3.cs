/*
 * Interpolates a half3: each Update applies one eased factor to all three components, from the
 * captured start to the target, and writes the result through the ref parameter.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Tweens;

/// <summary>Maps a timer's normalised time through an easing curve onto a three-component half vector, per component.</summary>
public struct TweenerHalf3
{
    public EasingType easing;
    public half3 target;
    public InternalData<half3> internalData;

    public TweenerHalf3(float3 initial, float3 target, bool targetIsRelative, EasingType easing)
    {
        this.easing = easing;
        this.target = new half3(target);
        internalData = new InternalData<half3>(new half3(initial), targetIsRelative);
    }

    public void Update(float normalizedTime, bool hasStartedPlaying, ref half3 value)
    {
        var relative = internalData.Has(InternalData<half3>.TargetIsRelative);
        // Has to come before the read of initialTweened, since the call gets the current value and
        // may change internalData.
        if (hasStartedPlaying) internalData.OnStartPlaying(value);
        var e = Easing.Ease(normalizedTime, easing);
        // Widened to float3 so that the blend and the relative offset are computed in float; only
        // the final result is rounded to half.
        float3 from = internalData.initialTweened;
        float3 to = target;
        var v = from + e * (to - from);
        value = relative ? new half3(v + (float3)internalData.initial) : new half3(v);
    }
}
