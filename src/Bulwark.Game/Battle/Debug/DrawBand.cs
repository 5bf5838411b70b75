using System.Numerics;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Drawing;
using Bulwark.Foundation;

namespace Bulwark.Battle.Debug;

/// <summary>A boundary's band: one cell high, centred on its top edge and as wide as the world grid, whatever the boundary's own width.</summary>
public static class DrawBand
{
    public static void Draw(DebugDrawBuilder builder, in WorldSettings world, in Boundary2D b, Vector4 color)
    {
        builder.Reserve(1);
        var center = new Vector3((b.LeftBottom.x + b.RightTop.x) / 2f, b.RightTop.y, 0f);
        builder.SolidBox(center, new Vector3(world.unitSize * world.worldGridWidth, world.unitSize, 0f), color);
    }
}
