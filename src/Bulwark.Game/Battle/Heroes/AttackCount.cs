using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Attacks since the attack trigger last reset it.</summary>
public struct AttackCount : IComponentData
{
    public uint value;

    public AttackCount(uint value) => this.value = value;

    public static implicit operator uint(AttackCount component) => component.value;

    public static implicit operator AttackCount(uint value) => new(value);
}
