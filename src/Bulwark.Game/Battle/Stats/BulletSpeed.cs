/*
 * Wraps one half per entity as component data; the two implicit conversions let callers assign and
 * read it as a plain half.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Speed given to the bullets the entity fires.</summary>
public struct BulletSpeed : IComponentData
{
    public half value;

    public BulletSpeed(half value) => this.value = value;

    public static implicit operator half(BulletSpeed component) => component.value;

    public static implicit operator BulletSpeed(half value) => new(value);
}
