/*
 * Drives a world through random sequences of creating, destroying, adding, removing, writing and
 * toggling, and makes the same change in a plain model kept per entity. Add and Remove change both
 * sides together, so the two can differ only if the storage misbehaves. At the end of a sequence
 * Verify compares each live entity with its model, checks that destroyed ones stay dead, and runs
 * a filtered chunk job whose rows must equal those computed from the model.
 */
#pragma warning disable CS0649
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using CsCheck;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Random structural changes checked against a plain dictionary model.</summary>
public class StorageModelTests
{
    /// <summary>
    /// One bit per component, without gaps, so a shift by 0 to 5 names one component and a number
    /// from 0 to 63 names a set of them. HasPos stands for the Wide component here.
    /// </summary>
    private const int HasHp = 1, HasPos = 2, HasTag = 4, HasActive = 8, HasDying = 16, HasItems = 32;

    /// <summary>
    /// The expected state of one entity. Mask says which components it has; the other fields count
    /// only while their bit is set and may hold old values otherwise. The two flags start on
    /// because an added component starts enabled.
    /// </summary>
    private sealed class Model
    {
        public int Mask;
        public int Hp;
        public float PosX;
        public bool ActiveOn = true;
        public bool DyingOn = true;
        public List<int> Items = new();
    }

