/*
 * Stores progress as a half, which holds 0, 0.5 and 1 exactly; between 0.5 and 1 neighbouring
 * values are 1/2048 apart.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Timer / duration: 0 at the start, 1 at the end.</summary>
public struct AnimationProgress : IComponentData
{
    public half value;

    public AnimationProgress(half value) => this.value = value;

    public static implicit operator half(AnimationProgress component) => component.value;

    public static implicit operator AnimationProgress(half value) => new(value);
}
