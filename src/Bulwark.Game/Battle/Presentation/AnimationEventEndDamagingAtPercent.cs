/*
 * Stores a fraction on the scale of AnimationProgress, not a number up to 100: 0.75 of a 2 second
 * animation is 1.5 seconds in.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Progress at which a skill stops damaging.</summary>
public struct AnimationEventEndDamagingAtPercent : IComponentData
{
    public half value;

    public AnimationEventEndDamagingAtPercent(half value) => this.value = value;

    public static implicit operator half(AnimationEventEndDamagingAtPercent component) => component.value;

    public static implicit operator AnimationEventEndDamagingAtPercent(half value) => new(value);
}
