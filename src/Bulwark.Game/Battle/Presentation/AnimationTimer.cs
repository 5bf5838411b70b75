/*
 * Stores elapsed seconds as a half, whose steps coarsen as it grows: 1/1024 second from 1 second,
 * 1/64 from 16.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Seconds played of the current animation.</summary>
public struct AnimationTimer : IComponentData
{
    public half value;

    public AnimationTimer(half value) => this.value = value;

    public static implicit operator half(AnimationTimer component) => component.value;

    public static implicit operator AnimationTimer(half value) => new(value);
}
