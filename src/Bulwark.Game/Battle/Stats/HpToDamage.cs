using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stats;

/// <summary>Share of the target's current hit points added as damage.</summary>
public struct HpToDamage : IComponentData
{
    public half value;

    public HpToDamage(half value) => this.value = value;

    public static implicit operator half(HpToDamage component) => component.value;

    public static implicit operator HpToDamage(half value) => new(value);
}
