using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Components;

/// <summary>The resource id of the hero or enemy that fired a bullet or cast an effect.</summary>
public struct OwnerId : IComponentData
{
    public EntityResourceId value;

    public OwnerId(EntityResourceId value) => this.value = value;

    public static implicit operator EntityResourceId(OwnerId component) => component.value;

    public static implicit operator OwnerId(EntityResourceId value) => new(value);
}
