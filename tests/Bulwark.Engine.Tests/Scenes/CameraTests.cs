/*
 * Tests which cameras a scene system lists, which one it names as main, and how a new component is
 * configured before its first callback. Cameras are listed in creation order with disabled ones
 * left out, and the main camera is the one flagged, not the first. Each test builds its own engine
 * and scene.
 */
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Tests.Scenes;

public class CameraTests
{
    private sealed class Configured : Component
    {
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that ran before
        /// configuration and saw 0.
        /// </summary>
        public int SeenInAwake = -1;
        public int Value;
        protected override void Awake() => SeenInAwake = Value;
    }

    [Fact]
    public void Enabled_cameras_in_drive_order_and_the_main_camera()
    {
        using var engine = new TestEngine();
        var scene = engine.Runtime.Scenes.CreateScene("s");
        var first = scene.CreateObject("first").AddComponent<Camera>();
        var disabled = scene.CreateObject("disabled").AddComponent<Camera>();
        disabled.Enabled = false;
        var main = scene.CreateObject("main").AddComponent<Camera>();
        main.IsMain = true;
        var hidden = scene.CreateObject("hidden", false);
        Assert.Equal(new[] { first, main }, engine.Runtime.Scenes.AllCameras);
        Assert.Same(main, engine.Runtime.Scenes.MainCamera);
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        canvas.WorldCamera = engine.Runtime.Scenes.MainCamera;
        Assert.Same(main, canvas.WorldCamera);
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void Configure_runs_before_awake_and_an_inactive_object_gets_no_enable()
    {
        using var engine = new TestEngine();
        var scene = engine.Runtime.Scenes.CreateScene("s");
        // The callback sets Value between construction and Awake. Setting it after AddComponent
        // returned would be too late for Awake to see.
        var c = scene.CreateObject("o").AddComponent<Configured>(x => x.Value = 7);
        Assert.Equal(7, c.SeenInAwake);
        var inactive = scene.CreateObject("pool", active: false);
        Assert.False(inactive.ActiveSelf);
        Assert.False(inactive.AddComponent<Configured>().IsActiveAndEnabled);
    }
}
