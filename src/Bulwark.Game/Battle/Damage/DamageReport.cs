using Bulwark.Battle.Fortress;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Damage;

/// <summary>One hit, written by its producer after the target's hp was reduced; kills, heals, numbers, particles and sounds derive from it.</summary>
public struct DamageReport
{
    /// <summary>The reports a report queue has room for from the start: a crowded frame's hits fit, so a battle never
    /// grows its queues (and allocates) in the middle of play.</summary>
    public const int QueueCapacity = 64;

    public EntityResourceId damagerId;
    public EntityResourceId targetId;
    public Entity targetEntity;
    public Entity ownerEntity;
    public int targetStatIndex;
    public half targetScale;
    public half damageToHp;
    public half2 damagerPosition;
    public half2 targetPosition;
    public float damage;
    public byte damagerSubId;
    public DamageSourceType sourceType;
    public ByteBool isCrit;
    public ByteBool targetIsKilled;

    /// <summary>The fortress heal a hero report asks for: damage × damage-to-hp, only when above 0.</summary>
    public readonly bool TryGetFortressHeal(float healFortressCap, out FortressHealData heal)
    {
        var value = damage * damageToHp;
        heal = new FortressHealData(value, false, healFortressCap);
        return value > 0;
    }

    /// <summary>The floating-number kind of this report: enemy damage, a critical hit, or a plain hit.</summary>
    public readonly EntityKind FloatingTextKind =>
        damagerId.EntityKind == EntityKind.Enemy ? EntityKind.FloatingTextEnemy
        : isCrit ? EntityKind.FloatingTextCritical
        : EntityKind.FloatingText;
}
