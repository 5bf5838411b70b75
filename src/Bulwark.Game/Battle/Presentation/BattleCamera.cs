using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// Maps the battle world onto the battle area of the canvas and back, for drawing and for aiming. The world's grid
/// rectangle is scaled uniformly to fit the area (one world unit is min(area width / grid width, area height / grid
/// height) pixels), centred across and resting on the area's bottom edge; world y points up, canvas y down.
/// </summary>
public readonly struct BattleCamera
{
    private readonly float2 _worldOrigin;
    private readonly float _originX;
    private readonly float _originY;

    public BattleCamera(CanvasRect area, Boundary2D worldGrid)
    {
        var width = worldGrid.RightTop.x - worldGrid.LeftBottom.x;
        var height = worldGrid.RightTop.y - worldGrid.LeftBottom.y;
        if (width <= 0f || height <= 0f) throw new ArgumentException("The battle grid has no area.", nameof(worldGrid));
        Area = area;
        PixelsPerUnit = MathF.Min(area.Width / width, area.Height / height);
        _worldOrigin = worldGrid.LeftBottom;
        _originX = area.X + (area.Width - PixelsPerUnit * width) / 2f;
        _originY = area.Bottom;
    }

    public CanvasRect Area { get; }

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public float2 WorldToCanvas(float2 world) =>
        new(_originX + (world.x - _worldOrigin.x) * PixelsPerUnit, _originY - (world.y - _worldOrigin.y) * PixelsPerUnit);

    public float2 CanvasToWorld(float2 canvas) =>
        new(_worldOrigin.x + (canvas.x - _originX) / PixelsPerUnit, _worldOrigin.y + (_originY - canvas.y) / PixelsPerUnit);
}
