using Bulwark.Engine.Entities;
using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Components;

/// <summary>The resource id of the hero or enemy that fired a bullet or cast an effect.</summary>
public struct OwnerId : IComponentData
{
    public EntityResourceId value;

    public OwnerId(EntityResourceId value) => this.value = value;

    public static implicit operator EntityResourceId(OwnerId component) => component.value;

    public static implicit operator OwnerId(EntityResourceId value) => new(value);
}
