using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Colliders;

/// <summary>The size of a skill's hit area as the skill tables give it, in grid units.</summary>
public struct Shape
{
    public ShapeType Type;
    public float2 Size;

    public Shape(ShapeType type, float2 size)
    {
        Type = type;
        Size = size;
    }

    /// <summary>A library collider centred at the origin; the sizes are not halved here.</summary>
    public readonly Collider ToCollider(float unitSize)
    {
        var x = Size.x * unitSize;
        var y = Size.y * unitSize;
        return Type switch
        {
            ShapeType.Circle => new SphereCollider(Vector2.Zero, y < x ? y : x),
            ShapeType.Rectangle => new BoxCollider(Vector2.Zero, new Vector2(x, y)),
            ShapeType.Triangle => new TriangleCollider(Vector2.Zero, Vector2.Zero, Vector2.Zero),
            ShapeType.Capsule => new CapsuleCollider(Vector2.Zero, Vector2.Zero, 0),
            _ => default,
        };
    }
}
