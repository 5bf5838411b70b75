using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bulwark.Engine.Collision;

/// <summary>Queries on colliders placed by world transforms.</summary>
public static partial class Physics
{
    /// <summary>The world-space axis-aligned box of a collider placed by a transform. A NaN size gives a NaN box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Aabb AabbFrom(in Collider collider, in WorldTransform transform)
    {
        // Most bodies stand unturned at scale 1 as spheres or boxes: their placement's axes are (1, 0) and (0, 1),
        // so the rotation terms drop out and the same sums are left, bit for bit. The box is taken by every
        // area test, bullet and layer build each frame.
        var type = collider.Type;
        if ((type == ColliderType.Sphere || type == ColliderType.Box) && IsUnturnedUnitScale(transform))
        {
            ref readonly var raw = ref Unsafe.As<Collider, Vector4>(ref Unsafe.AsRef(in collider));
            var p = transform.Position;
            // Origin + AxisX * cx + AxisY * cy with AxisX = (1, +0), AxisY = (+0, 1).
            var c = new Vector2(p.X + raw.X + 0f * raw.Y, p.Y + 0f * raw.X + raw.Y);
            var extent = type == ColliderType.Sphere
                ? new Vector2(raw.Z)
                : new Vector2(MathF.Abs(raw.Z) + MathF.Abs(0f * raw.W), MathF.Abs(0f * raw.Z) + MathF.Abs(raw.W));
            return new Aabb(c - extent, c + extent);
        }
        return AabbFromPlaced(collider, transform);
    }

    /// <summary>The box of <see cref="AabbFrom"/> as the lanes (min x, min y, max x, max y), the same bits: for walks
    /// that store or test many boxes. An unturned sphere or box at scale one takes the same sums in the same order,
    /// four lanes at once (the max as c - (-e), which is c + e exactly).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> AabbLanesFrom(in Collider collider, in WorldTransform transform)
    {
        if (TryUnturnedAabbLanes(collider, transform, out var lanes)) return lanes;
        var box = AabbFromPlaced(collider, transform);
        return Unsafe.As<Aabb, Vector128<float>>(ref box);
    }

    /// <summary><see cref="AabbLanesFrom"/> for an unturned sphere or box at scale one; false for any other body,
    /// whose box takes the full placement. A walk that leaves those for later runs without a call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryUnturnedAabbLanes(in Collider collider, in WorldTransform transform, out Vector128<float> lanes)
    {
        var type = collider.Type;
        if ((type != ColliderType.Sphere && type != ColliderType.Box) || !IsUnturnedUnitScaleLanes(transform))
        {
            lanes = default;
            return false;
        }
        // (center x, center y, radius or half width, half height)
        var raw = Unsafe.As<Collider, Vector128<float>>(ref Unsafe.AsRef(in collider));
        // (x, y, x, y) of the position
        var at = Vector128.Create(Unsafe.As<Vector3, double>(ref Unsafe.AsRef(in transform.Position))).AsSingle();
        // Origin + AxisX * cx + AxisY * cy with AxisX = (1, +0), AxisY = (+0, 1), lane by lane: x * 1 is x.
        var c = at + Vector128.Shuffle(raw, Vector128.Create(0, 0, 0, 0)) * Vector128.Create(1f, 0f, 1f, 0f)
            + Vector128.Shuffle(raw, Vector128.Create(1, 1, 1, 1)) * Vector128.Create(0f, 1f, 0f, 1f);
        // A box's |hx| + |0 * hy| and |0 * hx| + |hy|, the second added the other way round (the same sum).
        var extent = type == ColliderType.Sphere
            ? Vector128.Shuffle(raw, Vector128.Create(2, 2, 2, 2))
            : Vector128.Abs(Vector128.Shuffle(raw, Vector128.Create(2, 3, 2, 3)))
                + Vector128.Abs(Vector128.Shuffle(raw, Vector128.Create(3, 2, 3, 2)) * Vector128<float>.Zero);
        lanes = c - extent * Vector128.Create(1f, 1f, -1f, -1f);
        return true;
    }

    /// <summary>Zero exactly when both transforms are unturned at scale one (<see cref="IsUnturnedUnitScale"/>): for walks
    /// that test many rows at once by or-ing these together.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> TurnedOrScaledBits(in WorldTransform first, in WorldTransform second)
    {
        var rotation = Vector256.Create(Unsafe.As<Quaternion, Vector128<uint>>(ref Unsafe.AsRef(in first.Rotation)),
            Unsafe.As<Quaternion, Vector128<uint>>(ref Unsafe.AsRef(in second.Rotation)));
        var stretchAndScale = Vector256.Create(Unsafe.As<Vector3, Vector128<uint>>(ref Unsafe.AsRef(in first.Stretch)),
            Unsafe.As<Vector3, Vector128<uint>>(ref Unsafe.AsRef(in second.Stretch)));
        return (rotation ^ Vector256.Create(0u, 0u, 0u, OneBits, 0u, 0u, 0u, OneBits))
            | ((stretchAndScale ^ Vector256.Create(OneBits)) & Vector256.Create(~0u, ~0u, 0u, ~0u, ~0u, ~0u, 0u, ~0u));
    }

