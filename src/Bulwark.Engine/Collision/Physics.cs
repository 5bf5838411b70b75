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
