using System.Numerics;

namespace Bulwark.Engine.Collision;

/// <summary>A solid triangle in the body's own space.</summary>
public struct TriangleCollider
{
    public Vector2 PointA;
    public Vector2 PointB;
    public Vector2 PointC;

    public TriangleCollider(Vector2 pointA, Vector2 pointB, Vector2 pointC)
    {
        PointA = pointA;
        PointB = pointB;
        PointC = pointC;
    }
}
