using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Collision;

/// <summary>One collision shape of any kind, as a plain value: the shapes share storage. Entities carry it as a component.</summary>
[StructLayout(LayoutKind.Explicit)]
public struct Collider : IComponentData
{
    [FieldOffset(0)] private SphereCollider _sphere;
    [FieldOffset(0)] private CapsuleCollider _capsule;
    [FieldOffset(0)] private BoxCollider _box;
    [FieldOffset(0)] private TriangleCollider _triangle;
    [FieldOffset(24)] private ColliderType _type;

    public readonly ColliderType Type => _type;

    public readonly SphereCollider Sphere => _type == ColliderType.Sphere ? _sphere : throw WrongType(ColliderType.Sphere);

    public readonly CapsuleCollider Capsule => _type == ColliderType.Capsule ? _capsule : throw WrongType(ColliderType.Capsule);

    public readonly BoxCollider Box => _type == ColliderType.Box ? _box : throw WrongType(ColliderType.Box);

    public readonly TriangleCollider Triangle => _type == ColliderType.Triangle ? _triangle : throw WrongType(ColliderType.Triangle);

    public static implicit operator Collider(SphereCollider sphere) => new() { _sphere = sphere, _type = ColliderType.Sphere };

    public static implicit operator Collider(CapsuleCollider capsule) => new() { _capsule = capsule, _type = ColliderType.Capsule };

    public static implicit operator Collider(BoxCollider box) => new() { _box = box, _type = ColliderType.Box };

    public static implicit operator Collider(TriangleCollider triangle) => new() { _triangle = triangle, _type = ColliderType.Triangle };

    /// <summary>
    /// The smaller extent of the shape: a sphere's or capsule's radius, a box's lesser half size, a
    /// triangle's shortest edge; <paramref name="defaultValue"/> for a shape it does not measure.
    /// </summary>
    public readonly float GetSmallerSize(float defaultValue) => _type switch
    {
        ColliderType.Sphere => _sphere.Radius,
        ColliderType.Capsule => _capsule.Radius,
        ColliderType.Box => MinKeepFirst(_box.HalfSize.X, _box.HalfSize.Y),
        ColliderType.Triangle => MinKeepFirst(
            MinKeepFirst(Vector2.Distance(_triangle.PointA, _triangle.PointC), Vector2.Distance(_triangle.PointC, _triangle.PointB)),
            Vector2.Distance(_triangle.PointB, _triangle.PointA)),
        _ => defaultValue,
    };

    // The lesser value; the first when the second is not a number.
    private static float MinKeepFirst(float a, float b) => b < a ? b : a;

    private readonly InvalidOperationException WrongType(ColliderType wanted) =>
        new($"The collider holds a {_type}, not a {wanted}.");

    public override readonly string ToString() => _type switch
    {
        ColliderType.Sphere => $"Sphere(center {_sphere.Center}, radius {_sphere.Radius})",
        ColliderType.Capsule => $"Capsule({_capsule.PointA} to {_capsule.PointB}, radius {_capsule.Radius})",
        ColliderType.Box => $"Box(center {_box.Center}, half size {_box.HalfSize})",
        ColliderType.Triangle => $"Triangle({_triangle.PointA}, {_triangle.PointB}, {_triangle.PointC})",
        _ => $"Collider({_type})",
    };
}
