/*
 * Ticks a world that holds one system and checks that it rewrites the queued shots of a hero whose
 * action penetrates. The constructor puts the set of penetrating action ids and an empty shot
 * queue on the blackboard before adding the system. The test then creates heroes, queues shots,
 * ticks once and drains the queue to compare hit points, sub ids, order and the hero's tags.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Heroes;

/// <summary>A bullet action rewrites the armed hero's queued shots of the frame in place, through the real system.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class HeroBulletRewriteTests : IDisposable
{
    private readonly BareWorld _world = new();

    public HeroBulletRewriteTests()
    {
        // Only action 7 penetrates. Hero 8 is armed in the same way but has no entry here, so its
        // shot must come through untouched.
        var piercing = new NativeHashSet<HeroTriggerActionId>(1, Allocator.Persistent);
        piercing.Add(7);
        _world.Blackboard.AddOrSetAndDisposeOld(new BulletPenetrateActionCollection(piercing));
        _world.Blackboard.AddOrSetAndDisposeOld(HeroBulletSpawnQueue.Create());
        _world.Add<ApplyPenerationToHeroBulletSystem>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The trigger tag starts enabled and the was-triggered tag disabled, so the flip asserted
    /// after the tick has to come from the system.
    /// </summary>
    private Entity Hero(ushort id)
    {
        var m = _world.Entities;
        var e = m.CreateEntity();
        m.AddComponentData(e, new EntityResourceId(EntityKind.Hero, id, AnimationKind.Attack, 0, 0));
        m.AddComponent<ShouldTriggerActionTag>(e);
        m.SetComponentEnabled<ShouldTriggerActionTag>(e, true);
        m.AddComponent<WasActionTriggeredTag>(e);
        m.SetComponentEnabled<WasActionTriggeredTag>(e, false);
        return e;
    }

    private static BulletSpawnData Shot(ushort heroId, byte cacheId) => new()
    {
        ownerId = new EntityResourceId(EntityKind.Hero, heroId, AnimationKind.Attack, 0, 0),
        bulletId = new EntityResourceId(EntityKind.HeroBullet, heroId, AnimationKind.Idle, 0, 0),
        hp = (half)1f,
        bulletCacheId = cacheId,
    };

    [Fact]
    public void The_armed_heros_shots_pierce_and_every_shot_keeps_its_place_in_the_queue()
    {
        var armed = Hero(7);
        Hero(8);
        var queue = _world.Blackboard.GetRO<HeroBulletSpawnQueue>().queue;
        foreach (var shot in new[] { Shot(7, 1), Shot(8, 2), Shot(7, 3) }) queue.Enqueue(shot);

        _world.Tick();

        var shots = new List<BulletSpawnData>();
        while (queue.TryDequeue(out var shot)) shots.Add(shot);
        // The cache ids serve as order markers: 1 and 3 belong to hero 7, and 2 to hero 8 between
        // them.
        Assert.Equal([1, 2, 3], shots.Select(s => (int)s.bulletCacheId));
        Assert.Equal([(float)half.MaxValue, 1f, (float)half.MaxValue], shots.Select(s => (float)s.hp));
        Assert.Equal([1, 0, 1], shots.Select(s => (int)s.bulletId.SubId));
        Assert.False(_world.Entities.IsComponentEnabled<ShouldTriggerActionTag>(armed));
        Assert.True(_world.Entities.IsComponentEnabled<WasActionTriggeredTag>(armed));
    }
}
