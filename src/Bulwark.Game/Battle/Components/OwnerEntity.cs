using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Components;

/// <summary>The entity that fired a bullet (for an enemy, its hit box).</summary>
public struct OwnerEntity : IComponentData
{
    public Entity value;

    public OwnerEntity(Entity value) => this.value = value;

    public static implicit operator Entity(OwnerEntity component) => component.value;

    public static implicit operator OwnerEntity(Entity value) => new(value);
}
