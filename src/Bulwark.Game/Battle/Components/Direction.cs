/*
 * Stores a half2 exactly as given: nothing here normalises it, so its length is whatever the
 * writer put in.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Components;

/// <summary>Flight direction of a bullet.</summary>
public struct Direction : IComponentData
{
    public half2 value;

    public Direction(half2 value) => this.value = value;

    public static implicit operator half2(Direction component) => component.value;

    public static implicit operator Direction(half2 value) => new(value);
}
