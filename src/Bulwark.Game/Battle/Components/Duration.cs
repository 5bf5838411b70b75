using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Components;

/// <summary>Seconds left; counted down and tagged for destruction at 0 or below.</summary>
public struct Duration : IComponentData
{
    public half value;

    public Duration(half value) => this.value = value;

    public static implicit operator half(Duration component) => component.value;

    public static implicit operator Duration(half value) => new(value);
}
