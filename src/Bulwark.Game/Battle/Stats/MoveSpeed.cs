/*
 * One half per entity, readable and assignable as a plain half; MoveSpeedMultiplier scales it
 * separately, leaving this value unchanged.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Move speed in world units per second.</summary>
public struct MoveSpeed : IComponentData
{
    public half value;

    public MoveSpeed(half value) => this.value = value;

    public static implicit operator half(MoveSpeed component) => component.value;

    public static implicit operator MoveSpeed(half value) => new(value);
}