    /// <summary>The lanes of <see cref="TryUnturnedAabbLanes"/> for two bodies at once, the first's low and the second's
    /// high, each lane the same sums in the same order: for two spheres (<paramref name="round"/>) or two boxes, both
    /// unturned at scale one (<see cref="TurnedOrScaledBits"/> zero). Anything else gives lanes of no use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> UnturnedAabbLanes(in Collider first, in WorldTransform firstAt, in Collider second, in WorldTransform secondAt, bool round)
    {
        var raw = Vector256.Create(Unsafe.As<Collider, Vector128<float>>(ref Unsafe.AsRef(in first)),
            Unsafe.As<Collider, Vector128<float>>(ref Unsafe.AsRef(in second)));
        var at = Vector256.Create(Vector128.Create(Unsafe.As<Vector3, double>(ref Unsafe.AsRef(in firstAt.Position))),
            Vector128.Create(Unsafe.As<Vector3, double>(ref Unsafe.AsRef(in secondAt.Position)))).AsSingle();
        var c = at + Vector256.Shuffle(raw, Vector256.Create(0, 0, 0, 0, 4, 4, 4, 4)) * Vector256.Create(1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f)
            + Vector256.Shuffle(raw, Vector256.Create(1, 1, 1, 1, 5, 5, 5, 5)) * Vector256.Create(0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f);
        var extent = round
            ? Vector256.Shuffle(raw, Vector256.Create(2, 2, 2, 2, 6, 6, 6, 6))
            : Vector256.Abs(Vector256.Shuffle(raw, Vector256.Create(2, 3, 2, 3, 6, 7, 6, 7)))
                + Vector256.Abs(Vector256.Shuffle(raw, Vector256.Create(3, 2, 3, 2, 7, 6, 7, 6)) * Vector256<float>.Zero);
        return c - extent * Vector256.Create(1f, 1f, -1f, -1f, 1f, 1f, -1f, -1f);
    }

    // IsUnturnedUnitScale in two vector tests: the stretch and the scale lie side by side (x, y, z, scale).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsUnturnedUnitScaleLanes(in WorldTransform transform)
    {
        var rotation = Unsafe.As<Quaternion, Vector128<uint>>(ref Unsafe.AsRef(in transform.Rotation));
        var stretchAndScale = Unsafe.As<Vector3, Vector128<uint>>(ref Unsafe.AsRef(in transform.Stretch));
        var off = (rotation ^ Vector128.Create(0u, 0u, 0u, OneBits))
            | ((stretchAndScale ^ Vector128.Create(OneBits)) & Vector128.Create(~0u, ~0u, 0u, ~0u));
        return off == Vector128<uint>.Zero;
    }

    /// <summary>Rotation exactly (0, 0, 0, 1), scale and the x and y stretch exactly 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsUnturnedUnitScale(in WorldTransform transform)
    {
        var rotation = Unsafe.As<Quaternion, Vector128<uint>>(ref Unsafe.AsRef(in transform.Rotation));
        return rotation == Vector128.Create(0u, 0u, 0u, OneBits)
            && BitConverter.SingleToUInt32Bits(transform.Scale) == OneBits
            && BitConverter.SingleToUInt32Bits(transform.Stretch.X) == OneBits
            && BitConverter.SingleToUInt32Bits(transform.Stretch.Y) == OneBits;
    }

    private const uint OneBits = 0x3F80_0000u;

    /// <summary>The box through the full placement, for any shape and transform.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static Aabb AabbFromPlaced(in Collider collider, in WorldTransform transform)
    {
        var at = new Placement(transform);
        switch (collider.Type)
        {
            case ColliderType.Sphere:
            {
                var sphere = collider.Sphere;
                var c = at.Apply(sphere.Center);
                var r = new Vector2(sphere.Radius * at.RadiusScale);
                return new Aabb(c - r, c + r);
            }
            case ColliderType.Capsule:
            {
                var capsule = collider.Capsule;
                var a = at.Apply(capsule.PointA);
                var b = at.Apply(capsule.PointB);
                var r = new Vector2(capsule.Radius * at.RadiusScale);
                return new Aabb(Vector2.Min(a, b) - r, Vector2.Max(a, b) + r);
            }
            case ColliderType.Box:
            {
                var box = collider.Box;
                var c = at.Apply(box.Center);
                var extent = Vector2.Abs(at.AxisX * box.HalfSize.X) + Vector2.Abs(at.AxisY * box.HalfSize.Y);
                return new Aabb(c - extent, c + extent);
            }
            default:
            {
                var triangle = collider.Triangle;
                var a = at.Apply(triangle.PointA);
                var b = at.Apply(triangle.PointB);
                var c = at.Apply(triangle.PointC);
                return new Aabb(Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c));
            }
        }
    }

    /// <summary>
    /// The signed distance between two placed colliders; true when it is at most <paramref name="maxDistance"/>
    /// (with 0: the shapes touch or overlap).
    /// </summary>
    public static bool DistanceBetween(in Collider colliderA, in WorldTransform transformA,
        in Collider colliderB, in WorldTransform transformB, float maxDistance, out ColliderDistanceResult result)
    {
        result.Distance = Distance(colliderA, transformA, colliderB, transformB);
        return result.Distance <= maxDistance;
    }

    /// <summary>The signed distance between two placed colliders: the gap, 0 when touching, minus the depth when overlapping.</summary>
    public static float Distance(in Collider colliderA, in WorldTransform transformA, in Collider colliderB, in WorldTransform transformB)
    {
        if (colliderA.Type == ColliderType.Sphere && colliderB.Type == ColliderType.Sphere)
        {
            // The common case (enemy against enemy, bullet against round hit box) needs no general search.
            var a = colliderA.Sphere;
            var b = colliderB.Sphere;
            var at = new Placement(transformA);
            var bt = new Placement(transformB);
            return Vector2.Distance(at.Apply(a.Center), bt.Apply(b.Center)) - a.Radius * at.RadiusScale - b.Radius * bt.RadiusScale;
        }
        var shapeA = WorldShape.From(colliderA, transformA);
        var shapeB = WorldShape.From(colliderB, transformB);
        return WorldShape.SignedDistance(shapeA, shapeB);
    }
}
