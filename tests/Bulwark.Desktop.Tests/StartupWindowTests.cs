/*
 * Runs the game once for 600 frames in a window on the fixture's screen, with a data folder that
 * does not exist yet, and judges the start by what it leaves on disk: the runtime log and the
 * guest account file.
 */
namespace Bulwark.Desktop.Tests;

public sealed class StartupWindowTests : IClassFixture<ScreenFixture>
{
    private readonly ScreenFixture _screen;

    public StartupWindowTests(ScreenFixture screen) => _screen = screen;

    [WindowFact]
    public async Task The_game_starts_its_seventeen_behaviours_in_order_and_asks_for_the_main_menu()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");

        var result = await GameProcess.RunAsync(["--data-root", data, "--frames", "600"], _screen.Display, TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        var log = File.ReadAllLines(Path.Combine(data, "Logs", "runtime.log"));
        // The name is what follows the four characters "/17 ", so "3/17 WorldDatabase" gives
        // "WorldDatabase". If the total changes, the marker is not found, the cut falls at index 3
        // and the comparison fails.
        var starts = log.Where(l => l.Contains("[MAIN WORLD] Starting ")).Select(l => l[(l.IndexOf("/17 ", StringComparison.Ordinal) + 4)..]).ToList();
        Assert.Equal(
        [
            "WorldMessenger", "WorldFunctionPipeline", "WorldDatabase", "WorldSceneRuntime", "WorldTimer",
            "LoadMainSceneBehaviour", "LoadDebugSceneBehaviour", "InitializeSpriteAtlasBehaviour", "InitializeGameSettingsBehaviour",
            "IAAManager", "FirebaseManager", "AppsFlyerManager", "WorldGameSaveData", "InitializeWorldBehaviour",
            "WorldQuest (stand-in)", "CountOnlineTimeBehaviour", "TimeServerManager",
        ], starts);
        Assert.Single(log, l => l.Contains("[MAIN WORLD] Opening ui-screen-main-menu"));
        Assert.True(File.Exists(Path.Combine(data, "cloud", "auth.json")), "the guest account was not kept");
    }
}
