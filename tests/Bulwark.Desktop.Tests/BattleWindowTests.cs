using StbImageSharp;

namespace Bulwark.Desktop.Tests;

/// <summary>A stage played in the real window through --stage: the battle's scene objects are drawn, and they move.</summary>
public sealed class BattleWindowTests : IClassFixture<ScreenFixture>
{
    private static readonly TimeSpan Timeout = GameProcess.HangGuard;
    private readonly ScreenFixture _screen;

    public BattleWindowTests(ScreenFixture screen) => _screen = screen;

    private static double Share(ImageResult image, (int R, int G, int B) colour, int tolerance = 8)
    {
        var hits = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            if (Math.Abs(image.Data[i] - colour.R) <= tolerance && Math.Abs(image.Data[i + 1] - colour.G) <= tolerance
                && Math.Abs(image.Data[i + 2] - colour.B) <= tolerance) hits++;
        }
        return hits / (image.Data.Length / 3.0);
    }

    /// <summary>The share of pixels whose green stands clear of red and blue: the meadow of the first world's map.</summary>
    private static double ShareGreen(ImageResult image)
    {
        var hits = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
            if (image.Data[i + 1] > image.Data[i] + 8 && image.Data[i + 1] > image.Data[i + 2]) hits++;
        return hits / (image.Data.Length / 3.0);
    }

    private static double ShareChanged(ImageResult a, ImageResult b)
    {
        var changed = 0;
        for (var i = 0; i < a.Data.Length; i += 3)
        {
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 24) changed++;
        }
        return changed / (a.Data.Length / 3.0);
    }

    [WindowFact]
    public async Task Two_moments_of_stage_1011_show_the_battle_ground_and_the_fortress_wall()
    {
        using var temp = new TempFolder();
        var captures = Path.Combine(temp.Path, "captures");
        var result = await GameProcess.RunAsync(
            ["--data-root", Path.Combine(temp.Path, "data"), "--stage", "1011", "--capture-at", "1,4,12", "--capture-dir", captures],
            _screen.Display, Timeout);
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        var images = new Dictionary<string, ImageResult>();
        foreach (var name in new[] { "at-1.png", "at-4.png", "at-12.png" })
        {
            var path = Path.Combine(captures, name);
            Assert.True(File.Exists(path), $"No {name} was saved:\n{result.Output}");
            var image = images[name] = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
            // The first world's meadow fills most of the window; the fortress wall runs across it.
            var ground = ShareGreen(image);
            Assert.True(ground > 0.4, $"{name}: the meadow covers {ground:P0}");
            var wall = Share(image, (150, 150, 165));
            Assert.True(wall > 0.02, $"{name}: the wall covers {wall:P1}");
        }
        Assert.Contains("Playing stage Campaign-1011 with the saved team", result.Output);

        // Before the first wave the hero stands behind the wall; twelve seconds in, enemies walk the field and bullets
        // fly: more of the field is drawn in colours that are not its meadow, and the picture is not the same.
        Assert.True(ShareGreen(images["at-12.png"]) < ShareGreen(images["at-4.png"]), "no more is drawn over the meadow once the enemies come");
        var changed = ShareChanged(images["at-4.png"], images["at-12.png"]);
        Assert.True(changed > 0.005, $"only {changed:P2} of the window changed between 4 s and 12 s");
    }

    [WindowFact]
    public async Task A_stage_started_on_a_save_whose_menu_opens_an_offer_plays_with_no_offer_over_the_battle()
    {
        using var temp = new TempFolder();
        using var game = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        // A copy of the game whose first-purchase offer asks for no hero level: a new save's menu opens it at once.
        foreach (var dir in Directory.GetDirectories(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(game.Path, Path.GetRelativePath(AppContext.BaseDirectory, dir)));
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(game.Path, Path.GetRelativePath(AppContext.BaseDirectory, file)));
        File.WriteAllText(Path.Combine(game.Path, "content", "database", "FirstPurchaseConfigDataTableAsset.json"), """[ { "Id": 1, "RequiredLevel": 1 } ]""");
        var dll = Path.Combine(game.Path, "Bulwark.dll");
        await SkipTutorial(data, dll);

        var map = Path.Combine(temp.Path, "ui-map.txt");
        using var stop = new CancellationTokenSource();
        var run = GameProcess.RunAsync(["--data-root", data, "--stage", "1011", "--ui-map", map], _screen.Display, Timeout,
            gameDll: dll, stop: stop.Token);
        var window = new WindowDriver(_screen.Display, map, run);
        try
        {
            // The battle's slots are up, and stay uncovered while the fight goes on.
            await window.MapShows(m => m.Any(e => e.Name.StartsWith("ui-screen-gameplay/", StringComparison.Ordinal)), "the battle screen");
            for (var i = 0; i < 6; i++)
            {
                await window.FramesPass(30);
                var shown = await window.MapShows(_ => true);
                Assert.DoesNotContain(shown, e => e.Name.StartsWith("ui-modal-", StringComparison.Ordinal));
                Assert.Contains(shown, e => e.Name.StartsWith("ui-screen-gameplay/", StringComparison.Ordinal));
            }
        }
        finally
        {
            await stop.CancelAsync();
            var result = await run;
            Assert.Contains("Playing stage Campaign-1011 with the saved team", result.Output);
            // The offer did open in the menu, before the battle.
            Assert.True(result.Output.Contains("ui-modal-first-purchase", StringComparison.Ordinal), result.Output);
        }
    }

    /// <summary>A first start of the game on <paramref name="data"/> whose player skips the tutorial with the debug tools.</summary>
    private async Task SkipTutorial(string data, string dll)
    {
        var map = Path.Combine(Path.GetDirectoryName(data)!, "tutorial-map.txt");
        using var stop = new CancellationTokenSource();
        var run = GameProcess.RunAsync(["--data-root", data, "--debug-tools", "--ui-map", map], _screen.Display, Timeout, gameDll: dll, stop: stop.Token);
        var window = new WindowDriver(_screen.Display, map, run);
        try
        {
            await window.MapShows(m => m.Any(e => e.Name.StartsWith("ui-activity-tutorial-step-0/", StringComparison.Ordinal)), "the tutorial's comic");
            window.Key("F9");
            await window.Tap(await window.Named("ui-debug/skip-tutorial"));
            // The menu, under the offer its start opens.
            await window.MapShows(m => m.Any(e => e.Name.StartsWith("ui-modal-first-purchase/", StringComparison.Ordinal)), "the first-purchase offer");
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
    }
}