    /// <summary>
    /// Gathers entity, Hp value and chunk index for each row the enabled mask lets through. Seen is
    /// the caller's list, so the rows outlive the job.
    /// </summary>
    private struct CollectJob : IJobChunk
    {
        public ComponentTypeHandle<Hp> Hps;
        /// <summary>
        /// Verify leaves this at its default value, which is enough for reading the entities of a
        /// chunk.
        /// </summary>
        public EntityTypeHandle Entities;
        public List<(Entity, int, int)> Seen;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var hps = chunk.GetSpan(ref Hps);
            var entities = chunk.GetEntities(Entities);
            var it = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (it.NextEntityIndex(out var i)) Seen.Add((entities[i], hps[i].Value, unfilteredChunkIndex));
        }
    }

    [Fact]
    public void Chunk_iteration_matches_the_model_after_many_structural_changes()
    {
        // An operation is a kind, a number that serves as target, component and value at once, and
        // a component set used only on creation. Both ends of the ranges are included, so 63 means
        // all six components.
        var op = Gen.Select(Gen.Int[0, 6], Gen.Int[0, 1 << 20], Gen.Int[0, 63]);
        // Each sample builds its own world and model, so samples share no state and a failing
        // sequence can be replayed by itself.
        op.Array[1, 400].Sample(ops =>
        {
            using var world = new World();
            var em = world.EntityManager;
            var model = new Dictionary<Entity, Model>();
            // The live entities as a list, so that a random number can pick one by position. It
            // must hold the same entities as the model.
            var order = new List<Entity>();
            var dead = new List<Entity>();
            foreach (var (kind, pick, bits) in ops)
            {
                // With no live entity the operation becomes a creation whatever its kind, which
                // also keeps the remainder below from dividing by zero.
                if (kind == 0 || order.Count == 0)
                {
                    var e = em.CreateEntity();
                    var m = new Model();
                    model[e] = m;
                    order.Add(e);
                    // Walks the bits 1, 2, 4 up to 32 and adds those in the set: 37 is 32 + 4 + 1,
                    // giving items, tag and Hp. Each addition is a structural change of its own.
                    for (var b = 1; b <= HasItems; b <<= 1)
                        if ((bits & b) != 0) Add(em, e, m, b, pick);
                    continue;
                }
                var target = order[pick % order.Count];
                var tm = model[target];
                // A pick of 9 leaves remainder 3 and gives bit 8, which is Active.
                var bit = 1 << (pick % 6);
                switch (kind)
                {
                    case 1:
                        em.DestroyEntity(target);
                        model.Remove(target);
                        order.Remove(target);
                        dead.Add(target);
                        break;
                    case 2:
                        // Adding needs the component to be absent and removing needs it present;
                        // otherwise the operation is skipped on both sides.
                        if ((tm.Mask & bit) == 0) Add(em, target, tm, bit, pick);
                        break;
                    case 3:
                        if ((tm.Mask & bit) != 0) Remove(em, target, tm, bit);
                        break;
                    case 4:
                        if ((tm.Mask & HasHp) != 0)
                        {
                            tm.Hp = pick;
                            em.SetComponentData(target, new Hp { Value = pick });
                        }
                        if ((tm.Mask & HasItems) != 0)
                        {
                            var buffer = em.GetBuffer<Item>(target);
                            // An even pick removes from a non-empty buffer; any other case
                            // appends, so an empty buffer can grow again.
                            if (buffer.Length > 0 && pick % 2 == 0)
                            {
                                var i = pick % buffer.Length;
                                buffer.RemoveAtSwapBack(i);
                                // Mirrors the swap-back removal: the last item fills the hole.
                                // From 0, 1, 2 with a pick of 4 the index is 1, and 0, 2 remains.
                                // Removing the last item just overwrites it with itself first.
                                tm.Items[i] = tm.Items[^1];
                                tm.Items.RemoveAt(tm.Items.Count - 1);
                            }
                            else
                            {
                                buffer.Add(new Item { Value = pick });
                                tm.Items.Add(pick);
                            }
                        }
                        break;
                    case 5:
                        if ((tm.Mask & HasActive) != 0)
                        {
                            tm.ActiveOn = !tm.ActiveOn;
                            em.SetComponentEnabled<Active>(target, tm.ActiveOn);
                        }
                        // Flips on only one pick in three, so that Active and Dying do not always
                        // change together and mixed states arise.
                        if ((tm.Mask & HasDying) != 0 && pick % 3 == 0)
                        {
                            tm.DyingOn = !tm.DyingOn;
                            em.SetComponentEnabled<Dying>(target, tm.DyingOn);
                        }
                        break;
                }
            }
            Verify(em, model, dead);
        }, iter: 300);
    }

    /// <summary>
    /// Adds one component to the entity and records it in the model. The caller makes sure that the
    /// bit is not yet set.
    /// </summary>
    private static void Add(EntityManager em, Entity e, Model m, int bit, int value)
    {
        m.Mask |= bit;
        switch (bit)
        {
            case HasHp: em.AddComponentData(e, new Hp { Value = value }); m.Hp = value; break;
            case HasPos: em.AddComponentData(e, new Wide { X = value }); m.PosX = value; break;
            case HasTag: em.AddComponent<Tagged>(e); break;
            // A component removed while off comes back enabled, so the model's flag is set again
            // instead of keeping its old value.
            case HasActive: em.AddComponent<Active>(e); m.ActiveOn = true; break;
            case HasDying: em.AddComponent<Dying>(e); m.DyingOn = true; break;
            case HasItems:
                var b = em.AddBuffer<Item>(e);
                m.Items.Clear();
                // Gives 0 to 4 items numbered from zero: a value of 13 yields 0, 1, 2. An empty
                // buffer is still a present one.
                for (var i = 0; i < value % 5; i++) { b.Add(new Item { Value = i }); m.Items.Add(i); }
                break;
        }
    }

    /// <summary>
    /// Removes one component that the caller knows to be present. The Hp and flag values stay in
    /// the model, as they are not read while the bit is clear.
    /// </summary>
    private static void Remove(EntityManager em, Entity e, Model m, int bit)
    {
        m.Mask &= ~bit;
        switch (bit)
        {
            case HasHp: em.RemoveComponent<Hp>(e); break;
            case HasPos: em.RemoveComponent<Wide>(e); break;
            case HasTag: em.RemoveComponent<Tagged>(e); break;
            case HasActive: em.RemoveComponent<Active>(e); break;
            case HasDying: em.RemoveComponent<Dying>(e); break;
            case HasItems: em.RemoveComponent<Item>(e); m.Items.Clear(); break;
        }
    }

    private static void Verify(EntityManager em, Dictionary<Entity, Model> model, List<Entity> dead)
    {
        // Later creations may have reused these indexes, so this also checks that an old handle
        // does not match a newer entity.
        foreach (var d in dead) Assert.False(em.Exists(d));
        foreach (var (e, m) in model)
        {
            Assert.True(em.Exists(e));
            Assert.Equal((m.Mask & HasHp) != 0, em.HasComponent<Hp>(e));
            Assert.Equal((m.Mask & HasTag) != 0, em.HasComponent<Tagged>(e));
            Assert.Equal((m.Mask & HasItems) != 0, em.HasBuffer<Item>(e));
            if ((m.Mask & HasHp) != 0) Assert.Equal(m.Hp, em.GetComponentData<Hp>(e).Value);
            if ((m.Mask & HasPos) != 0) Assert.Equal(m.PosX, em.GetComponentData<Wide>(e).X);
            if ((m.Mask & HasActive) != 0) Assert.Equal(m.ActiveOn, em.IsComponentEnabled<Active>(e));
            if ((m.Mask & HasDying) != 0) Assert.Equal(m.DyingOn, em.IsComponentEnabled<Dying>(e));
            if ((m.Mask & HasItems) != 0) Assert.Equal(m.Items, em.GetBuffer<Item>(e).AsSpan().ToArray().Select(i => i.Value));
        }

        // Hp and an enabled Active, without an enabled Dying.
        var query = new EntityQueryBuilder().WithAll<Hp, Active>().WithNone<Dying>().Build(em);
        var seen = new List<(Entity, int, int)>();
        new CollectJob { Hps = new ComponentTypeHandle<Hp>(true), Seen = seen }.Run(query);
        // Recomputes the query from the model: Hp present, Active present and on, and Dying either
        // missing or off. Both sides are sorted by entity because the model does not know the
        // storage order.
        var expected = model.Where(kv => (kv.Value.Mask & (HasHp | HasActive)) == (HasHp | HasActive) && kv.Value.ActiveOn
                && !((kv.Value.Mask & HasDying) != 0 && kv.Value.DyingOn))
            .Select(kv => (kv.Key, kv.Value.Hp)).OrderBy(x => x.Key).ToArray();
        Assert.Equal(expected, seen.Select(s => (s.Item1, s.Item2)).OrderBy(x => x.Item1).ToArray());
        Assert.Equal(expected.Length, query.CalculateEntityCount());
        // Dying is enableable, so WithNone never rules an archetype out on its account.
        Assert.Equal(model.Count(kv => (kv.Value.Mask & (HasHp | HasActive)) == (HasHp | HasActive)),
            query.CalculateEntityCountWithoutFiltering());
        // Rows must arrive chunk by chunk with the index never falling. Chunks without a passing
        // row may leave gaps in it, so the limit below is the unfiltered chunk count.
        Assert.True(seen.Select(s => s.Item3).SequenceEqual(seen.Select(s => s.Item3).Order()));
        Assert.True(seen.All(s => s.Item3 < query.CalculateChunkCountWithoutFiltering()));
        Assert.Equal(model.Count + 1, em.EntityCount); // the blackboard
    }
}
