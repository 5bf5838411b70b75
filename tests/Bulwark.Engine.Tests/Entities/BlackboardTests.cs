/*
 * Checks who disposes the values held by a world's blackboard and by ordinary entities, and when.
 * QueueRecord wraps a Container that counts its disposals, so a test can follow one container
 * through replacement, removal, entity destruction and the end of the world. The blackboard tests
 * also cover managed objects, singletons and tags, which sit on a single entity that queries can
 * find.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

public class BlackboardTests
{
    private sealed class Container
    {
        /// <summary>
        /// A count rather than a flag, so that disposing the same container twice would show.
        /// </summary>
        public int Disposals;
    }

    private struct QueueRecord : ICollectionComponent
    {
        public Container? Queue;

        /// <summary>
        /// Counts on the shared Container because the record is a struct and may be disposed
        /// through a copy. It schedules no work, so the dependency goes back unchanged, and a
        /// record without a queue is skipped.
        /// </summary>
        public JobHandle TryDispose(JobHandle dependency)
        {
            if (Queue != null) Queue.Disposals++;
            return dependency;
        }
    }

    private sealed class Registry : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    private struct Settings : IComponentData { public float Speed; }
    private struct ReadyTag : IComponentData;

    [Fact]
    public void Collection_components_dispose_their_containers_on_replace_remove_and_world_end()
    {
        var world = new World();
        var board = world.Blackboard;
        var first = new Container();
        var second = new Container();
        var third = new Container();

        board.AddOrSetAndDisposeOld(new QueueRecord { Queue = first });
        Assert.True(board.Has<QueueRecord>());
        // Replacing the record disposes the one it pushes out: first goes to 1 while second
        // becomes the stored queue.
        board.AddOrSetAndDisposeOld(new QueueRecord { Queue = second });
        Assert.Equal(1, first.Disposals);
        Assert.Same(second, board.GetRO<QueueRecord>().Queue);

        Assert.True(board.RemoveAndDispose<QueueRecord>());
        Assert.Equal(1, second.Disposals);
        Assert.False(board.Has<QueueRecord>());
        // With nothing left to remove, the call reports false instead of throwing.
        Assert.False(board.RemoveAndDispose<QueueRecord>());

        board.AddOrSetAndDisposeOld(new QueueRecord { Queue = third });
        // Writing through the reference is not a replacement and must not dispose anything; third
        // still ends at exactly 1 after the world is gone.
        board.GetRW<QueueRecord>().Queue = third; // writable in place
        var registry = new Registry();
        board.AddManaged(registry);
        Assert.Same(registry, board.GetManaged<Registry>());

        world.Dispose();
        Assert.Equal(1, third.Disposals);
        Assert.True(registry.Disposed);
        // A container that left earlier is not disposed again when the world ends.
        Assert.Equal(1, first.Disposals);
    }

    [Fact]
    public void Singletons_and_tags_live_on_the_one_blackboard_entity_and_can_be_queried()
    {
        using var world = new World();
        var board = world.Blackboard;
        Assert.False(board.HasSingleton<Settings>());
        board.SetSingleton(new Settings { Speed = 2 });
        // The singleton is returned by reference, so the stored speed goes from 2 to 6 without
        // another set call.
        board.GetSingletonRW<Settings>().Speed *= 3;
        Assert.Equal(6, board.GetSingleton<Settings>().Speed);
        board.Add<ReadyTag>();
        // Adding a tag that is already there is allowed, and the single Remove below is enough to
        // take it off.
        board.Add<ReadyTag>();
        board.AddOrSetAndDisposeOld(new QueueRecord { Queue = new Container() });

        var exist = new EntityQueryBuilder().WithAll<Settings, ReadyTag, QueueRecord>().Build(world.EntityManager);
        Assert.Equal([board.Entity], exist.ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp).ToArray());
        Assert.Equal(board.Entity, world.BlackboardEntity);
        Assert.True(board.Remove<ReadyTag>());
        // The query was built before the tag was removed, yet it follows the change.
        Assert.True(exist.IsEmpty);
        Assert.Equal(6, board.GetSingleton<Settings>().Speed);
    }

    [Fact]
    public void Managed_values_of_several_entities_stay_apart_through_replace_remove_copy_and_world_end()
    {
        var world = new World();
        var m = world.EntityManager;
        Entity a = m.CreateEntity(), b = m.CreateEntity(), c = m.CreateEntity();
        Container ca = new(), cb = new(), cc = new(), cd = new(), cb2 = new();
        m.SetManaged(a, new QueueRecord { Queue = ca });
        m.SetManaged(b, new QueueRecord { Queue = cb });
        m.SetManaged(c, new QueueRecord { Queue = cc });
        Assert.Equal([ca, cb, cc], new[] { a, b, c }.Select(e => m.GetManagedRef<QueueRecord>(e).Queue));

        // The first value leaves; the next entity given one must not see another's.
        Assert.True(m.RemoveComponent<QueueRecord>(a));
        Assert.Equal(1, ca.Disposals);
        Assert.Throws<InvalidOperationException>(() => m.GetManagedRef<QueueRecord>(a));
        var d = m.CreateEntity();
        m.SetManaged(d, new QueueRecord { Queue = cd });
        m.SetManaged(b, new QueueRecord { Queue = cb2 });
        Assert.Equal(1, cb.Disposals);
        m.GetManagedRef<QueueRecord>(c).Queue = cc; // written in place
        // The copy receives the record and therefore the same container, which is why cd is
        // expected for both d and copy below.
        var copy = m.Instantiate(d);
        Assert.Equal([cb2, cc, cd, cd], new[] { b, c, d, copy }.Select(e => m.GetManagedRef<QueueRecord>(e).Queue));

        m.DestroyEntity(c);
        Assert.Equal(1, cc.Disposals);
        world.Dispose();
        // Each of these containers went by a different route and was disposed once: ca by removal,
        // cb by replacement, cb2 with the world and cc with its entity.
        Assert.Equal((1, 1, 1, 1), (ca.Disposals, cb.Disposals, cb2.Disposals, cc.Disposals));
    }
}
