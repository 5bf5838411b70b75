/*
 * Holds a cooldown's elapsed time: StartAttackCooldownSystem zeroes it, and
 * UpdateAttackCooldownTimerSystem adds the frame's delta time until the sum reaches
 * AttackCooldownAPI.Wait.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>Seconds waited since the current cooldown began.</summary>
public struct AttackCooldownTimer : IComponentData
{
    public half value;

    public AttackCooldownTimer(half value) => this.value = value;

    public static implicit operator half(AttackCooldownTimer component) => component.value;

    public static implicit operator AttackCooldownTimer(half value) => new(value);
}
