using System.Numerics;

namespace Bulwark.Engine.Collision;

/// <summary>A rectangle in the body's own space; the body's rotation turns it.</summary>
public struct BoxCollider
{
    public Vector2 Center;
    public Vector2 HalfSize;

    public BoxCollider(Vector2 center, Vector2 halfSize)
    {
        Center = center;
        HalfSize = halfSize;
    }
}
