/*
 * Checks that the UI scene's root component starts the launcher of a UIShell and that the
 * start-up's readiness check then reports true. The test swaps in an entity world of its own for
 * the duration of the run, and Run builds the scene and ticks until the launcher is initialised.
 */
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Startup;
using Bulwark.UI.Framework;

namespace Bulwark.Game.UI.Tests.Framework;

[Collection(ProcessStateCollection.Name)]
public class UIShellTests
{
    [Fact]
    public void The_ui_scene_root_starts_the_launcher_and_the_start_up_sees_it_ready()
    {
        // The host's own launcher stays off, so the one that gets ready is the shell's.
        using var host = new UITestHost(startLauncher: false);
        // The scene roots take the process's entity world.
        using var world = new Bulwark.Engine.Entities.World("UI test world");
        // This value is shared by the whole process, so it is kept and put back in the finally
        // block even when the run fails.
        var previous = Bulwark.Foundation.Behaviours.DefaultEcsWorld.Value;
        Bulwark.Foundation.Behaviours.DefaultEcsWorld.Value = world;
        try
        {
            Run(host);
        }
        finally
        {
            Bulwark.Foundation.Behaviours.DefaultEcsWorld.Value = previous;
        }
    }

    private static void Run(UITestHost host)
    {
        var shell = new UIShell(host.Runtime, new MessageHub());
        var scene = host.Runtime.Scenes.CreateScene("MainScene_UI");
        var root = scene.CreateObject(nameof(MainSceneUIManager));
        shell.FillUiScene(scene);
        // Added after FillUiScene, so the scene is already filled when the root component comes to
        // life.
        root.AddComponent<MainSceneUIManager>();

        host.Until(() => shell.Launcher.IsInitialized);
        Assert.True(UILauncherReadiness.IsReady!());
        Assert.Empty(host.Log.Errors);
    }
}
