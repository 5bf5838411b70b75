using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Enemy mass; knock-back, pull and push divide their strength by it.</summary>
public struct Mass : IComponentData
{
    public half value;

    public Mass(half value) => this.value = value;

    public static implicit operator half(Mass component) => component.value;

    public static implicit operator Mass(half value) => new(value);
}
