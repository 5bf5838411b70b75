using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Foundation.Cameras;

namespace Bulwark.Game.Tests.Foundation;

// The setter reads the running engine's cameras, which are the process's, so this runs alone.
public class CanvasCameraTests
{
    private static Camera Camera(Scene scene, string name, Enable<Id>? marker = null, bool main = false)
    {
        var obj = scene.CreateObject(name);
        if (marker is { } id) obj.AddComponent<CanvasCameraMarker>().CameraId = id;
        return obj.AddComponent<Camera>(c => c.IsMain = main);
    }

    [Fact]
    public void Selection_ByIdThenAnyMarkerThenMain()
    {
        using var t = new TestRuntime();
        var main = Camera(t.Scene, "main", main: true);
        var plain = Camera(t.Scene, "plain");
        var marked = Camera(t.Scene, "marked", new Enable<Id>(3, true));
        var other = Camera(t.Scene, "other", new Enable<Id>(5, true));
        var cameras = new[] { plain, marked, other };

        Assert.Same(main, CanvasCameraSetter.SelectCamera(new[] { plain }, main, default));
        Assert.Same(marked, CanvasCameraSetter.SelectCamera(cameras, main, default));
        Assert.Same(other, CanvasCameraSetter.SelectCamera(cameras, main, new Enable<Id>(5, true)));
        Assert.Same(main, CanvasCameraSetter.SelectCamera(cameras, main, new Enable<Id>(9, true)));
        // A marker whose id is switched off does not match an id that is on.
        Assert.Same(main, CanvasCameraSetter.SelectCamera(new[] { plain }, main, new Enable<Id>(0, true)));
    }

    // The setter's id, the cameras' markers (null: none), the camera the canvas gets; the first camera is the main one.
    public static TheoryData<Enable<Id>, Enable<Id>?[], int> Scenes => new()
    {
        // Off, no camera marked: the main camera.
        { default, [null, null], 0 },
        // Off: the first marked camera, whatever its id.
        { default, [null, new Enable<Id>(7, true), new Enable<Id>(2, true)], 1 },
        // On: the first camera marked with that id.
        { new Enable<Id>(2, true), [null, new Enable<Id>(7, true), new Enable<Id>(2, true)], 2 },
        // On, no camera marked with it: the main camera.
        { new Enable<Id>(4, true), [null, new Enable<Id>(7, true)], 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_canvas_setter_gives_its_canvas_the_camera_it_selects_from_the_scene_when_it_starts(Enable<Id> id, Enable<Id>?[] markers, int chosen)
    {
        using var t = new TestRuntime();
        // A disabled camera is not among the engine's cameras, marked or not, even ahead of them.
        Camera(t.Scene, "disabled", new Enable<Id>(2, true)).Enabled = false;
        var cameras = markers.Select((m, i) => Camera(t.Scene, "camera " + i, m, main: i == 0)).ToList();
        var obj = t.Scene.CreateObject("canvas");
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasCameraSetter>().CameraId = id;
        Assert.Null(canvas.WorldCamera);

        t.Tick();

        Assert.Same(cameras[chosen], canvas.WorldCamera);
    }
}
