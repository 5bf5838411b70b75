/*
 * Stores an enemy's reach as a half in its own component type, already in world units, so readers
 * need no unit size.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Enemy attack range in world units.</summary>
public struct AttackRange : IComponentData
{
    public half value;

    public AttackRange(half value) => this.value = value;

    public static implicit operator half(AttackRange component) => component.value;

    public static implicit operator AttackRange(half value) => new(value);
}
