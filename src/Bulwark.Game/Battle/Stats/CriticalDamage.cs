/*
 * Carries a single half as component data, converting implicitly in both directions so damage code
 * can use it without touching the field.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Damage factor of a critical hit.</summary>
public struct CriticalDamage : IComponentData
{
    public half value;

    public CriticalDamage(half value) => this.value = value;

    public static implicit operator half(CriticalDamage component) => component.value;

    public static implicit operator CriticalDamage(half value) => new(value);
}
