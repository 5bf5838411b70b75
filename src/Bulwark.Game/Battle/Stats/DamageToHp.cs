/*
 * A one-field component around a half share; as 0.1 it means a tenth of the damage, and it
 * converts implicitly both ways.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Share of dealt damage that heals the fortress.</summary>
public struct DamageToHp : IComponentData
{
    public half value;

    public DamageToHp(half value) => this.value = value;

    public static implicit operator half(DamageToHp component) => component.value;

    public static implicit operator DamageToHp(half value) => new(value);
}
