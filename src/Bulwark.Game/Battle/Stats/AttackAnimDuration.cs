/*
 * Keeps the attack animation's length as a separate half component, so that it is not confused
 * with the cooldown, which is also in seconds.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Length of the attack animation in seconds.</summary>
public struct AttackAnimDuration : IComponentData
{
    public half value;

    public AttackAnimDuration(half value) => this.value = value;

    public static implicit operator half(AttackAnimDuration component) => component.value;

    public static implicit operator AttackAnimDuration(half value) => new(value);
}
