using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Effects;

/// <summary>Deals the damage ticks of damaging effects to the enemies they touch and reports each tick.</summary>
public sealed class AttackEnemyByEffectDamagingSystem : SystemBase
{
    private EntityQuery _effects = null!;

    protected override void OnCreate()
    {
        _effects = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, EntityKindTag_EffectDamaging, WorldTransform>().WithAll<Collider, TargetEntity>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_effects);
        RequireForUpdate<EffectDamageReportQueue>();
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<Randomizer>();
    }

    protected override void OnUpdate()
    {
        var m = EntityManager;
        var blackboard = World.Blackboard;
        var reports = blackboard.GetRO<EffectDamageReportQueue>().queue;
        var settings = blackboard.GetSingleton<BattleSettings>();
        var affinities = blackboard.TryGet<ElementAffinityMap>(out var a) ? a.map : default;
        var random = blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.EffectDamaging);
        var dt = World.Time.DeltaTime;
        using var effects = _effects.ToEntityArray(Allocator.Temp);
        foreach (var effect in effects)
        {
            var hitBox = m.GetComponentData<TargetEntity>(effect).hitboxEntity;
            if (!IsLiveEnemyHitBox(m, hitBox) || !Overlap(m, effect, hitBox)) continue;
            if (m.GetComponentData<Hp>(hitBox).value <= 0f || m.GetComponentData<Duration>(effect).value <= 0f) continue;
            var element = m.GetComponentData<Element>(effect).value;
            if (ElementHelpers.IgnoreDamaging(element, m.GetComponentData<Resistance>(hitBox).value)) continue;

            var (window, timer, count, hit) = EffectDamageTick.Step(m.GetComponentData<IsDamageOverTime>(effect).value,
                m.GetComponentData<Duration>(effect).value, m.GetComponentData<DamageDuration>(effect).value,
                m.GetComponentData<DamageInterval>(effect).value, m.GetComponentData<DamageIntervalTimer>(effect).value,
                m.GetComponentData<DamageCounter>(effect).value, dt);
            m.SetComponentData(effect, new DamageDuration(new half(window)));
            m.SetComponentData(effect, new DamageIntervalTimer(new half(timer)));
            if (!hit) continue;
            m.SetComponentData(effect, new DamageCounter(count));
            reports.Enqueue(Tick(m, hitBox, effect, element, affinities, settings, ref random));
        }
    }

    private static DamageReport Tick(EntityManager m, Entity hitBox, Entity effect, ElementType element, NativeHashMap<ElementPair, float> affinities,
        in BattleSettings settings, ref uint random)
    {
        var affinity = ElementHelpers.ElementBonus(affinities, element, m.GetComponentData<Element>(hitBox).value,
            m.GetComponentData<SurrenderToFire>(hitBox).GetValue());
        var isCrit = XorShift.NextFloat(ref random) <= m.GetComponentData<CriticalRate>(effect).value;
        var damage = EffectDamageTick.Damage(m.GetComponentData<Stats.Attack>(effect).value, m.GetComponentData<Defense>(hitBox).value,
            m.GetComponentData<DefensePenetration>(effect).value, settings.damageCoefficient, settings.damageCap,
            m.GetComponentData<ExtraDamageMultiplier>(hitBox).GetValue(), m.GetComponentData<FinalDamageMultiplier>(hitBox).GetValue(),
            affinity, m.GetComponentData<AttackMultiplier>(effect).GetValue(), isCrit, m.GetComponentData<CriticalDamage>(effect).value);
        var hp = m.GetComponentData<Hp>(hitBox).value - damage;
        m.SetComponentData(hitBox, new Hp(hp));
        var p = m.GetComponentData<WorldTransform>(hitBox).Position;
        var at = new half2(p.X, p.Y);
        return new DamageReport
        {
            damagerId = m.GetComponentData<EntityResourceId>(effect),
            targetId = m.GetComponentData<EntityResourceId>(hitBox),
            targetEntity = hitBox,
            ownerEntity = Entity.Null,
            targetStatIndex = m.HasComponent<EntityStatIndex>(hitBox) ? m.GetComponentData<EntityStatIndex>(hitBox).value : 0,
            targetScale = m.GetComponentData<UnitScale>(hitBox).value.x,
            damagerPosition = at,
            targetPosition = at,
            damage = damage,
            sourceType = DamageSourceType.Effect,
            isCrit = isCrit,
            targetIsKilled = hp <= 0f,
        };
    }

    private static bool IsLiveEnemyHitBox(EntityManager m, Entity e) =>
        m.Exists(e) && m.HasComponent<EntityKindTag_Enemy>(e) && m.HasComponent<EntityKindTag_HitBox>(e) && !m.HasComponent<NeedsInitTag>(e)
        && !m.HasComponent<NeedsDestroyTag>(e) && m.HasComponent<Collider>(e) && !(m.HasComponent<IsDyingTag>(e) && m.IsComponentEnabled<IsDyingTag>(e));

    /// <summary>The effect's area is its collider at its position; the transform's scale does not widen it.</summary>
    private static bool Overlap(EntityManager m, Entity effect, Entity hitBox)
    {
        var at = m.GetComponentData<WorldTransform>(effect);
        var area = Physics.AabbFrom(m.GetComponentData<Collider>(effect), new WorldTransform(at.Position, Quaternion.Identity));
        return area.Overlaps(Physics.AabbFrom(m.GetComponentData<Collider>(hitBox), m.GetComponentData<WorldTransform>(hitBox)));
    }
}
