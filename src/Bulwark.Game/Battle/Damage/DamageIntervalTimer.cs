/*
 * Stores elapsed time as a half, the counterpart of the fixed gap in DamageInterval; the struct
 * itself neither advances nor resets it.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Damage;

/// <summary>Seconds since the last hit.</summary>
public struct DamageIntervalTimer : IComponentData
{
    public half value;

    public DamageIntervalTimer(half value) => this.value = value;

    public static implicit operator half(DamageIntervalTimer component) => component.value;

    public static implicit operator DamageIntervalTimer(half value) => new(value);
}
