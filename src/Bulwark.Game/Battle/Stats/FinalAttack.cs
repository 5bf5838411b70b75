/*
 * Stores the bonus alone, without the 1: a value of 0.25 gives a factor of 1.25, and 0 leaves
 * damage unchanged.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Final-attack bonus: damage is multiplied by 1 + this value.</summary>
public struct FinalAttack : IComponentData
{
    public half value;

    public FinalAttack(half value) => this.value = value;

    public static implicit operator half(FinalAttack component) => component.value;

    public static implicit operator FinalAttack(half value) => new(value);
}
