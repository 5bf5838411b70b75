/*
 * Applies the damage and on-hit effects of the skills in SkillDamageMap to enemy hit boxes. Each
 * update gathers the enemies' boxes once, then tests every skill's box against them, and
 * Hit.Execute checks the exact shapes of the pairs that overlap. Hit lowers the hit points
 * directly, but reports and effects only go into queues for other code to handle. Pairs hit by
 * skills that are not damage over time are collected in _newPairs and registered at the end, which
 * keeps such a skill from damaging the same enemy again.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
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
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>Turns the skills inside a damage window into hits on the living enemy hit boxes they touch and reports each hit.</summary>
/// <remarks>A touching pair always asks for the skill's on-hit effects; direct damage follows the resistance rules and,
/// for a skill that is not damage over time, the pair memory. New pairs are recorded after all pairs of the frame.</remarks>
public sealed partial class AttackEnemyBySkillSystem : SystemBase
{
    // Reused every frame: the pairs found in one search are registered after it.
    private readonly List<SkillVsEntityPairId> _newPairs = new();
    // The enemies' boxes of the frame, so each skill tests the exact shapes only of the enemies its box reaches.
    private readonly List<(Entity enemy, Aabb box)> _boxes = new();
    private EntityQuery _enemies = null!;
    private PhysicsLookups _physicsLookups;

    protected override void OnCreate()
    {
        _physicsLookups = new PhysicsLookups(this);
        // The hit boxes are required through ShouldUpdateSystem, after the cheap test: asked first, their enabled
        // bits were read every frame while no skill was in a damage window.
        _enemies = AttackEnemyByHeroBulletSystem.HitBoxQuery(this);
        // OnUpdate reads these singletons without checking for them, so a singleton newly used
        // there needs its own line here.
        RequireForUpdate<ElementAffinityMap>();
        RequireForUpdate<SkillStatCollection>();
        RequireForUpdate<SkillStatModifierCollection>();
        RequireForUpdate<SkillDamageMap>();
        RequireForUpdate<NonDotSkillVsEnemyPairCollection>();
        RequireForUpdate<SkillDamageReportQueue>();
        RequireForUpdate<EffectModifyingSpawnQueue>();
        RequireForUpdate<EffectDamagingSpawnQueue>();
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<Randomizer>();
    }

    public override bool ShouldUpdateSystem() => !World.Blackboard.GetRO<SkillDamageMap>().map.IsEmpty && !_enemies.IsEmpty;

    protected override void OnUpdate()
    {
        var bb = World.Blackboard;
        var settings = bb.GetSingleton<BattleSettings>();
        var pairs = bb.GetRO<NonDotSkillVsEnemyPairCollection>();
        _newPairs.Clear();
        // Must come before Hit is built, since Hit takes the lookups as they are at that point.
        _physicsLookups.Update(this);
        // One Hit serves all pairs of the frame because its random state moves on with each roll;
        // building one per skill would repeat the same rolls.
        var hit = new Hit
        {
            m = EntityManager,
            physicsLookups = _physicsLookups,
            unitSize = bb.GetSingleton<WorldSettings>().unitSize,
            damageCoefficient = settings.damageCoefficient,
            damageCap = settings.damageCap,
            random = bb.GetSingleton<Randomizer>().HitGenerator(HitStream.Skill),
            affinity = bb.GetRO<ElementAffinityMap>().map,
            stats = bb.GetRO<SkillStatCollection>(),
            modifiers = bb.GetRO<SkillStatModifierCollection>(),
            pairSet = pairs.set,
            newPairs = _newPairs,
            reports = bb.GetRO<SkillDamageReportQueue>().queue,
            damagingEffects = bb.GetRO<EffectDamagingSpawnQueue>().queue,
            modifyingEffects = bb.GetRO<EffectModifyingSpawnQueue>().queue,
        };
        _boxes.Clear();
        new GatherBoxes { boxes = _boxes }.Run(_enemies);
        foreach (var (skillId, damage) in bb.GetRO<SkillDamageMap>().map)
        {
            // A skill whose collider cannot be converted is passed over entirely, with neither
            // damage nor effects.
            if (!damage.collider.TryConvertToPhysicsCollider(out var skillCollider)) continue;
            var skillBox = Physics.AabbFrom(skillCollider, damage.transform);
            foreach (var (enemy, box) in _boxes)
            {
                // The box test is only a cheap filter; overlapping boxes can still belong to
                // shapes that do not touch, which Execute sorts out.
                if (box.Overlaps(skillBox)) hit.Execute(enemy, skillId, damage, skillCollider, skillBox);
            }
        }
        // Registered only now, so the pair set that CanAttack consults stays the same throughout
        // the search.
        foreach (var pair in hit.newPairs) pairs.TryRegister(pair);
    }

    // By chunk, in query order: each enemy's box from its collider and transform columns.
    private struct GatherBoxes : IJobChunk
    {
        public List<(Entity enemy, Aabb box)> boxes;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (collider, transform) = Columns<Read<Collider>, Read<WorldTransform>>.Of(chunk);
            // Steps only through the rows that the enabled mask lets through, so disabled hit
            // boxes get no box and cannot be hit.
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row)) boxes.Add((entities[row], Physics.AabbFrom(collider[row], transform[row])));
        }
    }

    private struct Hit
    {
        // The transforms and colliders, read where the hit is tested; the rest through the lookups.
        public EntityManager m;
        public PhysicsLookups physicsLookups;
        public float unitSize;
        public float damageCoefficient;
        public float damageCap;
        /// <summary>
        /// Advanced by each crit roll and not written back; the next frame derives a new start from
        /// the Randomizer.
        /// </summary>
        public uint random;
        public NativeHashMap<ElementPair, float> affinity;
        public SkillStatCollection stats;
        public SkillStatModifierCollection modifiers;
        public NativeHashSet<SkillVsEntityPairId> pairSet;
        public List<SkillVsEntityPairId> newPairs;
        public NativeQueue<DamageReport> reports;
        public NativeQueue<EffectDamagingSpawnData> damagingEffects;
        public NativeQueue<EffectModifyingSpawnData> modifyingEffects;

        /// <summary>
        /// Handles one skill and one enemy whose boxes overlap, with the tests ordered from cheap
        /// to costly: hit points, exact shapes, then the damage rules.
        /// </summary>
        public void Execute(Entity enemy, EntityResourceId skillId, in SkillDamage damage, in Collider skillCollider, in Aabb skillBox)
        {
            // Hit points are read live, so an enemy brought to 0 by an earlier skill of this frame
            // takes no damage or effects from later ones. The negated form also turns away NaN.
            if (!(physicsLookups.GetComponentData<Hp>(enemy).value > 0f)) return;
            var transform = m.GetComponentData<WorldTransform>(enemy);
            var collider = m.GetComponentData<Collider>(enemy);
            if (!Physics.DistanceBetween(collider, transform, skillCollider, damage.transform, 0f, out _)) return;
            var resistance = physicsLookups.GetComponentData<Resistance>(enemy).value;
            // Effects do not depend on the outcome here: they are asked for even when damage was
            // refused or has just killed the enemy.
            if (CanAttack(enemy, skillId, damage, resistance)) DamageEnemy(enemy, transform, skillId, damage);
            SpawnEffects(enemy, collider, transform, skillId, damage, skillBox, resistance);
        }

        /// <summary>
        /// Answers whether direct damage applies and, for a skill that is not damage over time,
        /// also notes the pair. Call it once per hit and only when a yes leads to damage. A hit
        /// blocked by resistance is not noted, so the pair stays free to do damage later.
        /// </summary>
        private bool CanAttack(Entity enemy, EntityResourceId skillId, in SkillDamage damage, ResistanceType resistance)
        {
            if (SkillHitRules.BlocksDirectDamage(damage.damaging, skillId.Id, resistance, damage.usesDamagingEffect)) return false;
            // Damage over time skips the pair memory, so it can hit the same enemy in each frame
            // the skill is in the map.
            if (damage.damaging.isDot) return true;
            // The sub id is part of the key, so two casts with different sub ids can each damage
            // the same enemy once.
            var pair = new SkillVsEntityPairId(new SkillEntityId(skillId.Id, skillId.SubId), enemy);
            if (pairSet.Contains(pair)) return false;
            newPairs.Add(pair);
            return true;
        }

        private void DamageEnemy(Entity enemy, in WorldTransform transform, EntityResourceId skillId, in SkillDamage damage)
        {
            var d = damage.damaging;
            var hp = physicsLookups.GetComponentData<Hp>(enemy).value;
            var bonus = ElementHelpers.ElementBonus(affinity, d.element, physicsLookups.GetComponentData<Element>(enemy).value,
                physicsLookups.GetComponentData<SurrenderToFire>(enemy).valuePair.Value);
            // One roll per damaging hit, taken in pair order; an added or skipped roll changes the
            // crits of all later hits in the frame. The limit itself counts: at a rate of 0.25 a
            // roll of 0.25 is a crit.
            var isCrit = XorShift.NextFloat(ref random) <= d.critRate;
            var amount = SkillHitRules.CalculateDamage(d, physicsLookups.GetComponentData<Defense>(enemy).value, bonus, isCrit,
                physicsLookups.GetComponentData<FinalDamageMultiplier>(enemy).valuePair.Value, physicsLookups.GetComponentData<ExtraDamageMultiplier>(enemy).valuePair.Value,
                damageCoefficient, damageCap);
            // Not clamped at 0: 30 hit points less 50 damage stores -20, and the report carries
            // the full 50 and marks the target as killed.
            var left = hp - amount;
            physicsLookups.SetComponentData(enemy, new Hp(left));
            // Both positions in the report are the enemy's, not the skill's.
            var position = new half2(transform.Position.X, transform.Position.Y);
            reports.Enqueue(new DamageReport
            {
                damagerId = skillId,
                targetId = physicsLookups.GetComponentData<EntityResourceId>(enemy),
                targetEntity = enemy,
                ownerEntity = Entity.Null,
                targetStatIndex = physicsLookups.GetComponentData<EntityStatIndex>(enemy).value,
                targetScale = physicsLookups.GetComponentData<UnitScale>(enemy).value.x,
                damagerPosition = position,
                targetPosition = position,
                damage = amount,
                sourceType = DamageSourceType.Skill,
                isCrit = isCrit,
                targetIsKilled = left <= 0f,
            });
        }

        /// <summary>
        /// Queues the effects listed for the skill's stat row; damaging and modifying types have
        /// separate queues and separate resistance rules.
        /// </summary>
        private void SpawnEffects(Entity enemy, in Collider collider, in WorldTransform transform, EntityResourceId skillId, in SkillDamage damage,
            in Aabb skillBox, ResistanceType resistance)
        {
            // The end of this range is itself included, unlike an ordinary C# range: 5..7 means
            // effects 5, 6 and 7, and 5..5 means effect 5 alone. 0..0 stands for no effects.
            var range = stats.effectRanges[damage.statIndex.value].value;
            var first = range.Start.Value;
            var n = range.End.Value - first;
            if (first <= 0 && n < 1) return;
            var modifier = SkillStatModifierCollection.At(modifiers.effectDurations, damage.modifierIndex);
            // The sub id is replaced by the skill's damage counter, so effects made at different
            // counts have different makers.
            var maker = skillId.With(subId: physicsLookups.GetComponentData<DamageCounter>(damage.entity).value);
            var d = damage.damaging;
            var p = transform.Position;
            var source = new half2(damage.transform.Position.X, damage.transform.Position.Y);
            var target = new half2(p.X, p.Y);
            // A push goes up to the top of the skill's box and across to the skill's x, as from a bullet.
            var (toTop, toMiddle) = SpawnEffectAtHeroBulletHitSystem.PushWays(p.X, p.Y, damage.transform.Position.X, skillBox.Max.Y);
            // Runs up to and including the range's end; the length check stops a range that
            // reaches past the table.
            for (var r = first; r <= first + n && r < stats.effectIds.Length; r++)
            {
                EffectType type = stats.effectIds[r];
                var duration = SkillSpawnValues.EffectDuration(stats.effectDurations[r], d.damageDuration, modifier);
                // A negative interval means the skill's own: -1 with a damage interval of 0.5
                // gives 0.5, while 0 is kept as 0.
                var interval = stats.effectIntervals[r] < 0f ? (float)d.damageInterval : stats.effectIntervals[r];
                if (type.IsDamagingType() && !d.isEnd)
                {
                    // Skips only this effect; the loop goes on, so modifying effects further along
                    // can still be queued.
                    if (!damage.usesDamagingEffect || resistance == ResistanceType.SkillDamage) continue;
                    // The effect carries the skill's damage values, with the duration and interval
                    // worked out for this row in place of the skill's.
                    var damaging = d;
                    damaging.damageDuration = new half(duration);
                    damaging.damageInterval = new half(interval);
                    damagingEffects.Enqueue(new EffectDamagingSpawnData
                    {
                        makerId = new EffectMakerId(maker, type),
                        targetEntity = physicsLookups.GetComponentData<Parent>(enemy).Value,
                        targetHitBoxEntity = enemy,
                        sourcePosition = source,
                        targetPosition = target,
                        targetScale = physicsLookups.GetComponentData<UnitScale>(enemy).value,
                        size = new half(BattleCollider.GetSmallerSize(collider, unitSize)),
                        param1 = stats.effectParam1s[r],
                        damaging = damaging,
                    });
                }
                else if (type.IsModifyingType() && resistance != ResistanceType.StatusEffect)
                {
                    // Neither isEnd nor usesDamagingEffect holds a modifying effect back; only
                    // status-effect resistance does. The push distances and the mass go along
                    // because a push needs them.
                    modifyingEffects.Enqueue(new EffectModifyingSpawnData
                    {
                        makerId = new EffectMakerId(maker, type),
                        targetId = physicsLookups.GetComponentData<EntityResourceId>(enemy),
                        targetEntity = physicsLookups.GetComponentData<Parent>(enemy).Value,
                        targetHitBoxEntity = enemy,
                        sourcePosition = source,
                        targetPosition = target,
                        targetScale = physicsLookups.GetComponentData<UnitScale>(enemy).value,
                        magnitudeToTop = toTop,
                        magnitudeToMiddle = toMiddle,
                        targetMass = physicsLookups.GetComponentData<Mass>(enemy).value,
                        duration = new half(duration),
                        interval = new half(interval),
                        param1 = stats.effectParam1s[r],
                    });
                }
            }
        }
    }
}
