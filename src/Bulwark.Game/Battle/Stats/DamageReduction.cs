/*
 * Keeps one half per entity as component data; implicit conversions to and from half make it
 * interchangeable with the number it wraps.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Fortress damage reduction.</summary>
public struct DamageReduction : IComponentData
{
    public half value;

    public DamageReduction(half value) => this.value = value;

    public static implicit operator half(DamageReduction component) => component.value;

    public static implicit operator DamageReduction(half value) => new(value);
}
