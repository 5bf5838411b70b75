/*
 * Checks how battle colliders take on the size of a shape and turn into physics colliders. Most
 * tests build a BattleCollider, resize it with a shape and a scale, and read the result back
 * through TryConvertToPhysicsCollider, whose flag must be checked before the output means
 * anything. The last two call the size and shape helpers directly.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Colliders;

public class BattleColliderTests
{
    private static readonly Shape TwoByFour = new(ShapeType.Rectangle, new float2(2, 4));

    [Fact]
    public void Resizing_a_sphere_or_box_halves_the_shape_size()
    {
        // The starting radius 9 must be replaced outright: the shape is 2 wide, and half of that
        // is 1. The centre stays.
        var sphere = new BattleCollider(new SphereCollider(new Vector2(1, 1), 9)).Resize(TwoByFour, 1);
        Assert.True(sphere.TryConvertToPhysicsCollider(out var s));
        Assert.Equal(1, s.Sphere.Radius);
        Assert.Equal(new Vector2(1, 1), s.Sphere.Center);

        var box = new BattleCollider(new BoxCollider(new Vector2(3, 0), new Vector2(7, 7))).Resize(TwoByFour, 1);
        Assert.True(box.TryConvertToPhysicsCollider(out var b));
        Assert.Equal(new Vector2(1, 2), b.Box.HalfSize);
        Assert.Equal(new Vector2(3, 0), b.Box.Center);
    }

    [Fact]
    public void Resizing_a_capsule_keeps_its_midpoint_and_direction()
    {
        // The width 1 becomes the radius, and the length 6 less two radii leaves a segment of 4.
        // Laid out by 2 on either side of the midpoint (1, 0), it runs from -1 to 3.
        var capsule = new BattleCollider(new CapsuleCollider(Vector2.Zero, new Vector2(2, 0), 0.1f))
            .Resize(new Shape(ShapeType.Capsule, new float2(6, 1)), 1);
        Assert.True(capsule.TryConvertToPhysicsCollider(out var c));
        Assert.Equal(1, c.Capsule.Radius);
        Assert.Equal(new Vector2(-1, 0), c.Capsule.PointA);
        Assert.Equal(new Vector2(3, 0), c.Capsule.PointB);
    }

    [Fact]
    public void A_capsule_without_length_stretches_along_the_longer_side_instead_of_becoming_NaN()
    {
        // Both points coincide, so there is no direction to normalise. The longer side is y: 6
        // less two radii of 1 is 4, hence 2 below and above (1, 1).
        var capsule = new BattleCollider(new CapsuleCollider(new Vector2(1, 1), new Vector2(1, 1), 0))
            .Resize(new Shape(ShapeType.Capsule, new float2(1, 6)), 1);
        Assert.True(capsule.TryConvertToPhysicsCollider(out var c));
        Assert.Equal(new Vector2(1, -1), c.Capsule.PointA);
        Assert.Equal(new Vector2(1, 3), c.Capsule.PointB);
    }

    [Fact]
    public void Triangle_is_not_resized_and_undefined_does_not_convert()
    {
        var triangle = new BattleCollider(new TriangleCollider(Vector2.Zero, Vector2.UnitX, Vector2.UnitY));
        Assert.Equal(triangle, triangle.Resize(TwoByFour, 3));
        Assert.False(default(BattleCollider).TryConvertToPhysicsCollider(out var none));
        Assert.Equal(default, none);
    }

    [Fact]
    public void Smaller_size_is_the_shortest_extent()
    {
        // The sides are 3, 4 and 5; the 9 passed in must not come back.
        Assert.Equal(3, BattleCollider.GetSmallerSize(new TriangleCollider(Vector2.Zero, new Vector2(3, 0), new Vector2(0, 4)), 9));
        Assert.Equal(1, BattleCollider.GetSmallerSize(new BoxCollider(Vector2.Zero, new Vector2(2, 1)), 9));
    }

    [Fact]
    public void Shape_to_collider_uses_the_unscaled_halves()
    {
        Assert.Equal(1, new Shape(ShapeType.Circle, new float2(2, 1)).ToCollider(1).Sphere.Radius);
        // Unlike Resize, nothing is halved here: (2, 1) times the scale 2 is itself the half size
        // (4, 2).
        Assert.Equal(new Vector2(4, 2), new Shape(ShapeType.Rectangle, new float2(2, 1)).ToCollider(2).Box.HalfSize);
        Assert.Equal(default, new Shape(ShapeType.None, new float2(2, 1)).ToCollider(2));
    }
}
