/*
 * Polls two entity queries on each update and remembers in hash sets which heroes and enemies it
 * has met. Nothing is ever removed from the sets, so the counts add up over several stages and
 * outlast the entities. An entity made and destroyed between two updates is missed.
 */
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Counts the heroes and the enemy roots the real spawners have made, each entity once.</summary>
public sealed class SpawnCounterSystem : SystemBase
{
    private readonly HashSet<Entity> _heroesSeen = new();
    private readonly HashSet<Entity> _enemiesSeen = new();
    private EntityQuery _heroes = null!;
    private EntityQuery _enemies = null!;

    public int HeroesSpawned => _heroesSeen.Count;

    public int EnemiesSpawned => _enemiesSeen.Count;

    /// <summary>The enemies seen per enemy id, each entity once.</summary>
    public Dictionary<ushort, int> EnemiesById { get; } = new();

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero>().Build(this);
        // Entities that carry the hit box tag too are left out, or one enemy could count several
        // times.
        _enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy>().WithNone<EntityKindTag_HitBox>().Build(this);
    }

    protected override void OnUpdate()
    {
        Add(_heroes, _heroesSeen);
        using var enemies = _enemies.ToEntityArray(Allocator.Temp);
        foreach (var e in enemies)
        {
            // Only a first sighting goes on, so an enemy alive for 50 updates still adds 1 to its
            // id.
            if (!_enemiesSeen.Add(e)) continue;
            var id = EntityManager.GetComponentData<Bulwark.Battle.Ids.EntityResourceId>(e).Id;
            EnemiesById[id] = EnemiesById.GetValueOrDefault(id) + 1;
        }
    }

    private static void Add(EntityQuery query, HashSet<Entity> seen)
    {
        using var entities = query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities) seen.Add(e);
    }
}
