/*
 * Describes an upright rectangle by two opposite corners and writes all four clockwise, from
 * bottom left, into a span of at least four.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Data.Database;

/// <summary>An axis-aligned world rectangle given by two corners.</summary>
public readonly record struct WorldRect(float2 LeftBottom, float2 RightTop) : IWorldRect
{
    public void GetWorldCorners(Span<float2> corners)
    {
        corners[0] = LeftBottom;
        corners[1] = new float2(LeftBottom.x, RightTop.y);
        corners[2] = RightTop;
        corners[3] = new float2(RightTop.x, LeftBottom.y);
    }
}
