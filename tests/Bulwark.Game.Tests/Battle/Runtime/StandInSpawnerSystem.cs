using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Makes bare heroes, a fortress and enemies from the spawn queues, in place of the spawners of the
/// heroes and enemies subsystems; enemies come up with 10 hit points and nobody hurts them.</summary>
public sealed class StandInSpawnerSystem : SystemBase
{
    public const float FortressHp = 1000f;
    public const float EnemyHp = 10f;

    public int HeroesSpawned;
    public int EnemiesSpawned;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var heroes = blackboard.GetRO<HeroSpawnQueue>().queue;
        while (heroes.TryDequeue(out var hero))
        {
            var e = EntityManager.CreateEntity();
            EntityManager.AddComponent<EntityKindTag_Hero>(e);
            EntityManager.AddComponent<NeedsInitTag>(e);
            EntityManager.AddComponentData(e, new EntityResourceId(EntityKind.Hero, hero.id.HeroId, AnimationKind.Idle, 0, 0));
            EntityManager.AddComponent<NeedsPlayAnimationTag>(e);
            HeroesSpawned++;
        }
        var fortresses = blackboard.GetRO<FortressSpawnQueue>().queue;
        while (fortresses.TryDequeue(out var fortress))
        {
            var e = EntityManager.CreateEntity();
            EntityManager.AddComponent<EntityKindTag_Fortress>(e);
            EntityManager.AddComponent<NeedsInitTag>(e);
            EntityManager.AddComponentData(e, new Hp(FortressHp));
            EntityManager.AddComponentData(e, new MaxHp(FortressHp));
            EntityManager.AddComponentData(e, new EntityResourceId(EntityKind.Fortress, (ushort)fortress.id, AnimationKind.Idle, 0, 0));
        }
        var enemies = blackboard.GetRO<EnemySpawnQueue>().queue;
        while (enemies.TryDequeue(out var request))
        {
            var range = request.positionRange.value;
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
        blackboard.Remove<IsEnemySpawningTag>();
    }
}
