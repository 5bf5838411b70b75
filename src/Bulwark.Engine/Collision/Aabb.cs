using System.Numerics;

namespace Bulwark.Engine.Collision;

/// <summary>An axis-aligned box in the x-y plane given by its min and max corners.</summary>
public struct Aabb
{
    public Vector2 Min;
    public Vector2 Max;

    public Aabb(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    public readonly Vector2 Center => (Min + Max) * 0.5f;

    public readonly Vector2 Size => Max - Min;

    /// <summary>True when the boxes share a point (touching counts). A box with a NaN corner overlaps nothing.</summary>
    public readonly bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public override readonly string ToString() => $"Aabb({Min} to {Max})";
}
