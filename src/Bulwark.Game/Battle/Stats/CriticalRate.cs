/*
 * Holds one half that converts implicitly both ways; neither constructor nor conversion clamps, so
 * the assigner keeps it in range.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Chance of a critical hit, 0 to 1.</summary>
public struct CriticalRate : IComponentData
{
    public half value;

    public CriticalRate(half value) => this.value = value;

    public static implicit operator half(CriticalRate component) => component.value;

    public static implicit operator CriticalRate(half value) => new(value);
}
