/*
 * Wraps a float, as Hp does, so the two compare without conversion to half; implicit operators
 * work both ways.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>Maximum hit points (enemy hit box, fortress).</summary>
public struct MaxHp : IComponentData
{
    public float value;

    public MaxHp(float value) => this.value = value;

    public static implicit operator float(MaxHp component) => component.value;

    public static implicit operator MaxHp(float value) => new(value);
}
