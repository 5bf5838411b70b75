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
    private readonly Scratch _scratch = new();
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
            scratch = _scratch,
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

    /// <summary>Per effect chunk: the rows whose hit box exists, its place, and whether it passed the checks that
    /// read only what this system does not write (<see cref="Touch"/>).</summary>
    private sealed class Scratch
    {
        public int[] rows = [];
        public ArchetypeChunk[] boxChunks = [];
        public int[] boxRows = [];
        public Touch[] touching = [];

        public void Fit(int count)
        {
            if (rows.Length >= count) return;
            var size = Math.Max(count, rows.Length * 2);
            rows = new int[size];
            boxChunks = new ArchetypeChunk[size];
            boxRows = new int[size];
            touching = new Touch[size];
        }
    }

    private enum Touch : byte
    {
        No,
        Yes,
        // A live box without a transform: its overlap is tested in the last walk, which fails there as one walk would.
        Later,
    }

    /// <summary>One hit-box chunk's columns, taken once for the run of effects whose boxes sit in it.</summary>
    private ref struct Box
    {
        public ArchetypeChunk chunk;
        public bool live;
        public EnabledMask dying;
        public ReadOnlySpan<Collider> colliders;
        public ReadOnlySpan<WorldTransform> transforms;
        public Span<Hp> hps;
        public ReadOnlySpan<Resistance> resistances;
        public ReadOnlySpan<Element> elements;
        public ReadOnlySpan<SurrenderToFire> surrenders;
        public ReadOnlySpan<Defense> defenses;
        public ReadOnlySpan<ExtraDamageMultiplier> extraMultipliers;
        public ReadOnlySpan<FinalDamageMultiplier> finalMultipliers;
        public ReadOnlySpan<EntityResourceId> ids;
        public bool hasStatIndex;
        public ReadOnlySpan<EntityStatIndex> statIndices;
        public ReadOnlySpan<UnitScale> scales;

        public static Box Of(in ArchetypeChunk box, ref TargetColumns target) => new()
        {
            chunk = box,
            live = box.Has(ref target.enemyTags) && box.Has(ref target.hitBoxTags) && !box.Has(ref target.initTags)
                && !box.Has(ref target.destroyTags) && box.Has(ref target.colliders),
            dying = box.GetEnabledMask(ref target.dyingTags),
            colliders = box.GetReadOnlySpan(ref target.colliders),
            transforms = box.GetReadOnlySpan(ref target.transforms),
            hps = box.GetSpan(ref target.hps),
            resistances = box.GetReadOnlySpan(ref target.resistances),
            elements = box.GetReadOnlySpan(ref target.elements),
            surrenders = box.GetReadOnlySpan(ref target.surrenders),
            defenses = box.GetReadOnlySpan(ref target.defenses),
            extraMultipliers = box.GetReadOnlySpan(ref target.extraMultipliers),
            finalMultipliers = box.GetReadOnlySpan(ref target.finalMultipliers),
            ids = box.GetReadOnlySpan(ref target.ids),
            hasStatIndex = box.Has(ref target.statIndices),
            statIndices = box.GetReadOnlySpan(ref target.statIndices),
            scales = box.GetReadOnlySpan(ref target.scales),
        };
    }

    // In three walks over a chunk's rows, each in row order: the hit boxes are placed, then tested against what
    // no tick changes (their tags and areas), then the ticks run. The first two only read, so a lookup's wait
    // overlaps the next ones; hit points, which an earlier tick may lower, are read in the last.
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
        public Scratch scratch;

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

            scratch.Fit(chunk.Count);
            var placed = scratch.rows;
            var boxChunks = scratch.boxChunks;
            var boxRows = scratch.boxRows;
            var touching = scratch.touching;
            var n = 0;
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                if (!storage.TryGetChunk(targets[row].hitboxEntity, out var boxChunk, out var boxRow)) continue;
                placed[n] = row;
                boxChunks[n] = boxChunk;
                boxRows[n] = boxRow;
                n++;
            }

            scoped var box = default(Box);
            for (var k = 0; k < n; k++)
            {
                if (box.chunk != boxChunks[k]) box = Box.Of(boxChunks[k], ref target);
                var boxRow = boxRows[k];
                if (!box.live || (box.dying.IsValid && box.dying[boxRow])) touching[k] = Touch.No;
                else if (box.transforms.IsEmpty) touching[k] = Touch.Later;
                else touching[k] = Overlap(transforms[placed[k]], colliders[placed[k]], box.colliders[boxRow], box.transforms[boxRow]) ? Touch.Yes : Touch.No;
            }

            box = default;
            for (var k = 0; k < n; k++)
            {
                if (touching[k] == Touch.No) continue;
                if (box.chunk != boxChunks[k]) box = Box.Of(boxChunks[k], ref target);
                var row = placed[k];
                var boxRow = boxRows[k];
                if (touching[k] == Touch.Later && !Overlap(transforms[row], colliders[row], box.colliders[boxRow], box.transforms[boxRow])) continue;
                if (box.hps[boxRow].value <= 0f || durations[row].value <= 0f) continue;
                var element = elements[row].value;
                if (ElementHelpers.IgnoreDamaging(element, box.resistances[boxRow].value)) continue;

                var (window, timer, count, hit) = EffectDamageTick.Step(dots[row].value, durations[row].value, windows[row].value,
                    intervals[row].value, timers[row].value, counters[row].value, dt);
                windows[row] = new DamageDuration(new half(window));
                timers[row] = new DamageIntervalTimer(new half(timer));
                if (!hit) continue;
                counters[row] = new DamageCounter(count);
                reports.Enqueue(Tick(chunk, row, targets[row].hitboxEntity, ref box, boxRow, element));
            }
        }

        private DamageReport Tick(in ArchetypeChunk chunk, int row, Entity hitBox, ref Box box, int boxRow, ElementType element)
        {
            var affinity = ElementHelpers.ElementBonus(affinities, element, box.elements[boxRow].value, box.surrenders[boxRow].GetValue());
            var isCrit = XorShift.NextFloat(ref random) <= chunk.GetSpan(ref effect.critRates)[row].value;
            var damage = EffectDamageTick.Damage(chunk.GetSpan(ref effect.attacks)[row].value, box.defenses[boxRow].value,
                chunk.GetSpan(ref effect.penetrations)[row].value, damageCoefficient, damageCap,
                box.extraMultipliers[boxRow].GetValue(), box.finalMultipliers[boxRow].GetValue(),
                affinity, chunk.GetSpan(ref effect.multipliers)[row].GetValue(), isCrit, chunk.GetSpan(ref effect.critDamages)[row].value);
            ref var hpOfBox = ref box.hps[boxRow];
            var hp = hpOfBox.value - damage;
            hpOfBox = new Hp(hp);
            var p = box.transforms[boxRow].Position;
            var at = new half2(p.X, p.Y);
            return new DamageReport
            {
                damagerId = chunk.GetSpan(ref effect.ids)[row],
                targetId = box.ids[boxRow],
                targetEntity = hitBox,
                ownerEntity = Entity.Null,
                targetStatIndex = box.hasStatIndex ? box.statIndices[boxRow].value : 0,
                targetScale = box.scales[boxRow].value.x,
                damagerPosition = at,
                targetPosition = at,
                damage = damage,
                sourceType = DamageSourceType.Effect,
                isCrit = isCrit,
                targetIsKilled = hp <= 0f,
            };
        }

        /// <summary>The effect's area is its collider at its position; the transform's scale does not widen it.</summary>
        private static bool Overlap(in WorldTransform at, in Collider area, in Collider boxArea, in WorldTransform boxAt)
        {
            var bounds = Physics.AabbFrom(area, new WorldTransform(at.Position, Quaternion.Identity));
            return bounds.Overlaps(Physics.AabbFrom(boxArea, boxAt));
        }
    }
}
