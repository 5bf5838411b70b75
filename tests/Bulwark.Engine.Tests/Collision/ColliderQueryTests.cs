/*
 * Checks distance, overlap and bounding-box queries on colliders placed in the world. The
 * table-driven tests compare results with values worked out by hand, within a small tolerance. The
 * random tests feed ordinary and odd floats to the shortcuts for unturned bodies at scale one, and
 * to the lane forms of a box, and demand the same bits as the general path. Their seeds are fixed,
 * so a failing round comes back on the next run.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Bulwark.Engine.Collision;

namespace Bulwark.Engine.Tests.Collision;

public sealed class ColliderQueryTests
{
    /// <summary>
    /// Distance from the centre of Box(1, 1) to its corner, so that box turned by an eighth reaches
    /// 1.414 along x.
    /// </summary>
    private static readonly float Root2 = MathF.Sqrt(2f);
    /// <summary>
    /// A quarter of pi, in radians: 45 degrees, or an eighth of a full turn.
    /// </summary>
    private const float Quarter = MathF.PI / 4f;

    private static WorldTransform At(float x, float y, float angle = 0f, float scale = 1f) =>
        WorldTransform.FromPositionAngle(new Vector2(x, y), angle, scale);

    private static Collider Sphere(float radius) => new SphereCollider(Vector2.Zero, radius);

    /// <summary>
    /// Takes half sizes: Box(1, 2) is 2 wide and 4 high.
    /// </summary>
    private static Collider Box(float hx, float hy) => new BoxCollider(Vector2.Zero, new Vector2(hx, hy));

    private static Collider Capsule(float ax, float ay, float bx, float by, float radius) =>
        new CapsuleCollider(new Vector2(ax, ay), new Vector2(bx, by), radius);

    private static Collider Triangle(float ax, float ay, float bx, float by, float cx, float cy) =>
        new TriangleCollider(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy));

    /// <summary>
    /// Stretches each axis by its own factor, without turning: Box(1, 1) stretched by 3 and 1 has
    /// its right side at x = 3.
    /// </summary>
    private static WorldTransform Stretched(float x, float y, float stretchX, float stretchY)
    {
        var t = At(x, y);
        t.Stretch = new Vector3(stretchX, stretchY, 1f);
        return t;
    }

    /// <summary>
    /// Each row holds a name, two placed shapes and their signed distance: positive for a gap, zero
    /// for touching, negative for overlap. For the sphere off a box corner, the corner is at (1, 1)
    /// and the centre at (4, 5), which is 5 away; less the radius 1 that leaves 4.
    /// </summary>
    public static TheoryData<string, Collider, WorldTransform, Collider, WorldTransform, float> Pairs()
    {
        var stretched = Stretched(0, 0, 3f, 1f);
        // An overlap is the shortest shift that would part the shapes, with radii added. For the
        // crossing capsules, moving one segment off the other takes 1 and the radii add 0.1 each,
        // giving -1.2. For the sphere inside a box, the nearest side is 0.5 from the centre and
        // the radius is 0.25, giving -0.75. For the capsule in the turned box, the half size 2,
        // the radius 0.1 and the half length seen at 45 degrees, 0.5 / Root2, add up.
        return new()
        {
            { "spheres apart", Sphere(1), At(0, 0), Sphere(1), At(3, 0), 1f },
            { "spheres touching", Sphere(1), At(0, 0), Sphere(1), At(2, 0), 0f },
            { "spheres overlapping", Sphere(1), At(0, 0), Sphere(1), At(1, 0), -1f },
            { "sphere with an off-centre centre", new SphereCollider(new Vector2(0, 1), 1), At(0, 0), Sphere(1), At(0, 4), 1f },
            { "sphere scaled by two", Sphere(1), At(0, 0, scale: 2), Sphere(1), At(4, 0), 1f },
            { "sphere touching a box side", Box(1, 1), At(0, 0), Sphere(1), At(2, 0.5f), 0f },
            { "sphere off a box corner", Box(1, 1), At(0, 0), Sphere(1), At(4, 5), 4f },
            { "sphere inside a box", Box(1, 1), At(0, 0), Sphere(0.25f), At(0.5f, 0), -0.75f },
            { "sphere off a turned box corner", Box(1, 1), At(0, 0, Quarter), Sphere(1), At(3, 0), 2f - Root2 },
            { "sphere off a box stretched along x", Box(1, 1), stretched, Sphere(1), At(5, 0), 1f },
            { "boxes apart", Box(1, 1), At(0, 0), Box(1, 2), At(5, 0), 3f },
            { "boxes touching along an edge", Box(1, 1), At(0, 0), Box(1, 1), At(2, 1.5f), 0f },
            { "boxes overlapping", Box(1, 1), At(0, 0), Box(1, 1), At(1.5f, 0), -0.5f },
            { "turned box corner on a box side", Box(1, 1), At(0, 0, Quarter), Box(1, 1), At(Root2 + 1, 0), 0f },
            { "turned box corner short of a box side", Box(1, 1), At(0, 0, Quarter), Box(1, 1), At(Root2 + 1.25f, 0), 0.25f },
            { "both boxes turned, corners facing", Box(1, 1), At(0, 0, Quarter), Box(1, 1), At(2 * Root2 + 1, 0, Quarter), 1f },
            { "capsule side above a sphere", Capsule(-2, 0, 2, 0, 0.5f), At(0, 0), Sphere(0.5f), At(0, 2), 1f },
            { "capsule end touching a sphere", Capsule(-2, 0, 2, 0, 0.5f), At(0, 0), Sphere(0.5f), At(3, 0), 0f },
            { "turned capsule touching a sphere", Capsule(-1, 0, 1, 0, 0.5f), At(0, 0, MathF.PI / 2), Sphere(0.5f), At(1, 0), 0f },
            { "capsules crossing", Capsule(-1, 0, 1, 0, 0.1f), At(0, 0), Capsule(0, -1, 0, 1, 0.1f), At(0, 0), -1.2f },
            { "capsules parallel apart", Capsule(-1, 0, 1, 0, 0.5f), At(0, 0), Capsule(-1, 0, 1, 0, 0.5f), At(0.5f, 3), 2f },
            { "capsule beside a box", Capsule(0, -1, 0, 1, 1), At(3, 0), Box(1, 1), At(0, 0), 1f },
            { "capsule through a box", Capsule(-3, 0, 3, 0, 0.25f), At(0, 0), Box(1, 1), At(0, 0), -1.25f },
            { "triangle facing a sphere across its long side", Triangle(0, 0, 2, 0, 0, 2), At(0, 0), Sphere(0.5f), At(2, 2), Root2 - 0.5f },
            { "triangle touching a box side", Triangle(1, 0, 3, 0, 1, 2), At(0, 0), Box(1, 1), At(0, 0), 0f },
            { "triangles apart", Triangle(0, 0, 1, 0, 0, 1), At(0, 0), Triangle(2, 2, 3, 2, 2, 3), At(0, 0), 3f / Root2 },
            { "sphere inside a triangle", Triangle(-3, -3, 3, -3, 0, 3), At(0, 0), Sphere(0.5f), At(0, -2), -1.5f },
            { "turned triangle apart from a box", Triangle(0, 0, 1, 0, 0, 1), At(5, 0, MathF.PI), Box(1, 1), At(0, 0), 3f },
            { "triangle collapsed to a point inside a sphere", Triangle(0, 0, 0, 0, 0, 0), At(0.5f, 0), Sphere(2), At(0, 0), -1.5f },
            { "zero-length capsule acting as a circle", Capsule(0, 0, 0, 0, 1), At(0, 0), Box(1, 1), At(3, 0), 1f },
            { "box at scale zero shrunk to its centre", Box(5, 5), At(0, 0, scale: 0), Sphere(1), At(2, 0), 1f },

            // Scale grows a shape's points and its radius alike, whatever it meets.
            { "scaled sphere beside a box", Box(1, 1), At(0, 0), Sphere(1), At(4, 0, scale: 2), 1f },
            { "scaled capsule side above a sphere", Capsule(-1, 0, 1, 0, 0.5f), At(0, 0, scale: 2), Sphere(0.5f), At(0, 3), 1.5f },
            { "scaled capsule end beside a box", Capsule(-1, 0, 1, 0, 0.5f), At(0, 0, scale: 2), Box(1, 1), At(5, 0), 1f },
            { "scaled box corner off a sphere", Box(1, 1), At(0, 0, scale: 2), Sphere(1), At(4, 4), 2 * Root2 - 1 },
            { "scaled triangle facing a sphere across its long side", Triangle(0, 0, 1, 0, 0, 1), At(0, 0, scale: 3), Sphere(0.5f), At(3, 3), 3 / Root2 - 0.5f },
            { "box stretched along y below a sphere", Box(1, 1), Stretched(0, 0, 1f, 3f), Sphere(1), At(0, 5), 1f },
            { "box stretched along y beside a box", Box(1, 1), Stretched(0, 0, 1f, 3f), Box(1, 1), At(0.5f, 3.5f), -0.5f },

            // Overlap depth along a turned box's own sides.
            { "sphere sunk into a turned box side", Box(1, 1), At(0, 0, Quarter), Sphere(0.5f), At(1, 0), 1 / Root2 - 1.5f },
            { "turned box corner pushed into a box side", Box(1, 1), At(0, 0, Quarter), Box(1, 1), At(Root2 + 0.5f, 0), -0.5f },

            // One shape wholly inside another, away from the origin (a bullet inside a hit box): no edges meet.
            { "sphere wholly inside a box", Box(2, 2), At(10, 5), Sphere(0.5f), At(10.5f, 5), -2f },
            { "box wholly inside a box", Box(2, 2), At(10, 5), Box(0.5f, 0.5f), At(10.5f, 5), -2f },
            { "capsule wholly inside a turned box", Box(2, 2), At(10, 5, Quarter), Capsule(-0.5f, 0, 0.5f, 0, 0.1f), At(10, 5), -2.1f - 0.5f / Root2 },
            { "triangle wholly inside a box", Box(1, 1), At(-7, 3), Triangle(-0.5f, -0.5f, 0.5f, -0.5f, 0, 0.5f), At(-7, 3), -1.5f },
            { "box wholly inside a triangle", Triangle(-3, -3, 3, -3, 0, 3), At(6, -4), Box(0.5f, 0.5f), At(6, -6), -1.5f },
        };
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Distance_and_overlap_of_placed_shapes(string name, Collider a, WorldTransform ta, Collider b, WorldTransform tb, float expected)
    {
        // With a limit of 0 the return value tells touching or overlapping from apart. The
        // distance is checked on rows that return false too, so it must be filled in either way.
        var touchesOrOverlaps = Physics.DistanceBetween(a, ta, b, tb, 0f, out var result);
        Assert.True(MathF.Abs(expected - result.Distance) < 1e-5f, $"{name}: distance {result.Distance}, expected {expected}");
        // Swapping the shapes must not change the distance, whichever kind comes first.
        Assert.True(MathF.Abs(expected - Physics.Distance(b, tb, a, ta)) < 1e-5f, $"{name}: not symmetric");
        // Rows that just touch are left out: with Root2 in the sums, rounding may land on either
        // side of zero.
        if (MathF.Abs(expected) > 1e-5f)
            Assert.Equal(expected < 0f, touchesOrOverlaps);
        // A limit just above the true distance must accept the pair, also for overlaps: -1 passes
        // a limit of -0.9999. The margin is ten times the tolerance used above, so rounding cannot
        // spoil it.
        Assert.True(Physics.DistanceBetween(a, ta, b, tb, expected + 1e-4f, out _), name);
    }

    /// <summary>
    /// Sizes and positions of the touching pairs are exact in binary, so the distance must be
    /// exactly 0 and the limit itself must count as within reach.
    /// </summary>
    [Fact]
    public void Exactly_touching_shapes_count_as_overlapping()
    {
        Assert.True(Physics.DistanceBetween(Sphere(1), At(0, 0), Sphere(1), At(2, 0), 0f, out var spheres));
        Assert.Equal(0f, spheres.Distance);
        Assert.True(Physics.DistanceBetween(Box(1, 1), At(0, 0), Sphere(1), At(2, 0.5f), 0f, out var sphereOnBox));
        Assert.Equal(0f, sphereOnBox.Distance);
        // The corner of the large box and the near corner of the small one, 1.5 - 0.5 on both
        // axes, meet at (1, 1).
        Assert.True(Physics.DistanceBetween(Box(1, 1), At(0, 0), Box(0.5f, 0.5f), At(1.5f, 1.5f), 0f, out var corners));
        Assert.Equal(0f, corners.Distance);
        Assert.False(Physics.DistanceBetween(Sphere(1), At(0, 0), Sphere(1), At(2.0001f, 0), 0f, out _));
    }

    /// <summary>
    /// Any ordered comparison with NaN is false, so a test of the form "not greater than the limit"
    /// would let NaN through as a hit. These pairs share a centre, so with a real size they would
    /// plainly overlap.
    /// </summary>
    [Fact]
    public void A_nan_size_neither_overlaps_nor_touches()
    {
        Assert.False(Physics.DistanceBetween(Sphere(float.NaN), At(0, 0), Sphere(1), At(0, 0), 0f, out _));
        Assert.False(Physics.DistanceBetween(Box(float.NaN, 1), At(0, 0), Box(1, 1), At(0, 0), 0f, out _));
        // The broad check on bounding boxes must refuse NaN as well, not only the exact query.
        var box = Physics.AabbFrom(Sphere(float.NaN), At(0, 0));
        Assert.False(box.Overlaps(Physics.AabbFrom(Sphere(1), At(0, 0))));

        // NaN on one axis only.
        Assert.False(Physics.DistanceBetween(Box(1, float.NaN), At(0, 0), Box(1, 1), At(0, 0), 0f, out _));
        // Here the position is NaN, not the size; the sound x axis must not be enough for a hit.
        Assert.False(Physics.DistanceBetween(Sphere(1), At(0, float.NaN), Sphere(1), At(0, 0), 0f, out _));
        Assert.False(Physics.AabbFrom(Box(1, float.NaN), At(0, 0)).Overlaps(Physics.AabbFrom(Box(1, 1), At(0, 0))));
        Assert.False(Physics.AabbFrom(Sphere(1), At(float.NaN, 0)).Overlaps(Physics.AabbFrom(Sphere(1), At(0, 0))));
    }

    /// <summary>
    /// Rows give the expected lowest and highest corner. For the box scaled by two and turned a
    /// quarter, half sizes 2 and 1 become 4 and 2 and then swap axes, giving (-2, -4) to (2, 4).
    /// For the capsule scaled by two, the ends land at x = -1 and 3 and the radius becomes 1, so x
    /// runs from -2 to 4.
    /// </summary>
    public static TheoryData<string, Collider, WorldTransform, Vector2, Vector2> Boxes() => new()
    {
        { "triangle whose last corner is the far one", Triangle(0, 0, 1, 0, 2, 3), At(1, 1), new Vector2(1, 1), new Vector2(3, 4) },
        { "triangle scaled by two", Triangle(0, 0, 1, 0, 0, 1), At(0, 0, scale: 2), new Vector2(0, 0), new Vector2(2, 2) },
        { "capsule scaled by two", Capsule(-1, 0, 1, 0, 0.5f), At(1, 0, scale: 2), new Vector2(-2, -1), new Vector2(4, 1) },
        { "box scaled and turned a quarter turn", Box(2, 1), At(0, 0, MathF.PI / 2, scale: 2), new Vector2(-2, -4), new Vector2(2, 4) },
        { "box stretched along y", Box(1, 1), Stretched(1, 0, 1f, 3f), new Vector2(0, -3), new Vector2(2, 3) },
        { "sphere with an offset centre", new SphereCollider(new Vector2(0, 1), 1), At(3, 4), new Vector2(2, 4), new Vector2(4, 6) },
        { "scaled sphere", Sphere(1), At(0, 0, scale: 3), new Vector2(-3, -3), new Vector2(3, 3) },
        { "box", new BoxCollider(new Vector2(0, 0.5f), new Vector2(0.3f, 0.5f)), At(1, 1), new Vector2(0.7f, 1), new Vector2(1.3f, 2) },
        { "box turned a quarter turn", Box(2, 1), At(0, 0, MathF.PI / 2), new Vector2(-1, -2), new Vector2(1, 2) },
        { "box turned an eighth", Box(1, 1), At(0, 0, Quarter), new Vector2(-Root2, -Root2), new Vector2(Root2, Root2) },
        { "capsule", Capsule(-1, 0, 2, 1, 0.5f), At(0, 0), new Vector2(-1.5f, -0.5f), new Vector2(2.5f, 1.5f) },
        { "triangle turned a half turn", Triangle(0, 0, 2, 0, 0, 1), At(0, 0, MathF.PI), new Vector2(-2, -1), new Vector2(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Bounding_box_of_a_placed_collider(string name, Collider collider, WorldTransform transform, Vector2 min, Vector2 max)
    {
        var box = Physics.AabbFrom(collider, transform);
        // Compares by distance, since turned shapes carry rounding; a NaN corner fails because its
        // comparison is false.
        Assert.True(Vector2.Distance(min, box.Min) < 1e-5f && Vector2.Distance(max, box.Max) < 1e-5f, $"{name}: {box}");
    }

    [Fact]
    public void An_unturned_body_at_scale_one_gets_the_bits_of_the_full_placement()
    {
        // Odd values where a shortcut would part from the full sums: signed zeros, infinities, NaN, negative sizes,
        // sums that round.
        float[] values = [0f, -0f, 1f, -1f, 0.1f, -0.3f, 1e-30f, 3.4e38f, -3.4e38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 12.345f];
        var random = new Random(7);
        // One draw in three picks an odd value, the rest lie between -40 and 40, so odd and plain
        // numbers meet in the same sum.
        float Any() => random.Next(3) == 0 ? values[random.Next(values.Length)] : (float)(random.NextDouble() * 80 - 40);
        var compared = 0;
        for (var i = 0; i < 20_000; i++)
        {
            Collider collider = (i % 2) == 0
                ? new SphereCollider(new Vector2(Any(), Any()), Any())
                : new BoxCollider(new Vector2(Any(), Any()), new Vector2(Any(), Any()));
            var transform = WorldTransform.FromPosition(new Vector2(Any(), Any()));
            // Stretch along z has no part in a flat box, so even NaN there must keep the body on
            // the shortcut.
            transform.Stretch = new Vector3(1f, 1f, Any());
            Assert.True(Physics.IsUnturnedUnitScale(transform));
            // AabbFrom may take the shortcut for this transform, while AabbFromPlaced serves as
            // the reference.
            var fast = Physics.AabbFrom(collider, transform);
            var full = Physics.AabbFromPlaced(collider, transform);
            // Compares bits, because == calls 0 and -0 equal and would fail on two NaNs.
            Assert.True(Bits(fast.Min.X) == Bits(full.Min.X) && Bits(fast.Min.Y) == Bits(full.Min.Y)
                && Bits(fast.Max.X) == Bits(full.Max.X) && Bits(fast.Max.Y) == Bits(full.Max.Y), $"{collider} at {transform}: {fast} against {full}");
            compared++;
        }
        Assert.Equal(20_000, compared);

        // Anything else goes the full way.
        var turned = WorldTransform.FromPositionAngle(Vector2.Zero, 0.5f);
        // A rotation of minus one turns nothing, yet it must not count as unturned: the check
        // accepts only the exact identity, as signs could otherwise change the bits of a zero.
        var mirrored = new WorldTransform(Vector3.Zero, new Quaternion(0f, 0f, 0f, -1f));
        // An ordinary float comparison cannot tell -0 from 0, so this case needs a check on the
        // sign.
        var negativeZero = new WorldTransform(Vector3.Zero, new Quaternion(-0f, 0f, 0f, 1f));
        var scaled = WorldTransform.FromPositionAngle(Vector2.Zero, 0f, 2f);
        var stretched = Stretched(0, 0, 2f, 1f);
        foreach (var t in new[] { turned, mirrored, negativeZero, scaled, stretched }) Assert.False(Physics.IsUnturnedUnitScale(t), t.ToString());
    }

    [Fact]
    public void An_unturned_point_at_scale_one_is_placed_to_the_bits_of_the_full_placement()
    {
        // Signed zeros (minus zero plus zero is zero), infinities (zero times one is NaN), NaN, sums that round.
        float[] values = [0f, -0f, 1f, -1f, 0.1f, -0.3f, 1e-30f, 1e-45f, 3.4e38f, -3.4e38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 12.345f];
        var random = new Random(11);
        float Any() => random.Next(2) == 0 ? values[random.Next(values.Length)] : (float)(random.NextDouble() * 80 - 40);
        for (var i = 0; i < 20_000; i++)
        {
            var transform = WorldTransform.FromPosition(new Vector2(Any(), Any()));
            transform.Stretch = new Vector3(1f, 1f, Any());
            // Depth is random too, and must not reach the placed x and y.
            transform.Position.Z = Any();
            var local = new Vector2(Any(), Any());
            var placed = transform.TransformPoint(local);
            // Placement does the full sums and is the reference for TransformPoint.
            var full = new Placement(transform).Apply(local);
            Assert.True(Bits(placed.X) == Bits(full.X) && Bits(placed.Y) == Bits(full.Y), $"{local} at {transform}: {placed} against {full}");
        }
        // Turned, scaled or stretched, a point goes the full way.
        foreach (var t in new[] { WorldTransform.FromPositionAngle(new Vector2(1f, 2f), 0.5f), WorldTransform.FromPositionAngle(new Vector2(1f, 2f), 0f, -1f), Stretched(1f, 2f, 1f, 3f) })
        {
            var local = new Vector2(0.25f, -4f);
            // No NaN or signed zero is at stake in these numbers, so plain equality is enough.
            Assert.Equal(new Placement(t).Apply(local), t.TransformPoint(local));
        }
    }

    [Fact]
    public void The_lanes_of_a_box_hold_the_bits_of_the_box()
    {
        float[] values = [0f, -0f, 1f, -1f, 0.1f, -0.3f, 1e-30f, 3.4e38f, -3.4e38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 12.345f];
        var random = new Random(9);
        float Any() => random.Next(3) == 0 ? values[random.Next(values.Length)] : (float)(random.NextDouble() * 80 - 40);
        for (var i = 0; i < 20_000; i++)
        {
            // The remainder by 4 picks the shape and the quotient picks the placement, so 20
            // rounds cover every combination: round 6 is a capsule that is scaled.
            Collider collider = (i % 4) switch
            {
                0 => new SphereCollider(new Vector2(Any(), Any()), Any()),
                1 => new BoxCollider(new Vector2(Any(), Any()), new Vector2(Any(), Any())),
                2 => new CapsuleCollider(new Vector2(Any(), Any()), new Vector2(Any(), Any()), Any()),
                _ => new TriangleCollider(new Vector2(Any(), Any()), new Vector2(Any(), Any()), new Vector2(Any(), Any())),
            };
            // Mostly unturned at scale one; else turned, scaled, stretched or a rotation of minus one.
            var transform = (i / 4 % 5) switch
            {
                0 => WorldTransform.FromPositionAngle(new Vector2(Any(), Any()), Any()),
                1 => WorldTransform.FromPositionAngle(new Vector2(Any(), Any()), 0f, Any()),
                2 => Stretched(Any(), Any(), 1f, Any()),
                3 => new WorldTransform(new Vector3(Any(), Any(), 0f), new Quaternion(0f, 0f, 0f, -1f)),
                _ => WorldTransform.FromPosition(new Vector2(Any(), Any())),
            };
            var box = Physics.AabbFrom(collider, transform);
            // Lane order is min x, min y, max x, max y; code that reads lanes by index depends on
            // it.
            var lanes = Physics.AabbLanesFrom(collider, transform);
            Assert.True(Bits(box.Min.X) == Bits(lanes[0]) && Bits(box.Min.Y) == Bits(lanes[1])
                && Bits(box.Max.X) == Bits(lanes[2]) && Bits(box.Max.Y) == Bits(lanes[3]), $"{collider} at {transform}: {box} against {lanes}");
        }
    }

    [Fact]
    public void Two_unturned_bodies_side_by_side_get_the_bits_of_each_alone()
    {
        float[] values = [0f, -0f, 1f, -1f, 0.1f, -0.3f, 1e-30f, 3.4e38f, -3.4e38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 12.345f];
        var random = new Random(13);
        float Any() => random.Next(3) == 0 ? values[random.Next(values.Length)] : (float)(random.NextDouble() * 80 - 40);
        // Mostly unturned at scale one; now and then turned, scaled, stretched, a rotation of minus one or a signed zero.
        WorldTransform Place() => random.Next(6) switch
        {
            0 => WorldTransform.FromPositionAngle(new Vector2(Any(), Any()), Any()),
            1 => WorldTransform.FromPositionAngle(new Vector2(Any(), Any()), 0f, Any()),
            2 => Stretched(Any(), Any(), 1f, Any()),
            3 => new WorldTransform(new Vector3(Any(), Any(), 0f), new Quaternion(random.Next(2) == 0 ? -0f : 0f, 0f, 0f, random.Next(2) == 0 ? -1f : 1f)),
            _ => WorldTransform.FromPosition(new Vector2(Any(), Any())) with { Stretch = new Vector3(1f, 1f, Any()) },
        };
        var pairs = 0;
        for (var i = 0; i < 20_000; i++)
        {
            // One flag describes both bodies, so a pair is either two spheres or two boxes, never
            // mixed.
            var round = i % 2 == 0;
            Collider Shape() => round ? new SphereCollider(new Vector2(Any(), Any()), Any()) : new BoxCollider(new Vector2(Any(), Any()), new Vector2(Any(), Any()));
            var (first, second) = (Shape(), Shape());
            var (firstAt, secondAt) = (Place(), Place());
            var bothUnturned = Physics.IsUnturnedUnitScale(firstAt) && Physics.IsUnturnedUnitScale(secondAt);
            // The combined test must be zero exactly when both transforms pass the single test. It
            // is checked before the skip below, so pairs with a turned or scaled body count here
            // too.
            Assert.Equal(bothUnturned, Physics.TurnedOrScaledBits(firstAt, secondAt) == Vector256<uint>.Zero);
            if (!bothUnturned) continue;
            // Called only for two unturned bodies at scale one.
            var lanes = Physics.UnturnedAabbLanes(first, firstAt, second, secondAt, round);
            // The lower four lanes belong to the first body and the upper four to the second;
            // swapped halves would fail against each body alone.
            foreach (var (half, collider, at) in new[] { (lanes.GetLower(), first, firstAt), (lanes.GetUpper(), second, secondAt) })
            {
                // The single form reports whether it could take the shortcut, which it must here,
                // as both transforms have passed the check.
                Assert.True(Physics.TryUnturnedAabbLanes(collider, at, out var alone));
                for (var lane = 0; lane < 4; lane++) Assert.True(Bits(alone[lane]) == Bits(half[lane]), $"{collider} at {at}: {alone} against {half}");
            }
            pairs++;
        }
        // Guards against a run that skips nearly everything and passes empty. About three
        // placements in eight qualify, so both do in roughly one round of seven, well above this
        // floor.
        Assert.True(pairs > 2_000, $"{pairs} pairs");
    }

    // Every NaN alike: which operand's NaN a sum passes on is the compiler's choice, and a NaN box pairs with nothing.
    private static uint Bits(float value) => float.IsNaN(value) ? uint.MaxValue : BitConverter.SingleToUInt32Bits(value);

    /// <summary>
    /// The capsule's length of 10 plays no part, and the triangle's edges are 4, 3 and 5. For the
    /// box with a NaN half size the sound one must win, which MathF.Min would not give, as it
    /// returns NaN if either side is NaN.
    /// </summary>
    public static TheoryData<string, Collider, float> SmallerSizes() => new()
    {
        { "sphere: its radius", Sphere(0.75f), 0.75f },
        { "capsule: its radius", Capsule(0, 0, 10, 0, 0.25f), 0.25f },
        { "box: the lesser half size", Box(2, 0.5f), 0.5f },
        { "box with a NaN y: its x", Box(2, float.NaN), 2f },
        { "triangle: its shortest edge", Triangle(0, 0, 4, 0, 0, 3), 3f },
    };

    [Theory]
    [MemberData(nameof(SmallerSizes))]
    public void Smaller_size_of_each_shape(string name, Collider collider, float expected)
    {
        // Exact equality works because these sizes are exact floats. No row expects the -1 passed
        // in, so handing the argument back would fail.
        Assert.True(expected == collider.GetSmallerSize(-1f), name);
    }
}
