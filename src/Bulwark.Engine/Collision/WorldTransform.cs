using System.Numerics;
using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Collision;

/// <summary>
/// Where a body is: position, rotation, uniform scale and a per-axis stretch applied before the scale.
/// Collision works in the x-y plane and reads the rotation's effect on that plane. Entities carry it as a component.
/// </summary>
public struct WorldTransform : IComponentData
{
    public Quaternion Rotation;
    public Vector3 Position;
    public int WorldIndex;
    public Vector3 Stretch;
    public float Scale;

    public WorldTransform(Vector3 position, Quaternion rotation, float scale = 1f)
    {
        Rotation = rotation;
        Position = position;
        WorldIndex = 0;
        Stretch = Vector3.One;
        Scale = scale;
    }

    public static WorldTransform Identity => new(Vector3.Zero, Quaternion.Identity);

    /// <summary>Placed at (x, y, 0), unrotated, scale 1.</summary>
    public static WorldTransform FromPosition(Vector2 position) => new(new Vector3(position, 0f), Quaternion.Identity);

    /// <summary>Placed at (x, y, 0), turned by <paramref name="angle"/> radians about z (counter-clockwise), with a scale.</summary>
    public static WorldTransform FromPositionAngle(Vector2 position, float angle, float scale = 1f) =>
        new(new Vector3(position, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle), scale);

    /// <summary>A point of the body's own space placed in the world, in the x-y plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector2 TransformPoint(Vector2 local)
    {
        // Unturned at scale 1 the placement's axes are (1, +0) and (+0, 1): the same sums without the rotation's,
        // bit for bit (the zero terms kept, as they turn an endless coordinate into NaN and minus zero into zero).
        if (Physics.IsUnturnedUnitScale(this))
            return new Vector2(Position.X + local.X + 0f * local.Y, Position.Y + 0f * local.X + local.Y);
        return new Placement(this).Apply(local);
    }

    public override readonly string ToString() =>
        $"WorldTransform(position {Position}, rotation {Rotation}, scale {Scale}, stretch {Stretch})";
}
