using System.Numerics;

namespace Bulwark.Engine.Collision;

/// <summary>Queries on colliders placed by world transforms.</summary>
public static partial class Physics
{
    /// <summary>The world-space axis-aligned box of a collider placed by a transform. A NaN size gives a NaN box.</summary>
    public static Aabb AabbFrom(in Collider collider, in WorldTransform transform)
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
