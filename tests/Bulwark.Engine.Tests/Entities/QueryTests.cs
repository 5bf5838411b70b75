/*
 * Checks which entities a query selects, and how entities are read and written through lookups and
 * chunk handles. Tests build entities in their own world, then change components, enabled bits or
 * the entities themselves, and compare query results with an expected list. Two levels of matching
 * recur: an archetype matches by the components it holds, and the enabled bits of its rows then
 * filter single entities, which the members named for ignoring or skipping the filter leave out.
 * Expected arrays are ordered, so the tests also fix the order of archetypes, chunks and rows. Two
 * small chunk jobs record what a job run over a query is given.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

public class QueryTests
{
    [Fact]
    public void A_query_is_empty_until_one_of_its_many_archetypes_holds_an_entity_that_passes_its_filter()
    {
        using var world = new World();
        var em = world.EntityManager;
        // Templates built a component at a time leave a trail of empty archetypes that all match.
        var query = new EntityQueryBuilder().WithAll<Prefab, Hp, Active>().WithOptions(EntityQueryOptions.IncludePrefab).Build(em);
        // Has Hp but neither Prefab nor Active, so its archetype must not make the query
        // non-empty.
        var other = em.CreateEntity(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Hp>());
        Assert.True(query.IsEmpty);
        var built = em.CreateEntity();
        em.AddComponent<Prefab>(built);
        em.AddComponentData(built, new Hp());
        em.AddComponent<Active>(built);
        // Each added component moves the entity to another archetype and leaves the one before it
        // empty. After three steps, three empty matching archetypes precede the one that holds the
        // entity, so looking only at the first match would wrongly report an empty query.
        foreach (var step in new[] { ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(), ComponentType.ReadWrite<Tagged>() })
        {
            Assert.False(query.IsEmpty);
            em.AddComponent(built, step);
        }
        Assert.False(query.IsEmpty);
        // The entity stays stored in a matching chunk with its Active bit off. The filtered answer
        // turns to empty while the unfiltered one does not, which is why the two properties are
        // asserted apart.
        em.SetComponentEnabled<Active>(built, false);
        Assert.True(query.IsEmpty);
        Assert.False(query.IsEmptyIgnoreFilter);
        em.DestroyEntity(built);
        Assert.True(query.IsEmptyIgnoreFilter);
        em.DestroyEntity(other);
        // This set of components has not been used before, so the query has to pick up an
        // archetype newer than itself after all its earlier ones have emptied.
        var late = em.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Other>());
        Assert.False(query.IsEmpty);
        em.DestroyEntity(late);
        Assert.True(query.IsEmptyIgnoreFilter);
    }

    [Fact]
    public void Disabled_tag_drops_entity_from_enabled_query_but_not_from_present_query()
    {
        using var world = new World();
        var em = world.EntityManager;
        var a = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        var b = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        // Both entities keep the Dying component; only the bit of b is off. The five queries below
        // differ only in how they treat that bit.
        em.SetComponentEnabled<Dying>(b, false);

        var enabled = new EntityQueryBuilder().WithAll<Hp, Dying>().Build(em);
        var present = new EntityQueryBuilder().WithAll<Hp>().WithPresent<Dying>().Build(em);
        var disabled = new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Dying>().Build(em);
        // WithNone accepts an entity whose Dying is present but off, so it selects b just as
        // WithDisabled does.
        var none = new EntityQueryBuilder().WithAll<Hp>().WithNone<Dying>().Build(em);
        var absent = new EntityQueryBuilder().WithAll<Hp>().WithAbsent<Dying>().Build(em);

        Assert.Equal([a], enabled.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([a, b], present.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([b], disabled.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([b], none.ToEntityArray(Allocator.Temp).ToArray());
        // WithAbsent asks about the archetype and not the bit. Both entities hold Dying, so
        // nothing matches even before filtering.
        Assert.True(absent.IsEmptyIgnoreFilter);
        Assert.Equal(1, enabled.CalculateEntityCount());
        // Both rows count here, as the bit of b is not looked at.
        Assert.Equal(2, enabled.CalculateEntityCountWithoutFiltering());

        // Flipping the bit is not a structural change: same chunk, same row, value kept.
        em.SetComponentData(b, new Hp { Value = 7 });
        em.SetComponentEnabled<Dying>(b, true);
        Assert.True(em.IsComponentEnabled<Dying>(b));
        Assert.Equal(7, em.GetComponentData<Hp>(b).Value);
        Assert.Equal(2, enabled.CalculateEntityCount());
        // With both bits on, no row passes the disabled filter, yet the archetype still matches
        // and still holds two entities.
        Assert.True(disabled.IsEmpty);
        Assert.False(disabled.IsEmptyIgnoreFilter);
    }

    [Fact]
    public void Any_selects_entities_with_at_least_one_enabled_member()
    {
        using var world = new World();
        var em = world.EntityManager;
        var onlyTag = em.CreateEntity(ComponentType.ReadWrite<Tagged>());
        var activeOn = em.CreateEntity(ComponentType.ReadWrite<Active>());
        var activeOff = em.CreateEntity(ComponentType.ReadWrite<Active>());
        em.SetComponentEnabled<Active>(activeOff, false);
        // Holds neither member of the query, so it must appear in neither the filtered nor the
        // unfiltered count.
        em.CreateEntity(ComponentType.ReadWrite<Other>());

        var q = new EntityQueryBuilder().WithAny<Tagged, Active>().Build(em);
        Assert.Equal([onlyTag, activeOn], q.ToEntityArray(Allocator.Temp).ToArray());
        // Counts onlyTag, activeOn and activeOff: the last has a matching archetype although its
        // bit is off.
        Assert.Equal(3, q.CalculateEntityCountWithoutFiltering());

        // Two enableable members: any one enabled is enough, both enabled count once.
        var pair = em.CreateArchetype(ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Bar>());
        var both = em.CreateEntity(pair);
        var activeOnly = em.CreateEntity(pair);
        var barOnly = em.CreateEntity(pair);
        var neither = em.CreateEntity(pair);
        // The four rows of one chunk now cover each combination of the two bits: on/on, on/off,
        // off/on and off/off.
        em.SetComponentEnabled<Bar>(activeOnly, false);
        em.SetComponentEnabled<Active>(barOnly, false);
        em.SetComponentEnabled<Bar>(neither, false);
        em.SetComponentEnabled<Active>(neither, false);
        var activeOrBar = new EntityQueryBuilder().WithAny<Active, Bar>().Build(em);
        // activeOn comes first because its archetype is older than the pair. Of the pair's rows
        // just the off/off one drops out, and the on/on row is listed once, giving four.
        Assert.Equal([activeOn, both, activeOnly, barOnly], activeOrBar.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal(4, activeOrBar.CalculateEntityCount());
        Assert.False(activeOrBar.Matches(neither));
    }

    /// <summary>
    /// Records the entities in the order the enumerator yields their rows. Seen refers to the
    /// caller's list, so the results are readable after Run even if the job struct itself is
    /// copied.
    /// </summary>
    private struct VisitedRows : IJobChunk
    {
        public List<Entity> Seen;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            // The job does no filtering of its own: the flag, the mask and the row count go
            // straight to the enumerator, so Seen shows exactly which rows it picked.
            var it = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (it.NextEntityIndex(out var i)) Seen.Add(entities[i]);
        }
    }

    /// <summary>
    /// A mask word covers 64 rows, so the counts sit just below, at and just above one word, and
    /// 130 reaches two rows into a third. A count of 1 is the case where no row is off.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(130)]
    public void Filtered_queries_select_every_enabled_row_of_one_chunk_across_mask_words(int count)
    {
        using var world = new World();
        var em = world.EntityManager;
        var all = new Entity[count];
        em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Active>()), all);
        // Off: every third row, and the last row of the first mask word; the last row of the chunk stays on.
        bool On(int row) => row == count - 1 || (row % 3 != 1 && row != 63);
        for (var i = 0; i < count; i++)
        {
            // Hp holds the row number, so a component array can be checked against the entity
            // array row by row.
            em.SetComponentData(all[i], new Hp { Value = i });
            if (!On(i)) em.SetComponentEnabled<Active>(all[i], false);
        }
        var on = all.Where((_, i) => On(i)).ToArray();
        var off = all.Where((_, i) => !On(i)).ToArray();
        var active = new EntityQueryBuilder().WithAll<Hp, Active>().Build(em);
        var inactive = new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Active>().Build(em);

        // Holds for each count, so all rows share one chunk and differences in the results come
        // from the mask alone.
        Assert.Equal(1, active.CalculateChunkCountWithoutFiltering());
        Assert.Equal(on, active.ToEntityArray(Allocator.Temp).ToArray());
        // The index of an entity in the full array is the value it was given, so this fails if
        // values and entities are filtered differently.
        Assert.Equal(on.Select(e => Array.IndexOf(all, e)), active.ToComponentDataArray<Hp>(Allocator.Temp).ToArray().Select(h => h.Value));
        Assert.Equal(on.Length, active.CalculateEntityCount());
        Assert.Equal(off, inactive.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal(off.Length, inactive.CalculateEntityCount());
        // With a count of 1 the only row is also the last and stays on. The inactive query then
        // has no chunk with a passing row, and the filtered chunk count must be 0.
        Assert.Equal(off.Length > 0 ? 1 : 0, inactive.CalculateChunkCount());
        Assert.Equal(off.Length == 0, inactive.IsEmpty);
        // Asks about each entity singly; the answers must agree with the bulk results above.
        Assert.Equal(all.Select((_, i) => On(i)), all.Select(active.Matches));
        Assert.Equal(all.Select((_, i) => !On(i)), all.Select(inactive.Matches));
        var seen = new List<Entity>();
        new VisitedRows { Seen = seen }.Run(active);
        Assert.Equal(on, seen);
        // Both runs write to the same list, so it is cleared to keep the rows of the first out of
        // the second.
        seen.Clear();
        new VisitedRows { Seen = seen }.Run(inactive);
        Assert.Equal(off, seen);
    }

    /// <summary>
    /// Records which entities share a chunk, in the order chunks are visited. The mask is ignored
    /// and the rows are copied to an array, so the record stays as it was when the chunks are
    /// emptied later.
    /// </summary>
    private struct ChunkEntities : IJobChunk
    {
        public List<Entity[]> Chunks;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
            Chunks.Add(chunk.GetEntities(default).ToArray());
    }

    [Fact]
    public void Emptying_chunks_before_the_last_leaves_the_other_chunks_in_the_query()
    {
        using var world = new World();
        var em = world.EntityManager;
        var wide = em.CreateArchetype(ComponentType.ReadWrite<Wide>(), ComponentType.ReadWrite<Hp>());
        var entities = new Entity[100];
        em.CreateEntity(wide, entities);
        // Values start at 1, so a zero can later be told apart from a value left behind by an
        // earlier entity.
        for (var i = 0; i < entities.Length; i++) em.SetComponentData(entities[i], new Hp { Value = i + 1 });
        var q = new EntityQueryBuilder().WithAll<Wide, Hp>().Build(em);
        var chunks = new List<Entity[]>();
        new ChunkEntities { Chunks = chunks }.Run(q);
        // The test empties chunks 0, 1 and 3, so it needs index 3 to exist and at least two chunks
        // to survive.
        Assert.True(chunks.Count >= 5);

        var left = chunks.ToList();
        // Covers the first chunk, the one that has then become first, and one between two
        // survivors. The survivors must keep their order each time: after the third pass chunk 2
        // is followed directly by chunk 4.
        foreach (var emptied in new[] { chunks[0], chunks[1], chunks[3] })
        {
            em.DestroyEntity(emptied);
            // Arrays compare by reference, so this removes exactly the chunk record whose entities
            // were destroyed.
            left.Remove(emptied);
            var expected = left.SelectMany(c => c).ToArray();
            Assert.Equal(expected, q.ToEntityArray(Allocator.Temp).ToArray());
            Assert.Equal(expected.Select(e => Array.IndexOf(entities, e) + 1), q.ToComponentDataArray<Hp>(Allocator.Temp).ToArray().Select(h => h.Value));
            // An emptied chunk must leave the unfiltered count too, not merely yield no rows.
            Assert.Equal(left.Count, q.CalculateChunkCountWithoutFiltering());
            Assert.Equal(expected.Length, q.CalculateEntityCount());
        }

        // The freed room is taken again: new entities fill the chunks and every one is found.
        var spawned = new Entity[chunks[0].Length * 3];
        em.CreateEntity(wide, spawned);
        var found = q.ToEntityArray(Allocator.Temp).ToArray();
        // The survivors plus the spawned entities: a chunk lost or listed twice would change the
        // total.
        Assert.Equal(100 - chunks[0].Length - chunks[1].Length - chunks[3].Length + spawned.Length, found.Length);
        // The first argument is the superset, so this says that each spawned entity is among those
        // found.
        Assert.Subset(found.ToHashSet(), spawned.ToHashSet());
        // Reused rows once held values of 1 or more, so a zero shows that the old data was
        // cleared.
        Assert.All(spawned, e => Assert.Equal(0, em.GetComponentData<Hp>(e).Value));
    }

    [Fact]
    public void Templates_are_left_out_unless_the_query_asks_for_them()
    {
        using var world = new World();
        var em = world.EntityManager;
        var template = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Prefab>());
        // The copy takes Hp from the template but not Prefab, so it is an ordinary entity to both
        // queries.
        var copy = em.Instantiate(template);

        var normal = new EntityQueryBuilder().WithAll<Hp>().Build(em);
        var withTemplates = new EntityQueryBuilder().WithAll<Hp>().WithOptions(EntityQueryOptions.IncludePrefab).Build(em);

        // The template has Hp as well; Prefab alone keeps it out unless the option is set.
        Assert.Equal([copy], normal.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([template, copy], withTemplates.ToEntityArray(Allocator.Temp).ToArray());
        Assert.False(em.HasComponent<Prefab>(copy));
    }

    [Fact]
    public void Query_sees_archetypes_created_after_it()
    {
        using var world = new World();
        var em = world.EntityManager;
        var q = new EntityQueryBuilder().WithAll<Hp>().Build(em);
        Assert.True(q.IsEmpty);
        var e = em.CreateEntity();
        // The entity passes through two archetypes that both match, Hp alone and then Hp with
        // Tagged. A single value of 3 below shows that it is found only where it now lives.
        em.AddComponentData(e, new Hp { Value = 3 });
        em.AddComponent<Tagged>(e);
        Assert.Equal([3], q.ToComponentDataArray<Hp>(Allocator.Temp).ToArray().Select(h => h.Value));
        em.RemoveComponent<Hp>(e);
        Assert.True(q.IsEmpty);
    }

    [Fact]
    public void Storage_lookup_gives_the_chunk_and_row_an_entity_is_read_and_written_through()
    {
        using var world = new World();
        var em = world.EntityManager;
        var first = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        var second = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        em.SetComponentData(first, new Hp { Value = 1 });
        em.SetComponentData(second, new Hp { Value = 2 });
        em.SetComponentEnabled<Dying>(second, false);
        var storage = new EntityStorageInfoLookup(em);
        // The flag is false for the handle that is written through below and true for the two that
        // are only read.
        var hps = new ComponentTypeHandle<Hp>(false);
        var dying = new ComponentTypeHandle<Dying>(true);
        var bars = new ComponentTypeHandle<Bar>(true);

        Assert.True(storage.TryGetChunk(second, out var chunk, out var row));
        Assert.Equal(2, chunk.GetSpan(ref hps)[row].Value);
        Assert.False(chunk.IsComponentEnabled(ref dying, row));
        Assert.False(chunk.Has(ref bars));
        // The span covers the chunk's own storage, so the write shows up through the entity
        // manager at once and must leave the neighbouring row alone.
        chunk.GetSpan(ref hps)[row] = new Hp { Value = 5 };
        Assert.Equal(5, em.GetComponentData<Hp>(second).Value);
        Assert.Equal(1, em.GetComponentData<Hp>(first).Value);

        // The first one destroyed, the second moves into its row: the lookup follows it.
        em.DestroyEntity(first);
        Assert.False(storage.TryGetChunk(first, out _, out _));
        Assert.False(storage.TryGetChunk(Entity.Null, out _, out _));
        // The chunk and row from before the destruction no longer describe this entity, so they
        // are looked up anew before use.
        Assert.True(storage.TryGetChunk(second, out chunk, out row));
        Assert.Equal(5, chunk.GetSpan(ref hps)[row].Value);
    }

    [Fact]
    public void Lookups_answer_false_for_missing_or_destroyed_entities_and_flip_enabled_bits()
    {
        using var world = new World();
        var em = world.EntityManager;
        var e = em.CreateEntity(ComponentType.ReadWrite<Bar>());
        em.SetComponentData(e, new Bar { Fill = 0.5f });
        var bars = new ComponentLookup<Bar>(em, false);
        var hps = new ComponentLookup<Hp>(em, true);

        Assert.True(bars.HasComponent(e));
        Assert.False(hps.HasComponent(e));
        Assert.False(hps.TryGetComponent(e, out _));
        // For an entity without the component the optional form returns a reference that must be
        // tested with IsValid before use.
        Assert.False(hps.GetRefRWOptional(e).IsValid);
        bars.GetRefRW(e).ValueRW.Fill = 1f;
        Assert.Equal(1f, bars[e].Fill);

        // The lookup changes the same bit that the entity manager and queries read, as the next
        // two assertions show.
        bars.SetComponentEnabled(e, false);
        Assert.False(em.IsComponentEnabled<Bar>(e));
        Assert.True(new EntityQueryBuilder().WithAll<Bar>().Build(em).IsEmpty);

        em.DestroyEntity(e);
        Assert.False(bars.HasComponent(e));
        Assert.False(bars.TryGetComponent(e, out _));
        Assert.False(new BufferLookup<Item>(em, false).HasBuffer(e));
        Assert.False(em.Exists(e));
        // The freed index is handed out again with another version. The old handle must therefore
        // stay dead although its index is live.
        var reused = em.CreateEntity();
        Assert.Equal(e.Index, reused.Index);
        Assert.NotEqual(e.Version, reused.Version);
        Assert.False(em.Exists(e));
        Assert.False(em.Exists(Entity.Null));
    }

    [Fact]
    public void Per_update_arrays_hold_the_query_result_in_every_frame()
    {
        using var f = new WorldFixture();
        var q = new EntityQueryBuilder().WithAll<Hp>().Build(f.Em);
        var made = new List<Entity>();
        // The expected list grows by one entity per frame, so an array still holding an earlier
        // frame's result would differ in length. Both arrays are taken after the frame has run and
        // read before the next begins.
        for (var frame = 0; frame < 3; frame++)
        {
            made.Add(f.Em.CreateEntity(ComponentType.ReadWrite<Hp>()));
            f.Frame();
            var array = q.ToEntityArray(Allocator.WorldUpdate);
            var values = q.ToComponentDataArray<Hp>(Allocator.WorldUpdate);
            Assert.Equal(made, array.ToArray());
            Assert.Equal(made.Count, values.Length);
        }
    }
}
