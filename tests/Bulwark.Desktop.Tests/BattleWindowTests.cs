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
}
