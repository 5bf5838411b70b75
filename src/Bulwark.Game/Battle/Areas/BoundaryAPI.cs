using Bulwark.Engine.Collision;
using Bulwark.Foundation;

namespace Bulwark.Battle.Areas;

/// <summary>Rectangle tests on a collider's world box. The bottom edge is never tested: enemies come from
/// above and bullets leave through the top or the sides.</summary>
public static class BoundaryAPI
{
    /// <summary>Whether the box overlaps the rectangle (touching counts; a NaN box never does).</summary>
    public static bool IsWithin(in WorldTransform transform, in Collider collider, in Boundary2D boundary) =>
        IsWithin(Physics.AabbFrom(collider, transform), boundary);

    /// <summary>Whether the box overlaps the rectangle (touching counts; a NaN box never does).</summary>
    public static bool IsWithin(in Aabb box, in Boundary2D boundary) =>
        box.Min.Y <= boundary.RightTop.y && box.Max.X >= boundary.LeftBottom.x && box.Min.X <= boundary.RightTop.x;

    /// <summary>Whether the box touches or crosses the top, left or right edge.</summary>
    public static bool DoesReach(in WorldTransform transform, in Collider collider, in Boundary2D boundary)
    {
        var box = Physics.AabbFrom(collider, transform);
        return box.Max.Y >= boundary.RightTop.y || box.Min.X <= boundary.LeftBottom.x || box.Max.X >= boundary.RightTop.x;
    }
}
