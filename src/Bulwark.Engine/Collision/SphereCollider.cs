using System.Numerics;

namespace Bulwark.Engine.Collision;

/// <summary>A circle in the x-y plane, in the body's own space.</summary>
public struct SphereCollider
{
    public Vector2 Center;
    public float Radius;

    public SphereCollider(Vector2 center, float radius)
    {
        Center = center;
        Radius = radius;
    }
}
