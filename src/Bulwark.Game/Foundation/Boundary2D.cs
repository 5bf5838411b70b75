/*
 * Holds two corners and derives edges and midpoints from them on each read. The corners are kept
 * as given, so Left <= Right holds only if the caller passes them in order.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly struct Boundary2D
{
    public readonly float2 LeftBottom;
    public readonly float2 RightTop;

    public Boundary2D(float2 leftBottom, float2 rightTop)
    {
        LeftBottom = leftBottom;
        RightTop = rightTop;
    }

    public float Left => LeftBottom.x;

    public float Right => RightTop.x;

    /// <summary>
    /// Corners (0, 0) and (10, 4) give (5, 2); MiddleTop gives (5, 4).
    /// </summary>
    public float2 Center => new((LeftBottom.x + RightTop.x) * 0.5f, (LeftBottom.y + RightTop.y) * 0.5f);

    public float2 MiddleTop => new((LeftBottom.x + RightTop.x) * 0.5f, RightTop.y);

    public void Deconstruct(out float2 leftBottom, out float2 rightTop)
    {
        leftBottom = LeftBottom;
        rightTop = RightTop;
    }
}
