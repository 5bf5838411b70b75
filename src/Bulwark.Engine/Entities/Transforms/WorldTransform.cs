using System.Numerics;

namespace Bulwark.Engine.Entities.Transforms;

/// <summary>Where an entity is in the world: position, rotation, uniform scale, a per-axis stretch applied after
/// the transform (not inherited by children) and the index of the collision world it belongs to.</summary>
public struct WorldTransform : IComponentData
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float Scale;
    public Vector3 Stretch;
    public int WorldIndex;

    public static WorldTransform Identity => FromPosition(Vector3.Zero);

    public static WorldTransform FromPosition(Vector3 position) =>
        new() { Position = position, Rotation = Quaternion.Identity, Scale = 1f, Stretch = Vector3.One };

    /// <summary>A point of the entity's own space in world space (stretch, then scale, rotation, position).</summary>
    public readonly Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Stretch * Scale, Rotation);
}
