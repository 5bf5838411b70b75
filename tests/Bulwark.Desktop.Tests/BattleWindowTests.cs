using StbImageSharp;

namespace Bulwark.Desktop.Tests;

/// <summary>A stage played in the real window through --stage: the battle's scene objects are drawn.</summary>
public sealed class BattleWindowTests : IClassFixture<ScreenFixture>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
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

    [WindowFact]
    public async Task Two_moments_of_stage_1011_show_the_battle_ground_and_the_fortress_wall()
    {
        using var temp = new TempFolder();
        var captures = Path.Combine(temp.Path, "captures");
        var result = await GameProcess.RunAsync(
            ["--data-root", Path.Combine(temp.Path, "data"), "--stage", "1011", "--capture-at", "1,4", "--capture-dir", captures],
            _screen.Display, Timeout);
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        foreach (var name in new[] { "at-1.png", "at-4.png" })
        {
            var path = Path.Combine(captures, name);
            Assert.True(File.Exists(path), $"No {name} was saved:\n{result.Output}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
            // The ground and its lanes fill most of the window; the fortress wall runs across it.
            var ground = Share(image, (34, 52, 44)) + Share(image, (38, 60, 50));
            Assert.True(ground > 0.4, $"{name}: ground covers {ground:P0}");
            var wall = Share(image, (150, 150, 165));
            Assert.True(wall > 0.02, $"{name}: the wall covers {wall:P1}");
        }
        Assert.Contains("Playing stage Campaign-1011 with the saved team", result.Output);
    }
}
