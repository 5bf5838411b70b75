using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Engine;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Foundation.Cameras;

namespace Bulwark.UI.Battle;

/// <summary>
/// Where the battle lies on the 1080 x 1920 canvas: the HUD band across the top, the slot bar across the bottom,
/// and the battle field drawn between them, fitted with its aspect kept, so that nothing of the fight lies under
/// either. Canvas y points down; the aiming rules measure screen heights from the bottom edge up.
/// </summary>
public static class BattleScreenGeometry
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>Height of the HUD band (stage name, timers, wave, fortress hp, pause).</summary>
    public const int HudHeight = 196;

    /// <summary>Top edge of the slot bar; the slots stand in it on the ground under the fight.</summary>
    public const int SlotBarTop = 1696;

    /// <summary>Cells of the grid's bottom left undrawn: the heroes stand four to six cells up.</summary>
    public const float FieldBottomCells = 2f;

    /// <summary>Cells shown above the grid's top: enemies are spawned up to six rows above it and drawn up to three
    /// cells tall (a boss six, from a lower row), with their hp bar over them.</summary>
    public const float FieldTopCells = 10f;

    public static readonly CanvasRect HudBand = new(0f, 0f, CanvasWidth, HudHeight);

    public static readonly CanvasRect SlotBar = new(0f, SlotBarTop, CanvasWidth, CanvasHeight - SlotBarTop);

    /// <summary>The canvas area the battle field is fitted into: between the HUD band and the slot bar.</summary>
    public static readonly CanvasRect BattleArea = new(0f, HudHeight, CanvasWidth, SlotBarTop - HudHeight);

    /// <summary>The screen's root rectangle in world units (one unit is 30 canvas pixels).</summary>
    public static readonly WorldRect RootRect = new(new float2(0f, 0f), new float2(36f, 64f));

    /// <summary>The rectangle the battle grid is fitted into; the whole screen, so the battle's own geometry (cell
    /// size, spawn rows, the fortress line) is that of the full canvas whatever the HUD and slots take.</summary>
    public static readonly WorldRect BattleAreaRect = RootRect;

    /// <summary>The world rectangle drawn in <see cref="BattleArea"/>: the grid's width, from a little under the
    /// heroes' feet to over the enemies' spawn rows.</summary>
    public static Boundary2D ShownField(WorldGridData grid)
    {
        var u = grid.UnitSize;
        var g = grid.GridBoundary;
        return new Boundary2D(new float2(g.LeftBottom.x, g.LeftBottom.y + FieldBottomCells * u), new float2(g.RightTop.x, g.RightTop.y + FieldTopCells * u));
    }

    private static Camera? s_cullingCamera;

    /// <summary>
    /// The camera of the battle: the battle scene's sprite-culling camera, set over the field shown of the grid in
    /// use, as it is read. Null before the battle grid or that camera exists.
    /// </summary>
    public static BattleCamera? Camera()
    {
        if (WorldDatabase.GetWorldGridData() is not { } grid || CullingCamera() is not { } camera) return null;
        BattleCamera.Place(camera, BattleArea, ShownField(grid));
        return new BattleCamera(BattleArea, camera);
    }

    /// <summary>The enabled camera of the running engine's scenes that carries the sprite-culling marker, kept while
    /// it is live.</summary>
    private static Camera? CullingCamera()
    {
        if (EngineRuntime.Current?.Scenes is not { } scenes) return null;
        if (s_cullingCamera is { IsActiveAndEnabled: true } kept && kept.SceneObject.Scene is { IsLoaded: true } scene && scene.Manager == scenes) return kept;
        return s_cullingCamera = scenes.AllCameras.FirstOrDefault(c => c.GetComponent<SpriteCullingCameraMarker>() is not null);
    }

    /// <summary>A canvas y as a height above the screen's bottom edge.</summary>
    public static float ScreenHeight(float canvasY) => CanvasHeight - canvasY;

    /// <summary>
    /// The world origin of the cast and hint rules, their (0, 0, 0): the middle of the battle area. This battle's
    /// world has its origin at the battle area's bottom-left corner, so that point is the area's middle here. A skill
    /// tapped with no spot searched lands there, and the first battle's hand drags toward it.
    /// </summary>
    public static float3 WorldOrigin(WorldGridData? grid)
    {
        if (grid is null) return default;
        var area = grid.WorldBoundary;
        return new float3((area.LeftBottom.x + area.RightTop.x) / 2f, (area.LeftBottom.y + area.RightTop.y) / 2f, 0f);
    }
}
