using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Stats;

/// <summary>Current hit points (enemy hit box, fortress); for a bullet the number of hits it has left.</summary>
public struct Hp : IComponentData
{
    public float value;

    public Hp(float value) => this.value = value;
}
