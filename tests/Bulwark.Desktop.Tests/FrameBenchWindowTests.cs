using System.Globalization;

namespace Bulwark.Desktop.Tests;

/// <summary>The frame benchmark's scene in the real game window: its frames with their counts, and one frame's quads.</summary>
public sealed class FrameBenchWindowTests
{
    [WindowFact]
    public async Task The_main_menu_bench_writes_each_frame_with_the_devices_counts_and_the_quads_of_one()
    {
        using var screen = VirtualScreen.Start(1280, 1200);
        using var temp = new TempFolder();
        var report = Path.Combine(temp.Path, "menu.tsv");

        var result = await GameProcess.RunAsync(
            ["--data-root", Path.Combine(temp.Path, "data"), "--frame-bench", "main-menu", "--bench-after", "0.5", "--bench-seconds", "1", "--bench-out", report],
            screen.Display, TimeSpan.FromSeconds(120));

        Assert.True(result.ExitCode == 0 && File.Exists(report), $"exit {result.ExitCode}:\n{result.Output}");
        var lines = File.ReadAllLines(report);
        Assert.Contains("# window 540x960", lines);
        Assert.Contains("# gl-counted True", lines);
        var names = lines.First(l => l.StartsWith("ms\t", StringComparison.Ordinal)).Split('\t');
        var frames = lines.SkipWhile(l => !l.StartsWith("ms\t", StringComparison.Ordinal)).Skip(1)
            .Select(l => l.Split('\t').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        Assert.True(frames.Count >= 2, $"{frames.Count} frames in a second");
        double Count(double[] frame, string name) => frame[Array.IndexOf(names, name)];
        Assert.All(frames, f =>
        {
            Assert.True(f[0] > 0);
            // The canvas and the window: each is drawn into, and the scissor and blend are set on the way.
            Assert.True(Count(f, "draw-calls") >= 2 && Count(f, "target-switches") >= 2);
            Assert.True(Count(f, "raster-changes") > 0, "the OpenGL calls were not counted");
        });

        var sketch = File.ReadAllLines(report + ".sketch");
        Assert.Contains(sketch, l => l.StartsWith("t ", StringComparison.Ordinal));
        var quads = sketch.Where(l => l.StartsWith("q ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();
        Assert.NotEmpty(quads);
        // Corners on the 1080 x 1920 canvas (a list's rows may stand past its edge, cut by the scissor).
        foreach (var q in quads)
            for (var c = 0; c < 4; c++)
            {
                var (x, y) = (float.Parse(q[6 + 4 * c], CultureInfo.InvariantCulture), float.Parse(q[7 + 4 * c], CultureInfo.InvariantCulture));
                Assert.InRange(x, -1080f, 2160f);
                Assert.InRange(y, -1920f, 3840f);
            }
        Assert.Contains(quads, q => float.Parse(q[18], CultureInfo.InvariantCulture) > 540f);
    }

    [WindowTheory]
    [InlineData("main-menu")]
    [InlineData("shop")]
    public async Task A_still_screen_draws_each_frame_without_uploading_or_making_anything(string scene)
    {
        using var screen = VirtualScreen.Start(1280, 1200);
        using var temp = new TempFolder();
        var report = Path.Combine(temp.Path, scene + ".tsv");

        var result = await GameProcess.RunAsync(
            ["--data-root", Path.Combine(temp.Path, "data"), "--frame-bench", scene, "--bench-seconds", "1", "--bench-out", report],
            screen.Display, TimeSpan.FromSeconds(120));

        Assert.True(result.ExitCode == 0 && File.Exists(report), $"exit {result.ExitCode}:\n{result.Output}");
        var lines = File.ReadAllLines(report);
        var names = lines.First(l => l.StartsWith("ms\t", StringComparison.Ordinal)).Split('\t');
        var frames = lines.SkipWhile(l => !l.StartsWith("ms\t", StringComparison.Ordinal)).Skip(1)
            .Select(l => l.Split('\t').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        Assert.NotEmpty(frames);
        // Nothing changes once the screen has settled: every texture, glyph and buffer is on the device already, and
        // the canvas is shrunk for the window without a mip chain made again.
        foreach (var name in new[] { "texture-bytes", "buffer-bytes", "textures-made", "mipmaps" })
        {
            var column = Array.IndexOf(names, name);
            Assert.True(column > 0, $"no column {name}");
            Assert.All(frames, f => Assert.True(f[column] == 0, $"{name} {f[column]} in a frame of {scene}"));
        }
    }
}
