using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Heroes;

/// <summary>The hero template (<see cref="PrefabId"/> 1000): every component the hero systems read, with the
/// values and enabled states a hero starts with. The spawner writes the hero's own values over them.</summary>
public static class HeroTemplate
{
    public static Entity Create(EntityManager m)
    {
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new PrefabId(EntityKind.Hero));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        m.AddComponent<EntityKindTag_Hero>(e);
        m.AddComponent<NeedsInitTag>(e);
        m.AddComponentData(e, new EntityResourceId(EntityKind.Hero, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(e, new EntityStatIndex(-1));
        m.AddComponentData(e, WorldTransform.Identity);
        m.AddComponentData(e, (Collider)new SphereCollider(default, 0f));
        m.AddComponentData(e, new SortingOrder(0));
        m.AddComponentData(e, new BulletSortingOrder(0));
        m.AddComponentData(e, new Element(default));
        m.AddComponentData(e, new Stats.Attack(default));
        m.AddComponentData(e, new AttackSpeed(0f));
        m.AddComponentData(e, new FixedDamage(default));
        m.AddComponentData(e, new CriticalRate(default));
        m.AddComponentData(e, new CriticalDamage(default));
        m.AddComponentData(e, new FinalAttack(default));
        m.AddComponentData(e, new DamageToHp(default));
        m.AddComponentData(e, new DefensePenetration(default));
        m.AddComponentData(e, new BulletSpeed(default));
        m.AddComponentData(e, new AttackMultiplier(1f));
        m.AddComponentData(e, new AttackCooldown(default));
        m.AddComponentData(e, new AttackCooldownMultiplier(1f));
        m.AddComponentData(e, new AttackCooldownTimer(default));
        m.AddComponentData(e, new AttackAnimDuration(default));
        m.AddComponentData(e, new MotionFlags(0));
        m.AddComponentData(e, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(e, new FaceRight(ByteBool.False));
        m.AddComponentData(e, new ZAxis(default));
        m.AddComponentData(e, new AttackCount(0));
        m.AddComponentData(e, new BulletCacheId(0));
        m.AddComponentData(e, new TriggerIntervalTimer(half.zero));
        m.AddComponentData(e, new HitEnemiesCount(0));
        m.AddComponentData(e, new KillEnemiesCount(0));
        // Hero buffs are effects on the hero: listed here, their modifiers on its stats.
        m.AddBuffer<EffectReference>(e);
        m.AddComponentData(e, new StatOwner());
        m.AddBuffer<StatModifier>(e);
        m.AddBuffer<StatObserver>(e);
        // A transform buff draws the hero with another hero's sprites while it lasts.
        m.AddComponentData(e, new PresenterId(0));
        m.AddComponentData(e, new PresenterIdFlags(0));

        // The sprite animation: the spawner asks for Idle, applied in the hero's first frame.
        m.AddSpriteAnimation(e, AnimationKind.Idle, 0.9f);
        m.AddEnableable<IsAttackingTag>(e, false);
        m.AddEnableable<NeedsCooldownAttackTag>(e, false);

        m.AddEnableable<JustAttackTag>(e, false);
        m.AddEnableable<JustHitEnemyTag>(e, false);
        m.AddEnableable<JustKillEnemyTag>(e, false);
        m.AddEnableable<DontCountAttackTag>(e, false);
        m.AddEnableable<ShouldTriggerActionTag>(e, false);
        m.AddEnableable<WasActionTriggeredTag>(e, false);
        return e;
    }
}
