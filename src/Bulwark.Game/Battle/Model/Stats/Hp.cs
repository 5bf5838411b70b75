using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Stats;

<<<<<<< HEAD
/// <summary>Current hit points (enemy hit box, fortress); for a bullet the number of hits it has left.</summary>
=======
/// <summary>Current hit points; for a bullet the number of hits it has left.</summary>
>>>>>>> battlemodel
public struct Hp : IComponentData
{
    public float value;

    public Hp(float value) => this.value = value;
<<<<<<< HEAD
=======

    public static implicit operator float(Hp component) => component.value;

    public static implicit operator Hp(float value) => new(value);
>>>>>>> battlemodel
}
