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
public sealed partial class AttackEnemyByEffectDamagingSystem : SystemBase
{
    private readonly Scratch _scratch = new();
    private EntityQuery _effects = null!;
    private PhysicsLookups _physicsLookups;

    protected override void OnCreate()
    {
        _physicsLookups = new PhysicsLookups(this);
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
        _physicsLookups.Update(this);
        var deal = new Deal
        {
            physicsLookups = _physicsLookups,
            reports = blackboard.GetRO<EffectDamageReportQueue>().queue,
            affinities = blackboard.TryGet<ElementAffinityMap>(out var a) ? a.map : default,
            damageCoefficient = settings.damageCoefficient,
            damageCap = settings.damageCap,
            random = blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.EffectDamaging),
            dt = World.Time.DeltaTime,
            storage = GetEntityStorageInfoLookup(),
            scratch = _scratch,
        };
        deal.Run(_effects);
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
        public Enabled<IsDyingTag> dying;
        public Read<Collider> colliders;
        public Read<WorldTransform> transforms;
        public Write<Hp> hps;
        public Read<Resistance> resistances;
        public Read<Element> elements;
        public Read<SurrenderToFire> surrenders;
        public Read<Defense> defenses;
        public Read<ExtraDamageMultiplier> extraMultipliers;
        public Read<FinalDamageMultiplier> finalMultipliers;

        public static Box Of(ArchetypeChunk chunk)
        {
            var box = new Box
            {
                chunk = chunk,
                live = chunk.Has<EntityKindTag_Enemy>() && chunk.Has<EntityKindTag_HitBox>() && !chunk.Has<NeedsInitTag>() && !chunk.Has<NeedsDestroyTag>()
                    && chunk.Has<Collider>(),
            };
            // Where it is and what it reports, then what a hit's damage reads.
            (box.dying, box.colliders, box.transforms, box.hps) = Columns<Enabled<IsDyingTag>, Read<Collider>, Read<WorldTransform>, Write<Hp>>.Of(chunk);
            (box.resistances, box.elements, box.surrenders, box.defenses, box.extraMultipliers, box.finalMultipliers) =
                Columns<Read<Resistance>, Read<Element>, Read<SurrenderToFire>, Read<Defense>, Read<ExtraDamageMultiplier>, Read<FinalDamageMultiplier>>.Of(chunk);
            return box;
        }
    }

    // In three walks over a chunk's rows, each in row order: the hit boxes are placed, then tested against what
    // no tick changes (their tags and areas), then the ticks run. The first two only read, so a lookup's wait
    // overlaps the next ones; hit points, which an earlier tick may lower, are read in the last.
    private struct Deal : IJobChunk
    {
        // The pair's entities by handle: what only a hit's report reads of the hit box.
        public PhysicsLookups physicsLookups;
        public NativeQueue<DamageReport> reports;
        public NativeHashMap<ElementPair, float> affinities;
        public float damageCoefficient;
        public float damageCap;
        public uint random;
        public float dt;
        public EntityStorageInfoLookup storage;
        public Scratch scratch;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // The effect's own values, read in row order: where it is and how long, then its ticks.
            var (targets, transforms, colliders, durations, elements) =
                Columns<Read<TargetEntity>, Read<WorldTransform>, Read<Collider>, Read<Duration>, Read<Element>>.Of(chunk);
            var (dots, windows, intervals, timers, counters) =
                Columns<Read<IsDamageOverTime>, Write<DamageDuration>, Read<DamageInterval>, Write<DamageIntervalTimer>, Write<DamageCounter>>.Of(chunk);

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
                if (box.chunk != boxChunks[k]) box = Box.Of(boxChunks[k]);
                var boxRow = boxRows[k];
                if (!box.live || (box.dying.IsValid && box.dying[boxRow])) touching[k] = Touch.No;
                else if (box.transforms.IsEmpty) touching[k] = Touch.Later;
                else touching[k] = Overlap(transforms[placed[k]], colliders[placed[k]], box.colliders[boxRow], box.transforms[boxRow]) ? Touch.Yes : Touch.No;
            }

            box = default;
            for (var k = 0; k < n; k++)
            {
                if (touching[k] == Touch.No) continue;
                if (box.chunk != boxChunks[k]) box = Box.Of(boxChunks[k]);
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
            // The effect's values only a hit reads.
            var (critRates, attacks, penetrations, multipliers, critDamages, ids) =
                Columns<Read<CriticalRate>, Read<Stats.Attack>, Read<DefensePenetration>, Read<AttackMultiplier>, Read<CriticalDamage>, Read<EntityResourceId>>.Of(chunk);
            var affinity = ElementHelpers.ElementBonus(affinities, element, box.elements[boxRow].value, box.surrenders[boxRow].GetValue());
            var isCrit = XorShift.NextFloat(ref random) <= critRates[row].value;
            var damage = EffectDamageTick.Damage(attacks[row].value, box.defenses[boxRow].value, penetrations[row].value, damageCoefficient, damageCap,
                box.extraMultipliers[boxRow].GetValue(), box.finalMultipliers[boxRow].GetValue(),
                affinity, multipliers[row].GetValue(), isCrit, critDamages[row].value);
            ref var hpOfBox = ref box.hps[boxRow];
            var hp = hpOfBox.value - damage;
            hpOfBox = new Hp(hp);
            var p = box.transforms[boxRow].Position;
            var at = new half2(p.X, p.Y);
            return new DamageReport
            {
                damagerId = ids[row],
                targetId = physicsLookups.GetComponentData<EntityResourceId>(hitBox),
                targetEntity = hitBox,
                ownerEntity = Entity.Null,
                targetStatIndex = physicsLookups.TryGetComponent<EntityStatIndex>(hitBox, out var statIndex) ? statIndex.value : 0,
                targetScale = physicsLookups.GetComponentData<UnitScale>(hitBox).value.x,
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
