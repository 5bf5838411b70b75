using Bulwark.Battle.Colliders;
using Bulwark.Engine.Collision;
using System.Numerics;

namespace Bulwark.Battle.Skills;

/// <summary>Fits a skill's collider to its shape in grid units times the unit size.</summary>
public static class SkillColliderFit
{
    /// <summary>
    /// Spheres and boxes as <see cref="BattleCollider.Resize"/> does. A capsule takes half its smaller side as radius,
    /// so it is as thick as its shape, and its end points stay on their side of the middle; a triangle's points scale
    /// with the shape.
    /// </summary>
    public static BattleCollider Fit(in BattleCollider collider, Shape shape, float unitSize)
    {
        if (!collider.TryConvertToPhysicsCollider(out var c)) return collider;
        var x = shape.Size.x * unitSize;
        var y = shape.Size.y * unitSize;
        switch (collider.Type)
        {
            case BattleColliderType.Capsule:
            {
                var cap = c.Capsule;
                var r = MathF.Min(x, y) / 2;
                var mid = (cap.PointA + cap.PointB) / 2;
                var axis = cap.PointB - cap.PointA;
                var length = axis.Length();
                var d = length > 0 ? axis / length : (x >= y ? Vector2.UnitX : Vector2.UnitY);
                var h = MathF.Max(MathF.Max(x, y) / 2 - r, 0f);
                return new BattleCollider(new CapsuleCollider(mid - d * h, mid + d * h, r));
            }
            case BattleColliderType.Triangle:
            {
                var t = c.Triangle;
                var scale = new Vector2(x, y);
                return new BattleCollider(new TriangleCollider(t.PointA * scale, t.PointB * scale, t.PointC * scale));
            }
            default:
                return collider.Resize(shape, unitSize);
        }
    }
}
