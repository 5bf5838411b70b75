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
using Bulwark.Engine.Entities.Jobs;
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
        var blackboard = World.Blackboard;
        var settings = blackboard.GetSingleton<BattleSettings>();
        var deal = new Deal
        {
            reports = blackboard.GetRO<EffectDamageReportQueue>().queue,
            affinities = blackboard.TryGet<ElementAffinityMap>(out var a) ? a.map : default,
            damageCoefficient = settings.damageCoefficient,
            damageCap = settings.damageCap,
            random = blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.EffectDamaging),
            dt = World.Time.DeltaTime,
            storage = GetEntityStorageInfoLookup(),
            effect = new EffectColumns(this),
            target = new TargetColumns(this),
        };
        deal.Run(_effects);
    }

    /// <summary>The effect's own values, read from its chunk in row order.</summary>
    private struct EffectColumns(SystemBase system)
    {
        public ComponentTypeHandle<TargetEntity> targets = system.GetComponentTypeHandle<TargetEntity>(true);
        public ComponentTypeHandle<WorldTransform> transforms = system.GetComponentTypeHandle<WorldTransform>(true);
        public ComponentTypeHandle<Collider> colliders = system.GetComponentTypeHandle<Collider>(true);
        public ComponentTypeHandle<Duration> durations = system.GetComponentTypeHandle<Duration>(true);
        public ComponentTypeHandle<Element> elements = system.GetComponentTypeHandle<Element>(true);
        public ComponentTypeHandle<IsDamageOverTime> dots = system.GetComponentTypeHandle<IsDamageOverTime>(true);
        public ComponentTypeHandle<DamageDuration> windows = system.GetComponentTypeHandle<DamageDuration>();
        public ComponentTypeHandle<DamageInterval> intervals = system.GetComponentTypeHandle<DamageInterval>(true);
        public ComponentTypeHandle<DamageIntervalTimer> timers = system.GetComponentTypeHandle<DamageIntervalTimer>();
        public ComponentTypeHandle<DamageCounter> counters = system.GetComponentTypeHandle<DamageCounter>();
        public ComponentTypeHandle<CriticalRate> critRates = system.GetComponentTypeHandle<CriticalRate>(true);
        public ComponentTypeHandle<CriticalDamage> critDamages = system.GetComponentTypeHandle<CriticalDamage>(true);
        public ComponentTypeHandle<Stats.Attack> attacks = system.GetComponentTypeHandle<Stats.Attack>(true);
        public ComponentTypeHandle<DefensePenetration> penetrations = system.GetComponentTypeHandle<DefensePenetration>(true);
        public ComponentTypeHandle<AttackMultiplier> multipliers = system.GetComponentTypeHandle<AttackMultiplier>(true);
        public ComponentTypeHandle<EntityResourceId> ids = system.GetComponentTypeHandle<EntityResourceId>(true);
    }

    /// <summary>The hit box's values, read from its chunk after one lookup of its place.</summary>
    private struct TargetColumns(SystemBase system)
    {
        public ComponentTypeHandle<EntityKindTag_Enemy> enemyTags = system.GetComponentTypeHandle<EntityKindTag_Enemy>(true);
        public ComponentTypeHandle<EntityKindTag_HitBox> hitBoxTags = system.GetComponentTypeHandle<EntityKindTag_HitBox>(true);
        public ComponentTypeHandle<NeedsInitTag> initTags = system.GetComponentTypeHandle<NeedsInitTag>(true);
        public ComponentTypeHandle<NeedsDestroyTag> destroyTags = system.GetComponentTypeHandle<NeedsDestroyTag>(true);
        public ComponentTypeHandle<IsDyingTag> dyingTags = system.GetComponentTypeHandle<IsDyingTag>(true);
        public ComponentTypeHandle<Collider> colliders = system.GetComponentTypeHandle<Collider>(true);
        public ComponentTypeHandle<WorldTransform> transforms = system.GetComponentTypeHandle<WorldTransform>(true);
        public ComponentTypeHandle<Hp> hps = system.GetComponentTypeHandle<Hp>();
        public ComponentTypeHandle<Resistance> resistances = system.GetComponentTypeHandle<Resistance>(true);
        public ComponentTypeHandle<Element> elements = system.GetComponentTypeHandle<Element>(true);
        public ComponentTypeHandle<SurrenderToFire> surrenders = system.GetComponentTypeHandle<SurrenderToFire>(true);
        public ComponentTypeHandle<Defense> defenses = system.GetComponentTypeHandle<Defense>(true);
        public ComponentTypeHandle<ExtraDamageMultiplier> extraMultipliers = system.GetComponentTypeHandle<ExtraDamageMultiplier>(true);
        public ComponentTypeHandle<FinalDamageMultiplier> finalMultipliers = system.GetComponentTypeHandle<FinalDamageMultiplier>(true);
        public ComponentTypeHandle<EntityResourceId> ids = system.GetComponentTypeHandle<EntityResourceId>(true);
        public ComponentTypeHandle<EntityStatIndex> statIndices = system.GetComponentTypeHandle<EntityStatIndex>(true);
        public ComponentTypeHandle<UnitScale> scales = system.GetComponentTypeHandle<UnitScale>(true);
    }

    private struct Deal : IJobChunk
    {
        public NativeQueue<DamageReport> reports;
        public NativeHashMap<ElementPair, float> affinities;
        public float damageCoefficient;
        public float damageCap;
        public uint random;
        public float dt;
        public EntityStorageInfoLookup storage;
        public EffectColumns effect;
        public TargetColumns target;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var targets = chunk.GetReadOnlySpan(ref effect.targets);
            var transforms = chunk.GetReadOnlySpan(ref effect.transforms);
            var colliders = chunk.GetReadOnlySpan(ref effect.colliders);
            var durations = chunk.GetReadOnlySpan(ref effect.durations);
            var elements = chunk.GetReadOnlySpan(ref effect.elements);
            var dots = chunk.GetReadOnlySpan(ref effect.dots);
            var windows = chunk.GetSpan(ref effect.windows);
            var intervals = chunk.GetReadOnlySpan(ref effect.intervals);
            var timers = chunk.GetSpan(ref effect.timers);
            var counters = chunk.GetSpan(ref effect.counters);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                var hitBox = targets[row].hitboxEntity;
                if (!storage.TryGetChunk(hitBox, out var boxChunk, out var boxRow) || !IsLiveEnemyHitBox(boxChunk, boxRow)) continue;
                if (!Overlap(transforms[row], colliders[row], boxChunk, boxRow)) continue;
                if (boxChunk.GetSpan(ref target.hps)[boxRow].value <= 0f || durations[row].value <= 0f) continue;
                var element = elements[row].value;
                if (ElementHelpers.IgnoreDamaging(element, boxChunk.GetSpan(ref target.resistances)[boxRow].value)) continue;

                var (window, timer, count, hit) = EffectDamageTick.Step(dots[row].value, durations[row].value, windows[row].value,
                    intervals[row].value, timers[row].value, counters[row].value, dt);
                windows[row] = new DamageDuration(new half(window));
                timers[row] = new DamageIntervalTimer(new half(timer));
                if (!hit) continue;
                counters[row] = new DamageCounter(count);
                reports.Enqueue(Tick(chunk, row, hitBox, boxChunk, boxRow, element));
            }
        }

        private DamageReport Tick(in ArchetypeChunk chunk, int row, Entity hitBox, in ArchetypeChunk boxChunk, int boxRow, ElementType element)
        {
            var affinity = ElementHelpers.ElementBonus(affinities, element, boxChunk.GetSpan(ref target.elements)[boxRow].value,
                boxChunk.GetSpan(ref target.surrenders)[boxRow].GetValue());
            var isCrit = XorShift.NextFloat(ref random) <= chunk.GetSpan(ref effect.critRates)[row].value;
            var damage = EffectDamageTick.Damage(chunk.GetSpan(ref effect.attacks)[row].value, boxChunk.GetSpan(ref target.defenses)[boxRow].value,
                chunk.GetSpan(ref effect.penetrations)[row].value, damageCoefficient, damageCap,
                boxChunk.GetSpan(ref target.extraMultipliers)[boxRow].GetValue(), boxChunk.GetSpan(ref target.finalMultipliers)[boxRow].GetValue(),
                affinity, chunk.GetSpan(ref effect.multipliers)[row].GetValue(), isCrit, chunk.GetSpan(ref effect.critDamages)[row].value);
            ref var hpOfBox = ref boxChunk.GetSpan(ref target.hps)[boxRow];
            var hp = hpOfBox.value - damage;
            hpOfBox = new Hp(hp);
            var p = boxChunk.GetSpan(ref target.transforms)[boxRow].Position;
            var at = new half2(p.X, p.Y);
            var statIndices = boxChunk.GetSpan(ref target.statIndices);
            return new DamageReport
            {
                damagerId = chunk.GetSpan(ref effect.ids)[row],
                targetId = boxChunk.GetSpan(ref target.ids)[boxRow],
                targetEntity = hitBox,
                ownerEntity = Entity.Null,
                targetStatIndex = boxChunk.Has(ref target.statIndices) ? statIndices[boxRow].value : 0,
                targetScale = boxChunk.GetSpan(ref target.scales)[boxRow].value.x,
                damagerPosition = at,
                targetPosition = at,
                damage = damage,
                sourceType = DamageSourceType.Effect,
                isCrit = isCrit,
                targetIsKilled = hp <= 0f,
            };
        }

        private bool IsLiveEnemyHitBox(in ArchetypeChunk box, int row) =>
            box.Has(ref target.enemyTags) && box.Has(ref target.hitBoxTags) && !box.Has(ref target.initTags) && !box.Has(ref target.destroyTags)
            && box.Has(ref target.colliders) && !(box.Has(ref target.dyingTags) && box.IsComponentEnabled(ref target.dyingTags, row));

        /// <summary>The effect's area is its collider at its position; the transform's scale does not widen it.</summary>
        private bool Overlap(in WorldTransform at, in Collider area, in ArchetypeChunk box, int row)
        {
            var bounds = Physics.AabbFrom(area, new WorldTransform(at.Position, Quaternion.Identity));
            return bounds.Overlaps(Physics.AabbFrom(box.GetSpan(ref target.colliders)[row], box.GetSpan(ref target.transforms)[row]));
        }
    }
}
