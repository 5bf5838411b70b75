/*
 * Measures how far apart two placed colliders are, as one signed number. From turns each collider
 * into up to four world points and a radius, and SignedDistance then compares the two shapes. It
 * takes the smallest distance over the edge pairs of the cores, or the overlap depth from
 * Penetration once the cores meet. The radii come off at the end, so round shapes need no curve
 * tests.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Collision;

/// <summary>
/// A collider placed in the world as a convex core (a point, a segment, a triangle or a quadrilateral)
/// grown by a radius.
/// </summary>
internal struct WorldShape
{
    /// <summary>
    /// Only the first Count points mean anything, and they run around the outline, since Edge joins
    /// neighbours and closes the loop.
    /// </summary>
    public Vector2 P0, P1, P2, P3;
    public int Count;
    public float Radius;

    public static WorldShape From(in Collider collider, in WorldTransform transform)
    {
        var at = new Placement(transform);
        var shape = new WorldShape();
        switch (collider.Type)
        {
            case ColliderType.Sphere:
                var sphere = collider.Sphere;
                shape.P0 = at.Apply(sphere.Center);
                shape.Count = 1;
                // The radius takes the uniform scale only: a stretch moves the center but leaves
                // the circle round.
                shape.Radius = sphere.Radius * at.RadiusScale;
                break;
            case ColliderType.Capsule:
                var capsule = collider.Capsule;
                shape.P0 = at.Apply(capsule.PointA);
                shape.P1 = at.Apply(capsule.PointB);
                shape.Count = 2;
                shape.Radius = capsule.Radius * at.RadiusScale;
                break;
            case ColliderType.Box:
                var box = collider.Box;
                var c = at.Apply(box.Center);
                var u = at.AxisX * box.HalfSize.X;
                var v = at.AxisY * box.HalfSize.Y;
                // The corners go round the box, and Radius stays 0. A negative scale may reverse
                // the winding, which Contains accepts.
                shape.P0 = c - u - v;
                shape.P1 = c + u - v;
                shape.P2 = c + u + v;
                shape.P3 = c - u + v;
                shape.Count = 4;
                break;
            default:
                var triangle = collider.Triangle;
                shape.P0 = at.Apply(triangle.PointA);
                shape.P1 = at.Apply(triangle.PointB);
                shape.P2 = at.Apply(triangle.PointC);
                shape.Count = 3;
                break;
        }
        return shape;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly Vector2 Point(int i) => i switch { 0 => P0, 1 => P1, 2 => P2, _ => P3 };

    /// <summary>Edge i of the core; a point has one zero-length edge, a segment one edge.</summary>
    private readonly void Edge(int i, out Vector2 a, out Vector2 b)
    {
        a = Point(i);
        b = Count <= 2 ? (Count == 1 ? P0 : P1) : Point(i + 1 == Count ? 0 : i + 1);
    }

    private readonly int EdgeCount => Count <= 2 ? 1 : Count;

    /// <summary>Signed distance between two placed shapes: the gap, or minus the overlap depth.</summary>
    public static float SignedDistance(in WorldShape a, in WorldShape b)
    {
        var gap = float.PositiveInfinity;
        for (var i = 0; i < a.EdgeCount; i++)
        {
            a.Edge(i, out var a0, out var a1);
            for (var j = 0; j < b.EdgeCount; j++)
            {
                b.Edge(j, out var b0, out var b1);
                gap = MathF.Min(gap, SegmentDistance(a0, a1, b0, b1));
            }
        }
        // A core wholly inside the other crosses no edge, so its gap is positive and one point of
        // each must be tested. A box of half size 1 around the center of a sphere of radius 0.5
        // has gap 1 and depth 1, giving -1.5.
        var coresMeet = gap == 0f || a.Contains(b.P0) || b.Contains(a.P0);
        // MathF.Min passes NaN on, so a NaN point ends here, and DistanceBetween's comparison is
        // then false.
        if (float.IsNaN(gap)) return float.NaN;
        return coresMeet ? -Penetration(a, b) - a.Radius - b.Radius : gap - a.Radius - b.Radius;
    }

    /// <summary>Whether a point lies inside a core with area (points and segments contain nothing).</summary>
    private readonly bool Contains(Vector2 p)
    {
        if (Count < 3) return false;
        var positive = false;
        var negative = false;
        var area = 0f;
        for (var i = 0; i < Count; i++)
        {
            Edge(i, out var e0, out var e1);
            var cross = Cross(e1 - e0, p - e0);
            positive |= cross > 0f;
            negative |= cross < 0f;
            area += Cross(e0, e1);
        }
        // Points on the border count as inside, for either winding. Zero area is refused because a
        // point in line with a flattened core, even past its end, has only zero crosses.
        return area != 0f && !(positive && negative);
    }

    /// <summary>The least push along an edge normal of either core that separates them.</summary>
    private static float Penetration(in WorldShape a, in WorldShape b)
    {
        var depth = float.PositiveInfinity;
        for (var pass = 0; pass < 2; pass++)
        {
            ref readonly var owner = ref pass == 0 ? ref a : ref b;
            if (owner.Count < 2) continue;
            for (var i = 0; i < owner.EdgeCount; i++)
            {
                owner.Edge(i, out var e0, out var e1);
                var edge = e1 - e0;
                // Normalizing a zero edge would give NaN, which the minimum would keep.
                if (edge == Vector2.Zero) continue;
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                a.Project(axis, out var minA, out var maxA);
                b.Project(axis, out var minB, out var maxB);
                // The push can go either way along the axis: spans 0..4 and 3..9 part by 1 or by
                // 9, so 1 counts.
                depth = MathF.Min(depth, MathF.Min(maxA - minB, maxB - minA));
            }
        }
        // Depth stays infinite when no edge has a direction, as with two coinciding points; 0 then
        // leaves just the radii.
        return float.IsPositiveInfinity(depth) ? 0f : MathF.Max(depth, 0f);
    }

    private readonly void Project(Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(P0, axis);
        for (var i = 1; i < Count; i++)
        {
            var d = Vector2.Dot(Point(i), axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    internal static float SegmentDistance(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var d1 = Cross(a1 - a0, b0 - a0);
        var d2 = Cross(a1 - a0, b1 - a0);
        var d3 = Cross(b1 - b0, a0 - b0);
        var d4 = Cross(b1 - b0, a1 - b0);
        // Only a strict crossing returns here; touching or collinear segments fall through to the
        // endpoint distances, which also cover separate ones.
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return 0f;
        return MathF.Min(
            MathF.Min(PointSegmentDistance(a0, b0, b1), PointSegmentDistance(a1, b0, b1)),
            MathF.Min(PointSegmentDistance(b0, a0, a1), PointSegmentDistance(b1, a0, a1)));
    }

    internal static float PointSegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (7, 4) to (0, 0)-(4, 0), t is
        // 1.75, cut to 1, and the distance is 5. A zero-length segment uses a, avoiding 0 / 0.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
