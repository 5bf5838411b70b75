using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Colliders;

/// <summary>
/// A skill's collision shape as a plain value that fits in components, blobs and maps; converted to the collision
/// library's collider for overlap tests and bounding boxes. Coordinates are local to the entity, in world units.
/// </summary>
public struct BattleCollider : IComponentData
{
    private BattleColliderType _type;
    private Collider _collider;

    public BattleCollider(SphereCollider sphere) : this(BattleColliderType.Sphere, sphere) { }

    public BattleCollider(CapsuleCollider capsule) : this(BattleColliderType.Capsule, capsule) { }

    public BattleCollider(BoxCollider box) : this(BattleColliderType.Box, box) { }

    public BattleCollider(TriangleCollider triangle) : this(BattleColliderType.Triangle, triangle) { }

    public BattleCollider(BattleColliderType type, Collider collider)
    {
        _collider = collider;
        _type = type;
    }

    public readonly BattleColliderType Type => _type;

    /// <summary>The library collider of the same shape; false with an all-zero collider for <see cref="BattleColliderType.Undefined"/> or an unknown type.</summary>
    public readonly bool TryConvertToPhysicsCollider(out Collider collider)
    {
        var expected = _type switch
        {
            BattleColliderType.Sphere => ColliderType.Sphere,
            BattleColliderType.Capsule => ColliderType.Capsule,
            BattleColliderType.Box => ColliderType.Box,
            BattleColliderType.Triangle => ColliderType.Triangle,
            _ => (ColliderType?)null,
        };
        if (expected is { } t && _collider.Type == t)
        {
            collider = _collider;
            return true;
        }
        collider = default;
        return false;
    }

    /// <summary>Whether <see cref="TryConvertToPhysicsCollider"/> succeeds, for a walk that reads the shape in place.</summary>
    internal readonly bool IsPhysicsCollider
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (uint)(_type - 1) < 4u && (int)_type - 1 == (int)_collider.Type;
    }

    /// <summary>The library collider held, in place; what <see cref="TryConvertToPhysicsCollider"/> copies when it succeeds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ref readonly Collider PhysicsColliderOf(in BattleCollider collider) => ref collider._collider;

    /// <summary>A copy of the same type sized from a skill shape given in grid units.</summary>
    public readonly BattleCollider Resize(Shape shape, float unitSize)
    {
        var x = shape.Size.x * unitSize;
        var y = shape.Size.y * unitSize;
        if (!TryConvertToPhysicsCollider(out var c)) return this;
        switch (_type)
        {
            case BattleColliderType.Sphere:
            {
                var s = c.Sphere;
                s.Radius = Min(x / 2, y / 2);
                return new BattleCollider(s);
            }
            case BattleColliderType.Capsule:
            {
                var cap = c.Capsule;
                var r = Min(x, y);
                var mid = (cap.PointA + cap.PointB) / 2;
                var axis = cap.PointB - cap.PointA;
                var length = axis.Length();
                // A capsule whose points coincide has no direction; stretch it along the shape's longer side.
                var d = length > 0 ? axis / length : (x >= y ? Vector2.UnitX : Vector2.UnitY);
                var h = Max(x, y) / 2 - r;
                return new BattleCollider(new CapsuleCollider(mid - d * h, mid + d * h, r));
            }
            case BattleColliderType.Box:
            {
                var b = c.Box;
                b.HalfSize = new Vector2(x / 2, y / 2);
                return new BattleCollider(b);
            }
            default:
                return this;
        }
    }

    /// <summary>The smaller extent of a library collider: a radius, the smaller half size of a box, or the shortest edge of a triangle.</summary>
    public static float GetSmallerSize(in Collider collider, float defaultValue) => collider.GetSmallerSize(defaultValue);

    // The first operand when the second is not a number.
    private static float Min(float a, float b) => b < a ? b : a;

    private static float Max(float a, float b) => b > a ? b : a;

    public override readonly string ToString() => _type.ToString();
}
