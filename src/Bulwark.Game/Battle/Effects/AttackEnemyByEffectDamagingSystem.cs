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
            scratch = _scratch,
        };
        deal.Run(_effects);
    }

    /// <summary>Per effect chunk: the rows whose hit box exists, the box and its place, and whether it passed the
    /// checks that read only what this system does not write (<see cref="Touch"/>).</summary>
    private sealed class Scratch
    {
        public int[] rows = [];
        public EntityAt[] hitBoxes = [];
        public Touch[] touching = [];

        public void Fit(int count)
        {
            if (rows.Length >= count) return;
            var size = Math.Max(count, rows.Length * 2);
            rows = new int[size];
            hitBoxes = new EntityAt[size];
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

    /// <summary>Where one hit-box chunk's boxes are and whether they are in play, taken once for the run of effects
    /// whose boxes sit in it.</summary>
    private ref struct Box
    {
        public ArchetypeChunk chunk;
        public bool live;
        public Enabled<IsDyingTag> dying;
        public Read<Collider> colliders;
        public Read<WorldTransform> transforms;

        public static Box Of(ArchetypeChunk chunk)
        {
            var box = new Box
            {
                chunk = chunk,
                live = chunk.Has<EntityKindTag_Enemy>() && chunk.Has<EntityKindTag_HitBox>() && !chunk.Has<NeedsInitTag>() && !chunk.Has<NeedsDestroyTag>()
                    && chunk.Has<Collider>(),
            };
            (box.dying, box.colliders, box.transforms) = Columns<Enabled<IsDyingTag>, Read<Collider>, Read<WorldTransform>>.Of(chunk);
            return box;
        }
    }

    // In three walks over a chunk's rows, each in row order: the hit boxes are placed, then tested against what
    // no tick changes (their tags and areas), then the ticks run. The first two only read, so a lookup's wait
    // overlaps the next ones; hit points, which an earlier tick may lower, are read in the last. What a tick reads
    // and writes of the pair goes through the bundle, by the pair's two entities.
    private struct Deal : IJobChunk
    {
        public PhysicsLookups physicsLookups;
        public NativeQueue<DamageReport> reports;
        public NativeHashMap<ElementPair, float> affinities;
        public float damageCoefficient;
        public float damageCap;
        public uint random;
        public float dt;
        public Scratch scratch;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // The effect's area, as the pair search places it.
            var entities = chunk.GetEntities(default);
            var (transforms, colliders) = Columns<Read<WorldTransform>, Read<Collider>>.Of(chunk);

            scratch.Fit(chunk.Count);
            var placed = scratch.rows;
            var hitBoxes = scratch.hitBoxes;
            var touching = scratch.touching;
            var n = 0;
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                // Nothing in this job changes the world's shape, so a place found here holds for every read after.
                if (!physicsLookups.TryLocate(entities[row], out var effect)) continue;
                var hitBox = physicsLookups.GetComponentData<TargetEntity>(effect).hitboxEntity;
                if (!physicsLookups.TryLocate(hitBox, out hitBoxes[n])) continue;
                placed[n] = row;
                n++;
            }

            scoped var box = default(Box);
            for (var k = 0; k < n; k++)
            {
                ref readonly var at = ref hitBoxes[k];
                if (box.chunk != at.ArchetypeChunk) box = Box.Of(at.ArchetypeChunk);
                var boxRow = at.IndexInChunk;
                if (!box.live || (box.dying.IsValid && box.dying[boxRow])) touching[k] = Touch.No;
                else if (box.transforms.IsEmpty) touching[k] = Touch.Later;
                else touching[k] = Overlap(transforms[placed[k]], colliders[placed[k]], box.colliders[boxRow], box.transforms[boxRow]) ? Touch.Yes : Touch.No;
            }

            box = default;
            for (var k = 0; k < n; k++)
            {
                if (touching[k] == Touch.No) continue;
                ref readonly var at = ref hitBoxes[k];
                if (box.chunk != at.ArchetypeChunk) box = Box.Of(at.ArchetypeChunk);
                var row = placed[k];
                var boxRow = at.IndexInChunk;
                if (touching[k] == Touch.Later && !Overlap(transforms[row], colliders[row], box.colliders[boxRow], box.transforms[boxRow])) continue;
                var p = box.transforms[boxRow].Position;
                // Located again rather than kept: keeping it costs every pair two reference stores, and only touching pairs need it.
                if (!physicsLookups.TryLocate(entities[row], out var effect)) continue;
                Process(at, effect, new half2(p.X, p.Y));
            }
        }

        /// <summary>The tick rule for one pair: a live target, a live effect and no immunity, then one step of its
        /// window and timer and, when it ticks, one hit.</summary>
        private void Process(in EntityAt box, in EntityAt fx, half2 at)
        {
            ref var lookups = ref physicsLookups;
            var hp = lookups.GetComponentData<Hp>(box).value;
            var duration = lookups.GetComponentData<Duration>(fx).value;
            if (hp <= 0f || duration <= 0f) return;
            var element = lookups.GetComponentData<Element>(fx).value;
            if (ElementHelpers.IgnoreDamaging(element, lookups.GetComponentData<Resistance>(box).value)) return;

            // The window and the timer are written in every frame that gets this far: taken once for both.
            ref var windowOf = ref lookups.GetRefRW<DamageDuration>(fx).ValueRW;
            ref var timerOf = ref lookups.GetRefRW<DamageIntervalTimer>(fx).ValueRW;
            var (window, timer, count, hit) = EffectDamageTick.Step(lookups.GetComponentData<IsDamageOverTime>(fx).value, duration,
                windowOf.value, lookups.GetComponentData<DamageInterval>(fx).value, timerOf.value, lookups.GetComponentData<DamageCounter>(fx).value, dt);
            windowOf = new DamageDuration(new half(window));
            timerOf = new DamageIntervalTimer(new half(timer));
            if (!hit) return;
            lookups.SetComponentData(fx, new DamageCounter(count));
            reports.Enqueue(Tick(box, fx, hp, element, at));
        }

        private DamageReport Tick(in EntityAt box, in EntityAt fx, float hp, ElementType element, half2 at)
        {
            ref var lookups = ref physicsLookups;
            var affinity = ElementHelpers.ElementBonus(affinities, element, lookups.GetComponentData<Element>(box).value,
                lookups.GetComponentData<SurrenderToFire>(box).GetValue());
            var isCrit = XorShift.NextFloat(ref random) <= lookups.GetComponentData<CriticalRate>(fx).value;
            var damage = EffectDamageTick.Damage(lookups.GetComponentData<Stats.Attack>(fx).value, lookups.GetComponentData<Defense>(box).value,
                lookups.GetComponentData<DefensePenetration>(fx).value, damageCoefficient, damageCap,
                lookups.GetComponentData<ExtraDamageMultiplier>(box).GetValue(), lookups.GetComponentData<FinalDamageMultiplier>(box).GetValue(),
                affinity, lookups.GetComponentData<AttackMultiplier>(fx).GetValue(), isCrit, lookups.GetComponentData<CriticalDamage>(fx).value);
            var left = hp - damage;
            lookups.SetComponentData(box, new Hp(left));
            return new DamageReport
            {
                damagerId = lookups.GetComponentData<EntityResourceId>(fx),
                targetId = lookups.GetComponentData<EntityResourceId>(box),
                targetEntity = box.Entity,
                ownerEntity = Entity.Null,
                targetStatIndex = lookups.TryGetComponent<EntityStatIndex>(box, out var statIndex) ? statIndex.value : 0,
                targetScale = lookups.GetComponentData<UnitScale>(box).value.x,
                damagerPosition = at,
                targetPosition = at,
                damage = damage,
                sourceType = DamageSourceType.Effect,
                isCrit = isCrit,
                targetIsKilled = left <= 0f,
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
