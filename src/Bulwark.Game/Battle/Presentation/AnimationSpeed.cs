/*
 * Stores the factor as a half, where 1 is normal pace; a default component holds 0, so it must be
 * set.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Playback speed factor.</summary>
public struct AnimationSpeed : IComponentData
{
    public half value;

    public AnimationSpeed(half value) => this.value = value;

    public static implicit operator half(AnimationSpeed component) => component.value;

    public static implicit operator AnimationSpeed(half value) => new(value);
}
