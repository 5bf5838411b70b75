using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Components;

/// <summary>Size scale of an entity, set by its spawner.</summary>
public struct UnitScale : IComponentData
{
    public half2 value;

    public UnitScale(half2 value) => this.value = value;

    public static implicit operator half2(UnitScale component) => component.value;

    public static implicit operator UnitScale(half2 value) => new(value);
}
