/*
 * Keeps the pause after an attack as its own half component, apart from the animation length;
 * implicit conversions unwrap and wrap it.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Wait after an attack animation, in seconds.</summary>
public struct AttackCooldown : IComponentData
{
    public half value;

    public AttackCooldown(half value) => this.value = value;

    public static implicit operator half(AttackCooldown component) => component.value;

    public static implicit operator AttackCooldown(half value) => new(value);
}
