using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Hero damage reports of this hero so far in the battle.</summary>
public struct HitEnemiesCount : IComponentData
{
    public uint value;

    public HitEnemiesCount(uint value) => this.value = value;

    public static implicit operator uint(HitEnemiesCount component) => component.value;

    public static implicit operator HitEnemiesCount(uint value) => new(value);
}
