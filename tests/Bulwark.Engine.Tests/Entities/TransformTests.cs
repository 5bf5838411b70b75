/*
 * Checks how world transforms are derived from parents: an entity with a Parent takes its parent's
 * world position, rotation and scale composed with its own local transform, while its stretch and
 * world index stay its own. Most tests build entities in a WorldFixture, add TransformSystemGroup
 * to the initialization group, write the components, run one Frame and compare the results read
 * back with a composition made outside the system. The block test leaves the world out and runs
 * ComposeEight on plain arrays against TransformComposition.Compose, one row at a time. Expected
 * values come either from the private Compose, which spells the formula out, or from
 * TransformComposition.Compose, and SameBits compares whole structs where the match must be exact
 * to the bit.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using CsCheck;

namespace Bulwark.Engine.Tests.Entities;

public class TransformTests
{
    [Fact]
    public void Children_follow_their_parents_through_the_chain()
    {
        using var f = new WorldFixture();
        var em = f.Em;
        // Frame only runs systems that sit in a group of the world, so the transform group has to
        // be added before the frame is ticked.
        f.World.InitializationSystemGroup.GetOrCreateAndAddSystem<TransformSystemGroup>();
        var root = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());
        var child = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<LocalTransform>());
        // The grandchild has no LocalTransform, which counts as the identity: it must land exactly
        // on its parent.
        var grandchild = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>());
        var orphan = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>());
        var rootWorld = new WorldTransform(new Vector3(10, 0, 0), Quaternion.Identity);
        rootWorld.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        rootWorld.Scale = 2;
        em.SetComponentData(root, rootWorld);
        em.SetComponentData(child, new Parent(root));
        em.SetComponentData(child, LocalTransform.FromPosition(new Vector3(1, 0, 0)));
        // The child's own world position is left at the identity, so the 10 and 2 asserted below
        // can only come from the composition. The stretch is set to something other than one to
        // show that it survives.
        var childWorld = WorldTransform.Identity;
        childWorld.Stretch = new Vector3(3, 1, 1);
        em.SetComponentData(child, childWorld);
        // The grandchild is listed before its parent is updated: it must still see the new value.
        em.SetComponentData(grandchild, new Parent(child));
        // With no parent to follow, the orphan must keep the world transform written here instead
        // of being reset or moved to the origin.
        em.SetComponentData(orphan, new Parent(Entity.Null));
        em.SetComponentData(orphan, new WorldTransform(new Vector3(5, 5, 5), Quaternion.Identity));

        f.Frame();

        var c = em.GetComponentData<WorldTransform>(child);
        // Compared to four decimals because the sine and cosine of the quarter turn are rounded,
        // which leaves X a tiny amount away from 10.
        Assert.Equal(10f, c.Position.X, 4);
        Assert.Equal(2f, c.Position.Y, 4); // offset 1 scaled by 2 and turned a quarter
        Assert.Equal(2f, c.Scale);
        Assert.Equal(new Vector3(3, 1, 1), c.Stretch); // stretch is the child's own
        var g = em.GetComponentData<WorldTransform>(grandchild);
        // Exact equality holds here: a zero offset stays zero when scaled and turned, so nothing
        // is added to the child's position. Had the grandchild been composed before its parent, it
        // would still show the child's old position at the origin.
        Assert.Equal(c.Position, g.Position);
        Assert.Equal(new Vector3(5, 5, 5), em.GetComponentData<WorldTransform>(orphan).Position);
    }

    [Fact]
    public void Each_child_follows_its_own_parent_wherever_the_parent_is_stored()
    {
        using var f = new WorldFixture();
        var em = f.Em;
        f.World.InitializationSystemGroup.GetOrCreateAndAddSystem<TransformSystemGroup>();
        // A fixed seed gives the same shuffle on every run, so a failure can be repeated.
        var rng = new Random(7);
        // Parents in two archetypes, some in a chunk of their own rows in order, some tagged into another archetype
        // between their neighbours; one without a world transform and one destroyed.
        var parents = new List<Entity>();
        for (var i = 0; i < 40; i++)
        {
            var p = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());
            // Each parent gets a place, turn and scale of its own, so a child that read a
            // neighbour's row would get a visibly different result. Parent 10, for example, is at
            // (10, -10, 5), turned by 1 radian and scaled by 1.5.
            var w = new WorldTransform(new Vector3(i, -i, 0.5f * i), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f * i), 1f + 0.05f * i);
            em.SetComponentData(p, w);
            parents.Add(p);
        }
        foreach (var i in new[] { 3, 4, 17, 30 }) em.AddComponentData(parents[i], new LocalTransform());
        var bare = em.CreateEntity(ComponentType.ReadWrite<LocalTransform>());
        // The handle stays in the list after the entity is destroyed, so the three passes over the
        // parents below each give one child a dead parent.
        var gone = parents[21];
        em.DestroyEntity(gone);
        // A parent that is a child itself: its own parent's new value is seen.
        var middle = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<LocalTransform>());
        em.SetComponentData(middle, new Parent(parents[5]));
        em.SetComponentData(middle, LocalTransform.FromPosition(new Vector3(2, 1, 0)));

        // Children in their parents' order, then runs reversed, repeated and shuffled, in two archetypes.
        var order = new List<Entity>(parents);
        // Called as a static method because List has a Reverse of its own, which turns the list
        // round in place and returns nothing.
        order.AddRange(Enumerable.Reverse(parents));
        order.AddRange(parents.OrderBy(_ => rng.Next()));
        order.Add(bare);
        order.Add(middle);
        order.Add(Entity.Null);
        var children = new List<(Entity Child, Entity Parent, LocalTransform? Local, WorldTransform Own)>();
        for (var k = 0; k < order.Count; k++)
        {
            // Children 0, 3, 6 and so on have no local transform, which splits them over two
            // archetypes and makes neighbours in the order list land in different chunks.
            var withLocal = k % 3 != 0;
            var child = withLocal
                ? em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<LocalTransform>())
                : em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>());
            em.SetComponentData(child, new Parent(order[k]));
            LocalTransform? local = null;
            if (withLocal)
            {
                local = new LocalTransform
                {
                    Position = new Vector3(0.3f * k, 1.7f, -0.2f),
                    Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.37f * k),
                    Scale = 0.5f + 0.01f * k,
                };
                em.SetComponentData(child, local.Value);
            }
            // The position (k, k, k) is what a child must still show when its parent cannot be
            // followed. Stretch and world index must survive in either case.
            var own = new WorldTransform(new Vector3(k, k, k), Quaternion.Identity) { Stretch = new Vector3(1, 2, 3), WorldIndex = k };
            em.SetComponentData(child, own);
            children.Add((child, order[k], local, own));
        }

        f.Frame();

        // Worked out by hand instead of read back, so the children of middle are checked against
        // the right value even if middle itself were wrong. Passing default as the own transform
        // is enough, since only position, rotation and scale of a parent enter a composition.
        var middleWorld = Compose(em.GetComponentData<WorldTransform>(parents[5]), LocalTransform.FromPosition(new Vector3(2, 1, 0)), default);
        Assert.Equal(middleWorld.Position, em.GetComponentData<WorldTransform>(middle).Position);
        foreach (var (child, parent, local, own) in children)
        {
            // Children of the destroyed parent, of the one without a world transform and of
            // Entity.Null fall through both branches and are expected unchanged.
            var expected = own;
            if (parent == middle) expected = Compose(middleWorld, local ?? LocalTransform.Identity, own);
            else if (parent != gone && parent != bare && parent != Entity.Null)
                expected = Compose(em.GetComponentData<WorldTransform>(parent), local ?? LocalTransform.Identity, own);
            var got = em.GetComponentData<WorldTransform>(child);
            // Exact: the same products in the same order as composing by hand.
            Assert.Equal(expected.Position, got.Position);
            Assert.Equal(expected.Rotation, got.Rotation);
            Assert.Equal(expected.Scale, got.Scale);
            Assert.Equal(own.Stretch, got.Stretch);
            Assert.Equal(own.WorldIndex, got.WorldIndex);
        }
    }

    // A child's link: the parent after the one before's (most, so runs of eight and of fewer form), any parent, a
    // destroyed one or none; and whether it has a local transform.
    private readonly record struct Link(int Kind, int Parent, bool WithLocal);

    /// <summary>
    /// The weights add up to 16: twelve links in sixteen take the next parent, three jump to any
    /// parent, and one is kind 2 (destroyed) or 3 (none). The parent number is reduced modulo the
    /// number of parents where it is used, and one link in ten has no local transform.
    /// </summary>
    private static readonly Gen<Link> Links = Gen.Select(Gen.Frequency((12, Gen.Const(0)), (3, Gen.Const(1)), (1, Gen.Int[2, 3])), Gen.Int[0, 63],
        Gen.Int[0, 9].Select(k => k != 0), (kind, parent, local) => new Link(kind, parent, local));

    [Fact]
    public void Children_walked_in_blocks_of_eight_and_one_by_one_each_get_their_own_parents_composition()
    {
        // Parents each with a turn, a place and a scale, some moved to another archetype between their neighbours.
        var parentsGen = Gen.Select(Gen.Float[-20f, 20f], Gen.Float[-3f, 3f], Gen.Float[0.5f, 2f], Gen.Int[0, 7].Select(k => k == 0))
            .Array[1, 64];
        // Each sample builds its own world and arrays and shares nothing with the others, because
        // CsCheck may run samples on several threads and repeats them while shrinking a failure.
        Gen.Select(parentsGen, Links.Array[1, 300]).Sample((parentRows, links) =>
        {
            using var f = new WorldFixture();
            var em = f.Em;
            f.World.InitializationSystemGroup.GetOrCreateAndAddSystem<TransformSystemGroup>();
            var parents = new Entity[parentRows.Length];
            for (var i = 0; i < parents.Length; i++)
            {
                var (at, turn, scale, moved) = parentRows[i];
                parents[i] = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());
                em.SetComponentData(parents[i], new WorldTransform(new Vector3(at, -at, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn), scale));
            }
            // A second loop, so that every parent has its row before some are moved away. Parents
            // that follow each other in the array then need not follow each other in memory.
            for (var i = 0; i < parents.Length; i++)
            {
                if (parentRows[i].Item4) em.AddComponentData(parents[i], new LocalTransform());
            }
            var gone = em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());
            em.DestroyEntity(gone);
            var children = new (Entity Child, Entity Parent, LocalTransform? Local, WorldTransform Own)[links.Length];
            // Starting at -1 makes the first link of kind 0 take parent 0. A jump also moves this
            // cursor, so the run goes on from there: with 10 parents, kinds 0, 0, 1 (number 25), 0
            // give parents 0, 1, 5, 6. After parent 9 it wraps to 0, and kinds 2 and 3 leave it
            // alone.
            var last = -1;
            for (var k = 0; k < links.Length; k++)
            {
                var link = links[k];
                var parent = link.Kind switch
                {
                    0 => parents[last = (last + 1) % parents.Length],
                    1 => parents[last = link.Parent % parents.Length],
                    2 => gone,
                    _ => Entity.Null,
                };
                var child = link.WithLocal
                    ? em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<LocalTransform>())
                    : em.CreateEntity(ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Parent>());
                em.SetComponentData(child, new Parent(parent));
                LocalTransform? local = link.WithLocal
                    ? new LocalTransform { Position = new Vector3(0.3f * k, 1.7f, -0.2f), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.37f * k), Scale = 0.5f + 0.01f * k }
                    : null;
                if (local is { } l) em.SetComponentData(child, l);
                var own = new WorldTransform(new Vector3(k, k, k), Quaternion.Identity) { Stretch = new Vector3(1, 2, 3), WorldIndex = k };
                em.SetComponentData(child, own);
                children[k] = (child, parent, local, own);
            }

            f.Frame();

            for (var k = 0; k < children.Length; k++)
            {
                var (child, parent, local, own) = children[k];
                var expected = own;
                // These parents have no Parent themselves, so the world transform read after the
                // frame is the one their children were composed with. Compose writes into
                // expected, which already holds the child's own stretch and world index.
                if (parent != gone && parent != Entity.Null)
                    TransformComposition.Compose(em.GetComponentData<WorldTransform>(parent), local ?? LocalTransform.Identity, ref expected);
                var got = em.GetComponentData<WorldTransform>(child);
                Assert.True(SameBits(expected, got), $"child {k} of {children.Length}, {links[k]}: {got}, expected {expected}");
            }
        }, iter: 200);
    }

    /// <summary>How the floats of a block of eight are drawn: turns about z as the battle makes them, any quaternion,
    /// components that are signed zeros or ones, and magnitudes from the subnormal to the overflowing.</summary>
    public static TheoryData<string> Draws => new() { "turns", "any", "zeros and ones", "extremes" };

    [Theory]
    [MemberData(nameof(Draws))]
    public unsafe void Eight_children_composed_at_once_get_the_floats_of_one_at_a_time(string draw)
    {
        // The eight-wide path is compared only on processors with AVX; elsewhere the test returns
        // here.
        if (!System.Runtime.Intrinsics.X86.Avx.IsSupported) return;
        var rng = new Random(draw.GetHashCode(StringComparison.Ordinal) & 0xFFFF);
        float Pick()
        {
            switch (draw)
            {
                case "zeros and ones":
                    // Zero and minus zero are equal as floats but differ in their sign bit, so a
                    // composition that adds or multiplies in another way shows up in the bit
                    // comparison. float.Epsilon is the smallest subnormal.
                    return rng.Next(6) switch { 0 => 0f, 1 => -0f, 2 => 1f, 3 => -1f, 4 => float.Epsilon, _ => rng.NextSingle() - 0.5f };
                case "extremes":
                    // The upper bound is exclusive, so any 32-bit pattern can be drawn. 0x7FC00000
                    // has a full exponent and a nonzero fraction, a NaN, and is replaced;
                    // 0x7F800000 has a zero fraction and passes as infinity.
                    var bits = (uint)rng.NextInt64(0, 1L << 32);
                    // Every exponent but the NaNs': subnormals, huge values whose products overflow, infinities.
                    return (bits & 0x7F80_0000u) == 0x7F80_0000u && (bits & 0x7F_FFFFu) != 0 ? float.PositiveInfinity : BitConverter.UInt32BitsToSingle(bits);
                default:
                    return (rng.NextSingle() - 0.5f) * 40f;
            }
        }
        // Only "turns" yields unit quaternions, with angles from -10 to 10 radians. The other
        // draws pick four unrelated components, so the composition must match without relying on
        // normalised input.
        Quaternion Turn() => draw == "turns"
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (rng.NextSingle() - 0.5f) * 20f)
            : new Quaternion(Pick(), Pick(), Pick(), Pick());
        var parents = new WorldTransform[8];
        var locals = new LocalTransform[8];
        var worlds = new WorldTransform[8];
        for (var block = 0; block < 4000; block++)
        {
            for (var k = 0; k < 8; k++)
            {
                parents[k] = new WorldTransform(new Vector3(Pick(), Pick(), Pick()), Turn(), draw == "turns" ? 1f + rng.NextSingle() : Pick())
                    { Stretch = new Vector3(Pick(), Pick(), Pick()), WorldIndex = rng.Next() };
                locals[k] = draw == "turns" && k % 2 == 0
                    ? LocalTransform.Identity
                    : new LocalTransform { Position = new Vector3(Pick(), Pick(), Pick()), Rotation = Turn(), Scale = draw == "turns" ? 1f : Pick() };
                // Position, rotation and scale are filled with values the composition must
                // overwrite, stretch and world index with values it must leave alone.
                worlds[k] = new WorldTransform(new Vector3(Pick(), Pick(), Pick()), Turn(), Pick()) { Stretch = new Vector3(Pick(), Pick(), Pick()), WorldIndex = rng.Next() };
            }
            // The eight parents wherever they are: in a row, or any of them for any child.
            var of = Enumerable.Range(0, 8).Select(k => block % 2 == 0 ? k : rng.Next(8)).ToArray();
            var expected = new WorldTransform[8];
            // The one-row rule itself, which keeps the child's stretch and world index.
            for (var k = 0; k < 8; k++)
            {
                // Taken before ComposeEight runs, because that writes its results over worlds in
                // place.
                expected[k] = worlds[k];
                TransformComposition.Compose(parents[of[k]], locals[k], ref expected[k]);
            }
            // The arrays must stay pinned for the whole call: above holds raw addresses into
            // parents, which would go stale if the garbage collector moved the array.
            fixed (WorldTransform* p = parents, w = worlds)
            fixed (LocalTransform* l = locals)
            fixed (WorldTransform** above = new WorldTransform*[8])
            {
                for (var k = 0; k < 8; k++) above[k] = p + of[k];
                // ParentsInRow gets only the first address, so it fits the even blocks, where
                // child k has parent k. Odd blocks may name the same parent several times and pass
                // one pointer per child.
                if (block % 2 == 0) TransformComposition.ComposeEight(new TransformComposition.ParentsInRow(p), l, w);
                else TransformComposition.ComposeEight(new TransformComposition.ParentsAnywhere(above), l, w);
            }
            for (var k = 0; k < 8; k++)
                Assert.True(SameBits(expected[k], worlds[k]), $"block {block}, child {k}: {expected[k]} expected, {worlds[k]} composed eight at a time");
        }
    }

    /// <summary>
    /// Compares the bytes of the two structs, stretch and world index included. Float equality
    /// would accept 0 for -0 and reject a NaN that matches itself, and overflowing draws can
    /// produce NaNs.
    /// </summary>
    private static bool SameBits(in WorldTransform a, in WorldTransform b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<WorldTransform>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<WorldTransform>(in b)));

    /// <summary>
    /// The offset is scaled, then turned, then moved: a parent at (10, 0, 0) with scale 2 and a
    /// quarter turn about z takes (1, 0, 0) to (2, 0, 0), (0, 2, 0) and finally (10, 2, 0). In the
    /// rotation product the local turn applies first. Callers compare exactly, so regrouping these
    /// operations could change the last bits and fail them.
    /// </summary>
    private static WorldTransform Compose(in WorldTransform parent, in LocalTransform local, in WorldTransform own) => new()
    {
        Position = parent.Position + Vector3.Transform(local.Position * parent.Scale, parent.Rotation),
        Rotation = parent.Rotation * local.Rotation,
        Scale = parent.Scale * local.Scale,
        Stretch = own.Stretch,
        WorldIndex = own.WorldIndex,
    };
}
