using System.Numerics;

namespace Bulwark.Engine.Collision;

/// <summary>The points within <see cref="Radius"/> of the segment from A to B, in the body's own space.</summary>
public struct CapsuleCollider
{
    public Vector2 PointA;
    public float Radius;
    public Vector2 PointB;

    public CapsuleCollider(Vector2 pointA, Vector2 pointB, float radius)
    {
        PointA = pointA;
        PointB = pointB;
        Radius = radius;
    }
}
