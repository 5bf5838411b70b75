/*
 * Holds a half that converts implicitly both ways; it only stores the time, so counting down is up
 * to the code using it.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Damage;

/// <summary>Seconds left in the damage window.</summary>
public struct DamageDuration : IComponentData
{
    public half value;

    public DamageDuration(half value) => this.value = value;

    public static implicit operator half(DamageDuration component) => component.value;

    public static implicit operator DamageDuration(half value) => new(value);
}
