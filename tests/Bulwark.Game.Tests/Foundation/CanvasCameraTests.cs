using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Foundation.Cameras;

namespace Bulwark.Game.Tests.Foundation;

public class CanvasCameraTests
{
    [Fact]
    public void Selection_ByIdThenAnyMarkerThenMain()
    {
        var main = new SceneObject("main");
        var plain = new SceneObject("plain");
        var marked = new SceneObject("marked");
        marked.AddComponent<CanvasCameraMarker>().CameraId = new Enable<Id>(3, true);
        var other = new SceneObject("other");
        other.AddComponent<CanvasCameraMarker>().CameraId = new Enable<Id>(5, true);
        var cameras = new[] { plain, marked, other };

        Assert.Same(main, CanvasCameraSetter.SelectCamera(new[] { plain }, main, default));
        Assert.Same(marked, CanvasCameraSetter.SelectCamera(cameras, main, default));
        Assert.Same(other, CanvasCameraSetter.SelectCamera(cameras, main, new Enable<Id>(5, true)));
        Assert.Same(main, CanvasCameraSetter.SelectCamera(cameras, main, new Enable<Id>(9, true)));
        // A marker whose id is switched off does not match an id that is on.
        Assert.Same(main, CanvasCameraSetter.SelectCamera(new[] { plain }, main, new Enable<Id>(0, true)));
    }
}
