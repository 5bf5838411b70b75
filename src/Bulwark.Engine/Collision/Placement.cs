using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Collision;

/// <summary>The x-y part of a <see cref="WorldTransform"/> as an affine map, with the scale for radii.</summary>
internal readonly struct Placement
{
    public readonly Vector2 Origin;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly float RadiusScale;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Placement(in WorldTransform t)
    {
        var q = t.Rotation;
        // The images of the local x and y axes under the rotation, read in the x-y plane.
        var ex = new Vector2(1f - 2f * (q.Y * q.Y + q.Z * q.Z), 2f * (q.X * q.Y + q.W * q.Z));
        var ey = new Vector2(2f * (q.X * q.Y - q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        Origin = new Vector2(t.Position.X, t.Position.Y);
        AxisX = ex * (t.Scale * t.Stretch.X);
        AxisY = ey * (t.Scale * t.Stretch.Y);
        RadiusScale = MathF.Abs(t.Scale);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 Apply(Vector2 p) => Origin + AxisX * p.X + AxisY * p.Y;
}
