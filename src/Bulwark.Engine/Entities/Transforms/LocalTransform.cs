using System.Numerics;

namespace Bulwark.Engine.Entities.Transforms;

/// <summary>A child's placement in its parent's space (the parent's world transform times this gives the child's);
/// without it a child sits at its parent's origin.</summary>
public struct LocalTransform : IComponentData
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float Scale;

    public static LocalTransform Identity => FromPosition(Vector3.Zero);

    public static LocalTransform FromPosition(Vector3 position) => new() { Position = position, Rotation = Quaternion.Identity, Scale = 1f };
}
