/*
 * Holds a per-hero counter that RecordHeroAttackSystem raises once for each killing report, and
 * converts implicitly to and from uint.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Reports of this hero that killed their target.</summary>
public struct KillEnemiesCount : IComponentData
{
    public uint value;

    public KillEnemiesCount(uint value) => this.value = value;

    public static implicit operator uint(KillEnemiesCount component) => component.value;

    public static implicit operator KillEnemiesCount(uint value) => new(value);
}
