using Bulwark.Engine.Mathematics;

namespace Bulwark.Data.Database;

/// <summary>A rectangle of the screen's layout, seen in world coordinates.</summary>
public interface IWorldRect
{
    /// <summary>Writes the four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    void GetWorldCorners(Span<float2> corners);
}
