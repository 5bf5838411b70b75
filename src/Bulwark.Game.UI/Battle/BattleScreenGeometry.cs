using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Engine.Mathematics;

namespace Bulwark.UI.Battle;

/// <summary>
/// Where the battle lies on the 1080 x 1920 canvas: the whole canvas, as the window draws it. Canvas y points down;
/// the aiming rules measure screen heights from the bottom edge up.
/// </summary>
public static class BattleScreenGeometry
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public static readonly CanvasRect BattleArea = new(0f, 0f, CanvasWidth, CanvasHeight);

    /// <summary>The screen's root rectangle in world units (one unit is 30 canvas pixels).</summary>
    public static readonly WorldRect RootRect = new(new float2(0f, 0f), new float2(36f, 64f));

    /// <summary>The rectangle the battle grid is fitted into; the whole screen.</summary>
    public static readonly WorldRect BattleAreaRect = RootRect;

    /// <summary>The camera of the battle, or null before the battle grid exists.</summary>
    public static BattleCamera? Camera() =>
        WorldDatabase.GetWorldGridData() is { } grid ? new BattleCamera(BattleArea, grid.GridBoundary) : null;

    /// <summary>A canvas y as a height above the screen's bottom edge.</summary>
    public static float ScreenHeight(float canvasY) => CanvasHeight - canvasY;

    /// <summary>
    /// The middle of the battle field, where a tapped skill lands: the point the cast rules call the world origin,
    /// which in this battle's world (origin at the grid's bottom-left corner) lies off the field.
    /// </summary>
    public static float3 FieldCentre(WorldGridData? grid)
    {
        if (grid is null) return default;
        var area = grid.BattleBoundary.RightTop.x > grid.BattleBoundary.LeftBottom.x ? grid.BattleBoundary : grid.GridBoundary;
        return new float3((area.LeftBottom.x + area.RightTop.x) / 2f, (area.LeftBottom.y + area.RightTop.y) / 2f, 0f);
    }
}
