using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>Current hit points; for a bullet the number of hits it has left.</summary>
public struct Hp : IComponentData
{
    public float value;

    public Hp(float value) => this.value = value;

    public static implicit operator float(Hp component) => component.value;

    public static implicit operator Hp(float value) => new(value);
}
