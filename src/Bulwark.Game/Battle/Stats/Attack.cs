/*
 * Stores an entity's attack as a half in its own component type; implicit conversions let systems
 * read and assign it as a plain half.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Attack value (hero, enemy, bullet, skill).</summary>
public struct Attack : IComponentData
{
    public half value;

    public Attack(half value) => this.value = value;

    public static implicit operator half(Attack component) => component.value;

    public static implicit operator Attack(half value) => new(value);
}
