/*
 * Covers dynamic buffers and the copying of template entities. The buffer tests follow storage as
 * it grows, is given back by destroyed entities and is handed to new ones, and check that no
 * contents or old handles leak across owners. The template tests build a root and child that refer
 * to each other through MakeTemplate, then check that copies refer to their own partners and that
 * destroying a root takes its group along.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

public class BufferAndTemplateTests
{
    [Fact]
    public void A_growing_buffer_takes_the_storage_a_given_back_buffer_grew_instead_of_making_its_own()
    {
        using var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<Item>());
        var longOne = em.CreateEntity(archetype);
        // Growing to 200 items gives this entity the large storage that a later buffer should be
        // able to take over.
        for (var i = 0; i < 200; i++) em.GetBuffer<Item>(longOne).Add(new Item { Value = i });
        var shortOne = em.CreateEntity(archetype);
        em.GetBuffer<Item>(shortOne).Add(new Item { Value = -1 });
        // Whichever goes back last, the next entity gets the short one's storage: the grown one is kept for trades.
        em.DestroyEntity(shortOne);
        em.DestroyEntity(longOne);
        var next = em.CreateEntity(archetype);
        em.GetBuffer<Item>(next).Add(new Item { Value = 0 });

        // The counter covers the calling thread alone, so allocations made by other threads cannot
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var buffer = em.GetBuffer<Item>(next);
        // Items 1 to 149 join the one already there, making 150, which fits in storage that once
        // held 200. Any managed allocation in this loop means the buffer made its own.
        for (var i = 1; i < 150; i++) buffer.Add(new Item { Value = i });
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Enumerable.Range(0, 150), buffer.AsSpan().ToArray().Select(x => x.Value));

        // The one that gave its storage away holds the short storage now, still whole for its next owner.
        var third = em.CreateEntity(archetype);
        // The values start at 1000 so that storage shared with next by mistake would show up in
        // either of the two comparisons below.
        for (var i = 0; i < 40; i++) em.GetBuffer<Item>(third).Add(new Item { Value = 1000 + i });
        Assert.Equal(Enumerable.Range(1000, 40), em.GetBuffer<Item>(third).AsSpan().ToArray().Select(x => x.Value));
        Assert.Equal(Enumerable.Range(0, 150), em.GetBuffer<Item>(next).AsSpan().ToArray().Select(x => x.Value));
    }

    [Fact]
    public void Buffer_operations_and_same_size_views()
    {
        using var world = new World();
        var em = world.EntityManager;
        var e = em.CreateEntity();
        var buffer = em.AddBuffer<Item>(e);
        for (var i = 0; i < 5; i++) buffer.Add(new Item { Value = i * 10 });
        // The buffer starts as 0, 10, 20, 30, 40; this write and the increment after it make it 0,
        // 11, 21, 30, 40.
        buffer[1].Value = 11;
        buffer.ElementAt(2).Value++;
        buffer.RemoveAtSwapBack(0); // last (40) moves into slot 0
        Assert.Equal([40, 11, 21, 30], buffer.AsSpan().ToArray().Select(x => x.Value));

        // The view works on the same storage, so its write to slot 0 and its added item both
        // appear through buffer, whose length goes from 4 to 5.
        var view = buffer.Reinterpret<ItemView>();
        view[0].Raw = 7;
        view.Add(new ItemView { Raw = 8 });
        Assert.Equal(5, buffer.Length);
        Assert.Equal(7, buffer[0].Value);
        Assert.Equal(8, buffer[4].Value);
        // Link, which carries an entity and a note, is refused as a view of Item.
        Assert.Throws<InvalidOperationException>(() => buffer.Reinterpret<Link>());

        // A structural change moves the buffer with the entity.
        em.AddComponent<Tagged>(e);
        Assert.Equal(5, em.GetBuffer<Item>(e).Length);
        em.GetBuffer<Item>(e).Clear();
        Assert.True(em.GetBuffer<Item>(e).IsEmpty);

        Assert.False(default(DynamicBuffer<Item>).IsCreated);
        // The buffer exists but was cleared, so even index 0 is out of range.
        Assert.Throws<IndexOutOfRangeException>(() => em.GetBuffer<Item>(e)[0]);

        // A handle outliving its entity must not reach the storage that a new entity now uses.
        var stale = em.GetBuffer<Item>(e);
        em.DestroyEntity(e);
        var next = em.CreateEntity();
        em.AddBuffer<Item>(next).Add(new Item { Value = 1 });
        Assert.Throws<InvalidOperationException>(() => stale.Add(new Item { Value = 2 }));
        Assert.Equal(1, em.GetBuffer<Item>(next).Length);
    }

    private struct BufferContents : IJobChunk
    {
        public BufferTypeHandle<Item> Items;
        /// <summary>
        /// A reference type, so the caller's list is filled even if the job struct itself is
        /// copied.
        /// </summary>
        public List<(Entity, int[])> Seen;

        /// <summary>
        /// Visits each row of the chunk without consulting the enabled mask. Entities and buffers
        /// share the row index, and the values are copied into arrays that stay valid after the
        /// job.
        /// </summary>
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var buffers = chunk.GetBufferAccessor(ref Items);
            var entities = chunk.GetEntities(default);
            for (var i = 0; i < chunk.Count; i++) Seen.Add((entities[i], buffers[i].AsSpan().ToArray().Select(x => x.Value).ToArray()));
        }
    }

    [Fact]
    public void Entities_created_with_a_buffer_type_each_get_an_empty_buffer_of_their_own()
    {
        using var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<Item>(), ComponentType.ReadWrite<Hp>());
        var old = em.CreateEntity(archetype);
        em.GetBuffer<Item>(old).Add(new Item { Value = 99 });
        em.DestroyEntity(old); // its storage goes back for reuse

        var a = em.CreateEntity(archetype);
        // Naming the same types in another order must still give an entity with its own empty
        // buffer.
        var b = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Item>());
        Assert.True(em.GetBuffer<Item>(a).IsEmpty);
        Assert.True(em.GetBuffer<Item>(b).IsEmpty);
        em.GetBuffer<Item>(a).Add(new Item { Value = 1 });
        em.GetBuffer<Item>(b).Add(new Item { Value = 2 });
        em.GetBuffer<Item>(b).Add(new Item { Value = 3 });

        var seen = new List<(Entity, int[])>();
        // Run finishes before it returns, so the list can be read on the next line.
        new BufferContents { Items = new BufferTypeHandle<Item>(true), Seen = seen }.Run(new EntityQueryBuilder().WithAll<Item>().Build(em));
        Assert.Equal([a, b], seen.Select(s => s.Item1));
        Assert.Equal([1], seen[0].Item2);
        Assert.Equal([2, 3], seen[1].Item2);
    }

    /// <summary>
    /// Builds a prefab pair with references in both directions: the child's Owner points to the
    /// root and the root's Link points to the child. The group lists the root first and then the
    /// child, an order the tests index by. Dying is present but disabled, so copies can be checked
    /// for keeping that state.
    /// </summary>
    private static (Entity root, Entity child) MakeTemplate(EntityManager em)
    {
        var root = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Dying>());
        var child = em.CreateEntity(ComponentType.ReadWrite<Owner>(), ComponentType.ReadWrite<Prefab>());
        em.SetComponentData(root, new Hp { Value = 100 });
        em.SetComponentEnabled<Dying>(root, false);
        em.SetComponentData(child, new Owner { Id = 1, Value = root });
        var group = em.AddBuffer<LinkedEntityGroup>(root);
        // The group is filled before the Link buffer is added, because adding a component type
        // moves the entity's buffers.
        group.Add(root);
        group.Add(child);
        var links = em.AddBuffer<Link>(root);
        links.Add(new Link { Target = child, Note = 5 });
        return (root, child);
    }

    [Fact]
    public void Instantiate_many_keeps_order_and_relinks_children_to_their_copies()
    {
        using var world = new World();
        var em = world.EntityManager;
        var (root, child) = MakeTemplate(em);
        var outsider = em.CreateEntity();
        em.SetComponentData(child, new Owner { Id = 1, Value = root });

        using var copies = em.Instantiate(root, 3, Allocator.Temp);

        // WithPresent accepts the copies although their Dying is disabled. The template root also
        // has Hp, but its Prefab component keeps it out of the result.
        var roots = new EntityQueryBuilder().WithAll<Hp>().WithPresent<Dying>().Build(em).ToEntityArray(Allocator.Temp).ToArray();
        Assert.Equal(copies.ToArray(), roots); // query order is creation order, same as the output
        var children = new HashSet<Entity>();
        foreach (var copy in copies)
        {
            Assert.False(em.HasComponent<Prefab>(copy));
            Assert.Equal(100, em.GetComponentData<Hp>(copy).Value);
            Assert.False(em.IsComponentEnabled<Dying>(copy));
            var group = em.GetBuffer<LinkedEntityGroup>(copy);
            Assert.Equal(2, group.Length);
            Assert.Equal(copy, group[0].Value);
            var copiedChild = group[1].Value;
            Assert.NotEqual(child, copiedChild);
            // Add returns false for a known entity, so this fails if two copies share a child.
            Assert.True(children.Add(copiedChild));
            Assert.False(em.HasComponent<Prefab>(copiedChild));
            // References inside the group are redirected to the copies: the child's owner is the
            // new root, and the new root's link is the new child.
            Assert.Equal(copy, em.GetComponentData<Owner>(copiedChild).Value);
            Assert.Equal(copiedChild, em.GetBuffer<Link>(copy)[0].Target);
        }
        // Template untouched and its buffers not shared with copies.
        em.GetBuffer<Link>(copies[0]).Add(new Link { Target = outsider });
        Assert.Equal(1, em.GetBuffer<Link>(root).Length);
        Assert.Equal(root, em.GetComponentData<Owner>(child).Value);
    }

    [Fact]
    public void Destroying_a_root_destroys_its_group()
    {
        using var world = new World();
        var em = world.EntityManager;
        var (root, _) = MakeTemplate(em);
        var copy = em.Instantiate(root);
        var copiedChild = em.GetBuffer<LinkedEntityGroup>(copy)[1].Value;
        // Counted after the copy is made, so the expected drop is 2: the copied root and its
        // child.
        var before = em.EntityCount;

        em.DestroyEntity(copy);

        Assert.False(em.Exists(copy));
        Assert.False(em.Exists(copiedChild));
        Assert.Equal(before - 2, em.EntityCount);
        Assert.True(em.Exists(root));
    }
}
