/*
 * A single half of flat damage, not a factor, so 0 adds nothing; it converts implicitly to and
 * from half.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Flat damage added to the base damage.</summary>
public struct FixedDamage : IComponentData
{
    public half value;

    public FixedDamage(half value) => this.value = value;

    public static implicit operator half(FixedDamage component) => component.value;

    public static implicit operator FixedDamage(half value) => new(value);
}
