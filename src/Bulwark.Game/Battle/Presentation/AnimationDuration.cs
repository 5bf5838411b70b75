/*
 * Stores the length as a half, which limits its precision: between 2 and 4 seconds, neighbouring
 * values are 1/512 second apart.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Length of the current animation in seconds.</summary>
public struct AnimationDuration : IComponentData
{
    public half value;

    public AnimationDuration(half value) => this.value = value;

    public static implicit operator half(AnimationDuration component) => component.value;

    public static implicit operator AnimationDuration(half value) => new(value);
}
