using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// Maps the battle world onto the battle area of the canvas and back, for drawing, aiming and culling: what a
/// scene's camera sees (its position is the middle of the view, its orthographic size half the view's height) fills
/// the area; world y points up, canvas y down. <see cref="Fit"/> places a camera so that a world rectangle is scaled
/// uniformly into the area (one world unit is min(area width / rectangle width, area height / rectangle height)
/// pixels), centred across and resting on the area's bottom edge.
/// </summary>
public readonly struct BattleCamera
{
    private readonly float2 _centre;
    private readonly float2 _areaCentre;

    public BattleCamera(CanvasRect area, float2 centre, float orthographicSize)
    {
        if (!(orthographicSize > 0f) || !(area.Height > 0f)) throw new ArgumentException("The camera sees nothing.", nameof(orthographicSize));
        Area = area;
        PixelsPerUnit = area.Height / (2f * orthographicSize);
        _centre = centre;
        _areaCentre = new float2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
    }

    /// <summary>What <paramref name="camera"/> sees, drawn in <paramref name="area"/>.</summary>
    public BattleCamera(CanvasRect area, Camera camera)
        : this(area, new float2(camera.SceneObject.Transform.Position.x, camera.SceneObject.Transform.Position.y), camera.OrthographicSize)
    {
    }

    /// <summary>The camera that fits <paramref name="worldGrid"/> into <paramref name="area"/>.</summary>
    public BattleCamera(CanvasRect area, Boundary2D worldGrid) : this(area, Fit(area, worldGrid))
    {
    }

    private BattleCamera(CanvasRect area, (float2 centre, float orthographicSize) view) : this(area, view.centre, view.orthographicSize)
    {
    }

    public CanvasRect Area { get; }

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Where a camera stands and how much it sees so that <paramref name="worldGrid"/> is fitted into
    /// <paramref name="area"/> as the type's summary says.</summary>
    public static (float2 centre, float orthographicSize) Fit(CanvasRect area, Boundary2D worldGrid)
    {
        var width = worldGrid.RightTop.x - worldGrid.LeftBottom.x;
        var height = worldGrid.RightTop.y - worldGrid.LeftBottom.y;
        if (width <= 0f || height <= 0f) throw new ArgumentException("The battle grid has no area.", nameof(worldGrid));
        var pixelsPerUnit = MathF.Min(area.Width / width, area.Height / height);
        var size = area.Height / (2f * pixelsPerUnit);
        return (new float2(worldGrid.LeftBottom.x + width / 2f, worldGrid.LeftBottom.y + size), size);
    }

    /// <summary>Sets <paramref name="camera"/> to the view <see cref="Fit"/> gives.</summary>
    public static void Place(Camera camera, CanvasRect area, Boundary2D worldGrid)
    {
        var (centre, size) = Fit(area, worldGrid);
        var transform = camera.SceneObject.Transform;
        transform.Position = new float3(centre.x, centre.y, transform.Position.z);
        camera.OrthographicSize = size;
        camera.Aspect = area.Width / area.Height;
    }

    public float2 WorldToCanvas(float2 world) =>
        new(_areaCentre.x + (world.x - _centre.x) * PixelsPerUnit, _areaCentre.y - (world.y - _centre.y) * PixelsPerUnit);

    public float2 CanvasToWorld(float2 canvas) =>
        new(_centre.x + (canvas.x - _areaCentre.x) / PixelsPerUnit, _centre.y + (_areaCentre.y - canvas.y) / PixelsPerUnit);

    /// <summary>Whether anything within <paramref name="radius"/> canvas pixels of <paramref name="canvas"/> lies in
    /// the area; what does not is culled.</summary>
    public bool Sees(float2 canvas, float radius) =>
        canvas.x + radius >= Area.X && canvas.x - radius <= Area.X + Area.Width
        && canvas.y + radius >= Area.Y && canvas.y - radius <= Area.Bottom;
}
