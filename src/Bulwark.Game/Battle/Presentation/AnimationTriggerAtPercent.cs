/*
 * Stores a fraction on the scale of AnimationProgress: 0.5 in a 1 second animation means half a
 * second in, and 0 means its start.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Progress at which the animation's event fires.</summary>
public struct AnimationTriggerAtPercent : IComponentData
{
    public half value;

    public AnimationTriggerAtPercent(half value) => this.value = value;

    public static implicit operator half(AnimationTriggerAtPercent component) => component.value;

    public static implicit operator AnimationTriggerAtPercent(half value) => new(value);
}
