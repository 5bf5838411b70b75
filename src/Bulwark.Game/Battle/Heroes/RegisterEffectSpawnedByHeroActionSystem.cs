using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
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

namespace Bulwark.Battle.Heroes;

/// <summary>
/// The spawn-effect action: each armed hero with a row requests every modifying effect of its ability on up to its
/// target count of targets, the named hero of the team or enemies. The picks are made among all gathered targets; a
/// pick that cannot take the effects (another hero; an enemy that resists status effects) takes nothing and is not
/// replaced.
/// </summary>
public sealed class RegisterEffectSpawnedByHeroActionSystem : SystemBase
{
    private readonly List<int> _indexes = new(16);
    private readonly List<int> _picks = new(16);
    private EntityQuery _armed = null!;
    private EntityQuery _heroes = null!;
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _armed = new EntityQueryBuilder().WithAll<ShouldTriggerActionTag, EntityResourceId, BulletCacheId, AttackSpeed>().Build(this);
        _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, WorldTransform, EntityResourceId, UnitScale>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WithinBoundaryTag, WorldTransform, UnitScale>()
            .WithAll<Hp, Parent, Collider, Mass>().WithAll<Resistance>().WithDisabled<IsDyingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_armed);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<Randomizer>();
        RequireForUpdate<SpawnEffectActionCollection>();
        RequireForUpdate<HeroSpawnEffectCollection>();
        RequireForUpdate<EffectModifyingSpawnQueue>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var heroes = new NativeList<GatherHeroJob.Data>(_heroes.CalculateEntityCountWithoutFiltering(), World.UpdateAllocator);
        var enemies = new NativeList<GatherEnemyJob.Data>(_enemies.CalculateEntityCountWithoutFiltering(), World.UpdateAllocator);
        var dependency = GatherHeroJob.Create(heroes).Schedule(_heroes, Dependency);
        GatherEnemyJob.Create(enemies, blackboard.GetSingleton<WorldSettings>().unitSize).ScheduleParallel(_enemies, dependency).Complete();

        var actions = blackboard.GetRO<SpawnEffectActionCollection>();
        var effects = blackboard.GetRO<HeroSpawnEffectCollection>();
        var queue = blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        var random = blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.HeroActionEffect);
        using var armed = _armed.ToEntityArray(Allocator.Temp);
        foreach (var hero in armed)
        {
            var id = EntityManager.GetComponentData<EntityResourceId>(hero);
            if (!actions.TryGetValue(id.Id, out var action)) continue;
            // From here the arming is used up, whatever follows.
            EntityManager.SetComponentEnabled<ShouldTriggerActionTag>(hero, false);
            if (!effects.indexMap.TryGetValue(id.Id, out var row)) continue;
            var range = effects.ranges[row.value].value;
            int offset = range.Start.Value, length = range.End.Value - range.Start.Value;
            if (offset < 1 && length < 1) continue;
            var maker = id.With(subId: EntityManager.GetComponentData<BulletCacheId>(hero).value);
            var attackDuration = AttackDurationOf(EntityManager.GetComponentData<AttackSpeed>(hero));

            var toHeroes = action.targetHeroId != 0;
            var any = false;
            Pick(toHeroes ? heroes.Length : enemies.Length, action.targetCount, ref random, _indexes, _picks);
            foreach (var pick in _picks)
            {
                // A pick that cannot take the effects is spent all the same.
                if (toHeroes ? heroes[pick].id != action.targetHeroId : enemies[pick].resistanceType == ResistanceType.StatusEffect) continue;
                var request = toHeroes ? ForHero(heroes[pick]) : ForEnemy(enemies[pick]);
                for (var j = offset; j <= offset + length; j++)
                {
                    var type = effects.ids[j].Type;
                    if (!type.IsModifyingType()) continue;
                    var duration = (float)effects.durations[j];
                    request.makerId = new EffectMakerId(maker, type);
                    request.duration = new half(duration < 0f ? attackDuration : duration);
                    request.interval = effects.intervals[j];
                    request.param1 = effects.param1s[j];
                    queue.Enqueue(request);
                    any = true;
                }
            }
            if (any) EntityManager.SetComponentEnabled<WasActionTriggeredTag>(hero, true);
        }
    }

    /// <summary>
    /// Up to max(count, 1) of <paramref name="targets"/> targets into <paramref name="picks"/>: all of them in order
    /// when there are no more than that, else picks at random, each draw an index below the targets left, the picked
    /// one replaced by the last. <paramref name="indexes"/> is the pool the draws take from.
    /// </summary>
    public static void Pick(int targets, ushort targetCount, ref uint random, List<int> indexes, List<int> picks)
    {
        picks.Clear();
        indexes.Clear();
        for (var i = 0; i < targets; i++) indexes.Add(i);
        var wanted = Math.Max((int)targetCount, 1);
        if (wanted >= targets)
        {
            picks.AddRange(indexes);
            return;
        }
        for (var k = 0; k < wanted; k++)
        {
            var i = (int)XorShift.NextIndex(ref random, (uint)indexes.Count);
            picks.Add(indexes[i]);
            indexes[i] = indexes[^1];
            indexes.RemoveAt(indexes.Count - 1);
        }
    }

    /// <summary>The length of one attack, which an effect of negative duration lasts: 1 / attack speed as halves, so
    /// infinite for a hero with no attack speed.</summary>
    public static float AttackDurationOf(in AttackSpeed attackSpeed) => new half(1f / (float)attackSpeed.valuePair.Value);

    private static EffectModifyingSpawnData ForHero(in GatherHeroJob.Data hero) => new()
    {
        targetEntity = hero.entity,
        targetHitBoxEntity = hero.entity,
        sourcePosition = hero.position,
        targetPosition = hero.position,
        targetScale = hero.scale,
        targetMass = new half(1f),
    };

    private static EffectModifyingSpawnData ForEnemy(in GatherEnemyJob.Data enemy) => new()
    {
        targetEntity = enemy.entity,
        targetHitBoxEntity = enemy.hitBoxEntity,
        sourcePosition = enemy.position,
        targetPosition = enemy.position,
        targetScale = enemy.scale,
        targetMass = enemy.mass,
    };
}
