/*
 * Wraps a half that is an absolute amount, not a ratio; the default 0 subtracts nothing, and
 * conversions both ways are implicit.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Amount subtracted from the target's defence.</summary>
public struct DefensePenetration : IComponentData
{
    public half value;

    public DefensePenetration(half value) => this.value = value;

    public static implicit operator half(DefensePenetration component) => component.value;

    public static implicit operator DefensePenetration(half value) => new(value);
}
