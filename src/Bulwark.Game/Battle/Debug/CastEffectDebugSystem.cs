/*
 * Drains the queue of debug casts in one job and turns them into effect spawn requests. OnUpdate
 * first schedules two gather jobs that fill a hero list and an enemy list, then CastEffectJob,
 * which depends on both and so reads finished lists. Each cast goes either to SpawnForHeroes,
 * which writes to the modifying queue only, or to SpawnForEnemies, which chooses the modifying or
 * the damaging queue by the effect's type. The counting methods use the same queries as the casts,
 * so a caller can find out beforehand whether a cast has candidates.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Areas;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Debug;

/// <summary>Chooses the targets of each queued debug effect cast and writes one effect spawn request per target;
/// the effect spawners make them in the next frame, under the same stacking rules as any other effect.</summary>
/// <remarks>A cast that finds no target (a damaging effect on heroes, an unknown hero, no enemy, only immune
/// enemies) is dropped without a word: the tester sees that nothing happened.</remarks>
public sealed class CastEffectDebugSystem : SystemBase
{
    private EntityQuery _heroQuery = null!;
    private EntityQuery _enemyQuery = null!;
    private EntityQuery _walkingInQuery = null!;

    protected override void OnCreate()
    {
        // The attack stats are part of the filter because a cast on enemies may borrow them from
        // the hero it names.
        _heroQuery = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Hero, WorldTransform, EntityResourceId, UnitScale>()
            .WithAll<Element, Stats.Attack, AttackMultiplier, FinalAttack>()
            .WithAll<CriticalRate, CriticalDamage, FixedDamage, DefensePenetration>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        // IsDyingTag must be present but disabled, which leaves out dying enemies;
        // WithinBoundaryTag leaves out those still walking in.
        _enemyQuery = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Enemy, WithinBoundaryTag, WorldTransform, UnitScale>()
            .WithAll<Hp, Parent, Collider, Mass>().WithAll<Resistance>().WithDisabled<IsDyingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        // The enemy query with WithinBoundaryTag moved to the excluded tags, so no enemy is
        // counted by both. A change to one filter belongs in the other too, or the two counts stop
        // complementing each other.
        _walkingInQuery = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Enemy, WorldTransform, UnitScale>()
            .WithAll<Hp, Parent, Collider, Mass>().WithAll<Resistance>().WithDisabled<IsDyingTag>()
            .WithNone<WithinBoundaryTag, NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<Randomizer>();
        RequireForUpdate<CastEffectQueue>();
        RequireForUpdate<EffectDamagingSpawnQueue>();
        RequireForUpdate<EffectModifyingSpawnQueue>();
    }

    /// <summary>How many heroes, or enemies, a cast made now would look at (immune enemies among them).</summary>
    public int CountTargets(bool heroes) => (heroes ? _heroQuery : _enemyQuery).CalculateEntityCount();

    /// <summary>How many living enemies are still on their way into the battle area, where no cast finds them.</summary>
    public int CountEnemiesWalkingIn() => _walkingInQuery.CalculateEntityCount();

    /// <summary>
    /// Without a waiting cast the update is skipped, so no list is allocated and no gather job is
    /// scheduled for nothing.
    /// </summary>
    public override bool ShouldUpdateSystem() =>
        World.Blackboard.TryGet<CastEffectQueue>(out var cast) && cast.queue.IsCreated && cast.queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        // The unfiltered count is never below the number of entities the query yields, so the list
        // starts with room for one entry per hero; the enemy list is sized the same way.
        var heroes = new NativeList<GatherHeroWithAttackJob.Data>(_heroQuery.CalculateEntityCountWithoutFiltering(), World.UpdateAllocator);
        var enemies = new NativeList<GatherEnemyJob.Data>(_enemyQuery.CalculateEntityCountWithoutFiltering(), World.UpdateAllocator);
        var dependency = GatherHeroWithAttackJob.Create(heroes).Schedule(_heroQuery, Dependency);
        // Chained after the hero gathering, so that the single handle passed to the cast job
        // covers both lists.
        dependency = GatherEnemyJob.Create(enemies, blackboard.GetSingleton<WorldSettings>().unitSize).ScheduleParallel(_enemyQuery, dependency);
        // The handle is stored in Dependency, so work chained on it runs after the casts are taken
        // and the requests written.
        Dependency = new CastEffectJob
        {
            castQueue = blackboard.GetRO<CastEffectQueue>().queue,
            heroes = heroes,
            enemies = enemies,
            effectDamagingSpawnQueue = blackboard.GetRO<EffectDamagingSpawnQueue>().queue,
            effectModifyingSpawnQueue = blackboard.GetRO<EffectModifyingSpawnQueue>().queue,
            // Only read here: the frame's randomizer is advanced elsewhere.
            random = blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.DebugEffect),
        }.Schedule(dependency);
    }

    public struct CastEffectJob : IJob
    {
        public NativeQueue<CastEffectData> castQueue;
        public NativeList<GatherHeroWithAttackJob.Data> heroes;
        public NativeList<GatherEnemyJob.Data> enemies;
        public NativeQueue<EffectDamagingSpawnData> effectDamagingSpawnQueue;
        public NativeQueue<EffectModifyingSpawnData> effectModifyingSpawnQueue;
        /// <summary>
        /// Advanced by each random pick and kept in the job between casts, so a second cast in the
        /// same run continues the sequence instead of repeating the first one's draws.
        /// </summary>
        public uint random;

        public void Execute()
        {
            // One scratch list serves the whole run; SpawnForEnemies refills it for each cast,
            // because random picks remove entries.
            using var indexList = new NativeList<int>(enemies.Length, Allocator.Temp);
            // A cast is taken off the queue before its targets are known, so one without targets
            // is not tried again in the next frame.
            while (castQueue.TryDequeue(out var d))
            {
                // A hero that is not found is passed on as null, not as the default value, whose
                // zeros would replace the cast's own attack values.
                var hero = GetHero(d.damagingHeroId, out var found);
                if (d.targetHeroes) SpawnForHeroes(d);
                else SpawnForEnemies(d, found ? hero : null, indexList);
            }
        }

        /// <summary>The first hero in list order with the id; false when no hero has it.</summary>
        public readonly GatherHeroWithAttackJob.Data GetHero(ushort id, out bool found)
        {
            foreach (var h in heroes)
            {
                if (h.id != id) continue;
                found = true;
                return h;
            }
            found = false;
            return default;
        }

        private readonly void SpawnForHeroes(in CastEffectData d)
        {
            var type = (EffectType)d.effect;
            if (type.IsDamagingType()) return;
            var maker = new EffectMakerId(d.makerId, type);
            foreach (var h in heroes)
            {
                // For heroes the number is an id, not a count: -1 reaches all of them, 7 only a
                // hero with id 7, and 0 only one with id 0.
                if (d.targetIdOrCount >= 0 && d.targetIdOrCount != h.id) continue;
                // The hero's own entity serves as its hit box and the mass is fixed at 1, where an
                // enemy's request takes both from the gathered data.
                effectModifyingSpawnQueue.Enqueue(new EffectModifyingSpawnData
                {
                    makerId = maker,
                    targetEntity = h.entity,
                    targetHitBoxEntity = h.entity,
                    sourcePosition = h.position,
                    targetPosition = h.position,
                    targetScale = h.scale,
                    targetMass = new half(1f),
                    duration = d.duration,
                    interval = d.interval,
                    param1 = d.param1,
                });
            }
        }

        private void SpawnForEnemies(in CastEffectData d, GatherHeroWithAttackJob.Data? hero, NativeList<int> indexList)
        {
            var n = enemies.Length;
            // Negative asks for all enemies, and 0 is raised to 1. With n = 5, -1 gives five picks
            // in list order, 0 gives one random pick, 3 gives three random picks, and 8 is cut to
            // five in list order. With n = 0 there are no picks, so nothing is drawn from an empty
            // list.
            var wanted = d.targetIdOrCount < 0 ? n : Math.Max(d.targetIdOrCount, 1);
            var picks = Math.Min(wanted, n);
            var isRandom = wanted < n;
            indexList.Clear();
            // Refilled with 0 to n - 1, since the cast before may have removed entries.
            for (var i = 0; i < n; i++) indexList.Add(i);
            var type = (EffectType)d.effect;
            var maker = new EffectMakerId(d.makerId, type);
            // The damage values do not depend on the target, so they are worked out once for all
            // picks.
            var damaging = DamagingOf(d, hero);
            for (var k = 0; k < picks; k++)
            {
                var e = enemies[GetIndex(indexList, k, isRandom, ref random)];
                // An immune enemy still uses up its pick: when three are wanted and one of those
                // drawn is immune, two requests are written and no replacement is drawn.
                if (e.resistanceType == ResistanceType.StatusEffect && !d.ignoreResistance) continue;
                // A type that is neither modifying nor damaging passes both branches and writes
                // nothing.
                if (type.IsModifyingType())
                {
                    effectModifyingSpawnQueue.Enqueue(new EffectModifyingSpawnData
                    {
                        makerId = maker,
                        targetEntity = e.entity,
                        targetHitBoxEntity = e.hitBoxEntity,
                        sourcePosition = e.position,
                        targetPosition = e.position,
                        targetScale = e.scale,
                        targetMass = e.mass,
                        duration = d.duration,
                        interval = d.interval,
                        param1 = d.param1,
                    });
                }
                else if (type.IsDamagingType())
                {
                    // Duration and interval are not set on the request itself; the cast's timing
                    // travels inside the damaging data.
                    effectDamagingSpawnQueue.Enqueue(new EffectDamagingSpawnData
                    {
                        makerId = maker,
                        targetEntity = e.entity,
                        targetHitBoxEntity = e.hitBoxEntity,
                        sourcePosition = e.position,
                        targetPosition = e.position,
                        targetScale = e.scale,
                        size = e.size,
                        param1 = d.param1,
                        damaging = damaging,
                    });
                }
            }
        }

        /// <summary>The hero's element and attack values when the cast names a present hero, else the cast's own;
        /// the damage-over-time flag, duration and interval always the cast's.</summary>
        private static DamagingData DamagingOf(in CastEffectData d, GatherHeroWithAttackJob.Data? hero)
        {
            var damaging = d.damaging;
            // Cleared whatever the cast carried, with or without a hero.
            damaging.isEnd = false;
            if (hero is { } h)
            {
                damaging.element = h.element;
                damaging.attack = h.attack;
                damaging.critRate = h.criticalRate;
                damaging.critDamage = h.criticalDamage;
                damaging.attackMultiplier = h.attackMultiplier;
                damaging.defensePenetration = h.defensePenetration;
            }
            return damaging;
        }

        /// <summary>The k-th enemy in list order, or a random one of those not picked yet (the drawn slot is filled
        /// with the last), so no enemy is picked twice.</summary>
        public static int GetIndex(NativeList<int> indexList, int index, bool isRandom, ref uint random)
        {
            if (!isRandom) return index;
            // From [0, 1, 2, 3], drawing slot 1 returns 1 and leaves [0, 3, 2], so the next draw
            // is among three. The list cannot run empty, because random picking is used only when
            // fewer enemies are wanted than exist.
            var j = (int)XorShift.NextIndex(ref random, (uint)indexList.Length);
            var picked = indexList[j];
            indexList.RemoveAtSwapBack(j);
            return picked;
        }
    }
}
