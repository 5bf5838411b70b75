using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Defence of an enemy hit box or the fortress.</summary>
public struct Defense : IComponentData
{
    public half value;

    public Defense(half value) => this.value = value;

    public static implicit operator half(Defense component) => component.value;

    public static implicit operator Defense(half value) => new(value);
}
