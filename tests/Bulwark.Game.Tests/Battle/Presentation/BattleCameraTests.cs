using Bulwark.Battle.Presentation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle.Presentation;

public class BattleCameraTests
{
    private static readonly Boundary2D Grid = new(new float2(0f, 0f), new float2(36f, 64f));

    // Area, world point, canvas point. A 1080 x 1920 area fits the 36 x 64 grid at 30 px a cell across (the
    // height would allow 30 too); a wide area is limited by its height and centres the grid across.
    public static TheoryData<CanvasRect, float2, float2> Points => new()
    {
        { new CanvasRect(0f, 0f, 1080f, 1920f), new float2(0f, 0f), new float2(0f, 1920f) },
        { new CanvasRect(0f, 0f, 1080f, 1920f), new float2(36f, 64f), new float2(1080f, 0f) },
        { new CanvasRect(0f, 0f, 1080f, 1920f), new float2(18f, 10f), new float2(540f, 1620f) },
        { new CanvasRect(0f, 200f, 1080f, 1280f), new float2(0f, 0f), new float2(180f, 1480f) },
        { new CanvasRect(0f, 200f, 1080f, 1280f), new float2(36f, 64f), new float2(900f, 200f) },
        { new CanvasRect(100f, 0f, 360f, 1920f), new float2(36f, 0f), new float2(460f, 1920f) },
        // A short area is limited by its height: the grid narrows and is centred across.
        { new CanvasRect(0f, 1000f, 360f, 320f), new float2(0f, 64f), new float2(90f, 1000f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_grid_is_fitted_centred_and_bottom_aligned_and_canvas_points_map_back(CanvasRect area, float2 world, float2 canvas)
    {
        var camera = new BattleCamera(area, Grid);
        var drawn = camera.WorldToCanvas(world);
        Assert.Equal(canvas.x, drawn.x, 3);
        Assert.Equal(canvas.y, drawn.y, 3);
        var back = camera.CanvasToWorld(canvas);
        Assert.Equal(world.x, back.x, 3);
        Assert.Equal(world.y, back.y, 3);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void A_scene_camera_placed_over_the_grid_is_what_the_battle_camera_reads(CanvasRect area, float2 world, float2 canvas)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        BattleCamera.Place(camera, area, Grid);
        var seen = new BattleCamera(area, camera);
        var drawn = seen.WorldToCanvas(world);
        Assert.Equal(canvas.x, drawn.x, 3);
        Assert.Equal(canvas.y, drawn.y, 3);
        // The camera sees the area's shape, and its middle is the area's middle.
        Assert.Equal(area.Width / area.Height, camera.Aspect, 5);
        var middle = seen.WorldToCanvas(new float2(camera.SceneObject.Transform.Position.x, camera.SceneObject.Transform.Position.y));
        Assert.Equal(area.X + area.Width / 2f, middle.x, 3);
        Assert.Equal(area.Y + area.Height / 2f, middle.y, 3);

        // Moved, it shows another part of the world: the camera is what is drawn.
        camera.SceneObject.Transform.Position += new float3(2f, 1f, 0f);
        var moved = new BattleCamera(area, camera).WorldToCanvas(world);
        Assert.Equal(drawn.x - 2f * seen.PixelsPerUnit, moved.x, 3);
        Assert.Equal(drawn.y + seen.PixelsPerUnit, moved.y, 3);
    }

    [Fact]
    public void A_grid_away_from_the_origin_maps_its_own_corner_and_a_grid_without_area_is_refused()
    {
        var camera = new BattleCamera(new CanvasRect(0f, 0f, 1080f, 1920f), new Boundary2D(new float2(-18f, 5f), new float2(18f, 69f)));
        Assert.Equal(30f, camera.PixelsPerUnit);
        Assert.Equal(new float2(0f, 1920f), camera.WorldToCanvas(new float2(-18f, 5f)));
        Assert.Throws<ArgumentException>(() => new BattleCamera(new CanvasRect(0f, 0f, 10f, 10f), new Boundary2D(default, new float2(0f, 5f))));
    }
}
