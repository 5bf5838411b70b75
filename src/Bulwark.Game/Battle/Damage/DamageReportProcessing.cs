using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Damage;

/// <summary>What the five report processors make of a frame's reports: damage numbers, impact particles, fortress
/// heals, kill records and the death of attackers that die after their attack lands. Reports are read, never drained.</summary>
public static class DamageReportProcessing
{
    /// <summary>One damage number per report that did damage.</summary>
    public static void ToText(NativeQueue<DamageReport>.ReadOnly reports, NativeQueue<FloatingTextSpawnData> texts)
    {
        foreach (ref readonly var r in reports)
        {
            if (!(r.damage > 0f)) continue;
            texts.Enqueue(new FloatingTextSpawnData { targetId = r.targetId, targetScale = r.targetScale, targetPosition = r.targetPosition, kind = r.FloatingTextKind, value = r.damage });
        }
    }

    /// <summary>One impact particle per report, in the damager's look.</summary>
    public static void ToParticle(NativeQueue<DamageReport>.ReadOnly reports, NativeQueue<ParticleSpawnData> particles, EntityKind kind)
    {
        foreach (ref readonly var r in reports) particles.Enqueue(new ParticleSpawnData(new ParticleResourceId(kind, r.damagerId.Id, r.damagerSubId), r.targetPosition));
    }

    /// <summary>The share of each hero hit that heals the fortress.</summary>
    public static void ToFortressHeal(NativeQueue<DamageReport>.ReadOnly reports, NativeQueue<FortressHealData> heals, float healFortressCap)
    {
        foreach (ref readonly var r in reports)
        {
            if (r.TryGetFortressHeal(healFortressCap, out var heal)) heals.Enqueue(heal);
        }
    }

    /// <summary>A pair of kill records per killing report; the readers count each entity once.</summary>
    public static void ToKilledEnemies(NativeQueue<DamageReport>.ReadOnly reports, NativeQueue<KilledEnemyData> killed, NativeQueue<KilledEnemyResultData> results)
    {
        foreach (ref readonly var r in reports)
        {
            if (!r.targetIsKilled) continue;
            killed.Enqueue(new KilledEnemyData(r.targetEntity, r.targetStatIndex));
            results.Enqueue(new KilledEnemyResultData(r.targetId, r.targetEntity));
        }
    }

    /// <summary>An enemy that dies after its attack loses its hit points when its bullet lands: no kill, no experience.</summary>
    public static void ToKillEnemy(NativeQueue<DamageReport>.ReadOnly reports, EntityManager m)
    {
        foreach (ref readonly var r in reports)
        {
            if (r.damagerId.EntityKind != EntityKind.Enemy) continue;
            var owner = r.ownerEntity;
            if (owner == Entity.Null || !m.Exists(owner) || !m.HasComponent<EnemyBehavior>(owner)) continue;
            if (m.GetComponentData<EnemyBehavior>(owner).type == EnemyBehaviorType.DieAfterAttack) m.SetComponentData(owner, new Hp(0f));
        }
    }
}
