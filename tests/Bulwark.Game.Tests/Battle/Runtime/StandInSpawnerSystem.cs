/*
 * Each update notes the heroes now in the world, turns the queued requests into enemies and then
 * takes the spawning tag off. Both counts only grow, so a test can read totals after entities are
 * gone.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Makes bare enemies from the spawn queue in place of the enemies subsystem's spawner (10 hit points,
/// and nobody hurts them), and counts the heroes the real hero spawner has made.</summary>
public sealed class StandInSpawnerSystem : SystemBase
{
    public const float EnemyHp = 10f;

    /// <summary>
    /// A set, so a hero that lives for many frames counts once and stays counted after its entity
    /// is destroyed.
    /// </summary>
    private readonly HashSet<Entity> _heroesSeen = new();
    private EntityQuery _heroes = null!;

    public int HeroesSpawned => _heroesSeen.Count;
    public int EnemiesSpawned;

    protected override void OnCreate() => _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero>().Build(this);

    protected override void OnUpdate()
    {
        using (var heroes = _heroes.ToEntityArray(Allocator.Temp))
        {
            foreach (var hero in heroes) _heroesSeen.Add(hero);
        }
        var blackboard = World.Blackboard;
        var enemies = blackboard.GetRO<EnemySpawnQueue>().queue;
        while (enemies.TryDequeue(out var request))
        {
            var range = request.positionRange.value;
            // The end is inclusive: a range of 0 to 1 makes two enemies.
            for (var i = range.Start.Value; i <= range.End.Value; i++)
            {
                var e = EntityManager.CreateEntity();
                EntityManager.AddComponent<EntityKindTag_Enemy>(e);
                EntityManager.AddComponentData(e, new Hp(EnemyHp));
                EntityManager.AddComponentData(e, new EntityResourceId(EntityKind.Enemy, 103, AnimationKind.Idle, 0, 0));
                EntityManager.AddComponent<NeedsPlayAnimationTag>(e);
                EntityManager.AddComponentData(e, new MoveSpeed((Bulwark.Engine.Mathematics.half)1f));
                EnemiesSpawned++;
            }
        }
        // Must follow the emptied queue. It is removed even when nothing was queued, since the
        // stop check gives no result while the tag is there.
        blackboard.Remove<IsEnemySpawningTag>();
    }
}
