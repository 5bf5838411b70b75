/*
 * Stores the gap as a half with implicit conversions both ways; the time already elapsed is kept
 * separately in DamageIntervalTimer.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Damage;

/// <summary>Seconds between two hits.</summary>
public struct DamageInterval : IComponentData
{
    public half value;

    public DamageInterval(half value) => this.value = value;

    public static implicit operator half(DamageInterval component) => component.value;

    public static implicit operator DamageInterval(half value) => new(value);
}
