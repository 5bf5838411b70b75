using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Effects;

/// <summary>The damaging-effect template (<see cref="PrefabId"/> 6001): a round damage area on its target with the
/// attack stats its ticks deal and the tick timer and counter they advance. Its damage-taken multiplier 1 and damage
/// sub id 0 are what the switch-on modifiers give its target: the multiplier changes nothing.</summary>
public static class EffectDamagingTemplate
{
    public static Entity Create(EntityManager m)
    {
        var e = EffectTemplate.CreateBase(m, EntityKind.EffectDamaging);
        m.AddComponent<EntityKindTag_EffectDamaging>(e);
        m.AddComponentData(e, (Collider)new SphereCollider(default, 0f));
        m.AddComponentData(e, new IsDamageOverTime(default));
        m.AddComponentData(e, new DamageDuration(default));
        m.AddComponentData(e, new DamageInterval(default));
        m.AddComponentData(e, new DamageIntervalTimer(default));
        m.AddComponentData(e, new DamageCounter(0));
        m.AddComponentData(e, new Element(default));
        m.AddComponentData(e, new Stats.Attack(default));
        m.AddComponentData(e, new AttackMultiplier(1f));
        m.AddComponentData(e, new CriticalRate(default));
        m.AddComponentData(e, new CriticalDamage(default));
        m.AddComponentData(e, new DefensePenetration(default));
        m.AddComponentData(e, new FinalDamageMultiplier(new StatValuePairHalf(new StatValueHalf(1f), new StatValueHalf(1f))));
        m.AddComponentData(e, new DamageSubId(0));
        return e;
    }
}
