using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Cameras;
using Bulwark.Foundation.Scenes;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Startup;
using Bulwark.UI.Battle;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The cameras of the started game's scenes: the views' canvas camera of the UI scene, and the battle scene's
/// main camera, through which stage 1011 is drawn, aimed at and culled.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SceneCameraTests
{
    [Fact]
    public void The_views_canvas_takes_the_marked_camera_of_the_whole_canvas_and_the_battle_is_seen_through_the_main_culling_camera()
    {
        using var game = BattleStart.AtMenu();
        var scenes = game.Runtime.Scenes;

        var canvas = Assert.Single(scenes.FindComponents<Canvas>());
        Assert.Equal(SceneKind.MainScene_UI.ToName(), canvas.SceneObject.Scene!.Name);
        var canvasCamera = canvas.WorldCamera;
        Assert.NotNull(canvasCamera);
        Assert.NotNull(canvasCamera.GetComponent<CanvasCameraMarker>());
        // It sees the 1080 x 1920 canvas the views are laid out on.
        Assert.Equal((1080f, 1920f), (2f * canvasCamera.OrthographicSize * canvasCamera.Aspect, 2f * canvasCamera.OrthographicSize));

        var main = scenes.MainCamera;
        Assert.NotNull(main);
        Assert.NotSame(canvasCamera, main);
        Assert.Equal(SceneKind.MainScene_Mono.ToName(), main.SceneObject.Scene!.Name);
        Assert.NotNull(main.GetComponent<SpriteCullingCameraMarker>());
        Assert.Single(scenes.AllCameras, c => c.GetComponent<SpriteCullingCameraMarker>() is not null);

        game.PlayCampaign(1011);
        var battle = BattleScreenGeometry.Camera()!.Value;
        // The camera stands over the middle of the field shown and sees its height in the battle area.
        var shown = BattleScreenGeometry.ShownField(WorldDatabase.GetWorldGridData()!);
        var at = main.SceneObject.Transform.Position;
        Assert.Equal((shown.LeftBottom.x + shown.RightTop.x) / 2f, at.x, 3);
        var area = BattleScreenGeometry.BattleArea;
        Assert.Equal(area.Height / (2f * main.OrthographicSize), battle.PixelsPerUnit, 3);
        var middle = battle.WorldToCanvas(new float2(at.x, at.y));
        Assert.Equal((area.X + area.Width / 2f, area.Y + area.Height / 2f), (middle.x, middle.y));
        // The field's bottom edge rests on the area's.
        Assert.Equal(area.Bottom, battle.WorldToCanvas(shown.LeftBottom).y, 3);

        // What the battle screen reads is that camera: another one of its kind, alone in the scenes, is the one read.
        main.Enabled = false;
        var other = MainWorldStartup.AddBattleCamera(scenes.CreateScene("another battle"));
        Assert.Equal(battle.PixelsPerUnit, BattleScreenGeometry.Camera()!.Value.PixelsPerUnit, 3);
        Assert.Equal(at, other.SceneObject.Transform.Position);
        main.Enabled = true;
    }
}
