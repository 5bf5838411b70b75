using System.Globalization;

namespace Bulwark.Desktop.Tests;

/// <summary>The frame benchmark's scene in the real game window: its frames with their counts, and one frame's quads.</summary>
public sealed class FrameBenchWindowTests
{
    /// <summary>A bench run's frames (each a row of its named columns) and its sketch of one frame's quads.</summary>
    private sealed record Report(string[] Names, List<double[]> Frames, string[] Sketch)
    {
        public double Count(double[] frame, string name) => frame[Array.IndexOf(Names, name)];
    }

    private static async Task<Report> RunBench(string scene, params string[] more)
    {
        using var screen = VirtualScreen.Start(1280, 1200);
        using var temp = new TempFolder();
        var report = Path.Combine(temp.Path, scene + ".tsv");

        var result = await GameProcess.RunAsync(
            ["--data-root", Path.Combine(temp.Path, "data"), "--frame-bench", scene, .. more, "--bench-seconds", "1", "--bench-out", report],
            screen.Display, GameProcess.HangGuard);

        Assert.True(result.ExitCode == 0 && File.Exists(report), $"exit {result.ExitCode}:\n{result.Output}");
        // The bench measures what a frame costs, so its frames are not held to the game's rate.
        Assert.DoesNotContain("The frame rate is capped", result.Output);
        var lines = File.ReadAllLines(report);
        Assert.Contains("# window 540x960", lines);
        Assert.Contains("# gl-counted True", lines);
        var names = lines.First(l => l.StartsWith("ms\t", StringComparison.Ordinal)).Split('\t');
        var frames = lines.SkipWhile(l => !l.StartsWith("ms\t", StringComparison.Ordinal)).Skip(1)
            .Select(l => l.Split('\t').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        var sketch = File.Exists(report + ".sketch") ? File.ReadAllLines(report + ".sketch") : [];
        return new Report(names, frames, sketch);
    }

    [WindowFact]
    public async Task The_main_menu_bench_writes_each_frame_with_the_devices_counts_and_the_quads_of_one()
    {
        var report = await RunBench("main-menu", "--bench-after", "0.5");

        var frames = report.Frames;
        Assert.True(frames.Count >= 2, $"{frames.Count} frames in a second");
        Assert.All(frames, f =>
        {
            Assert.True(f[0] > 0);
            // The canvas and the window: each is drawn into, and the scissor and blend are set on the way.
            Assert.True(report.Count(f, "draw-calls") >= 2 && report.Count(f, "target-switches") >= 2);
            Assert.True(report.Count(f, "raster-changes") > 0, "the OpenGL calls were not counted");
        });

        var sketch = report.Sketch;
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

    [WindowFact]
    public async Task The_main_menu_draws_its_pictures_panels_and_text_from_one_texture()
    {
        var report = await RunBench("main-menu", "--bench-after", "0.5");

        // Every texture the views drew from in the written-down frame: one atlas page, and the canvas into the window.
        var textures = report.Sketch.Where(l => l.StartsWith("t ", StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(textures.Count == 1, string.Join("\n", textures));
        var binds = report.Frames.Select(f => report.Count(f, "texture-binds")).ToList();
        Assert.NotEmpty(binds);
        // A texture a picture was a bind a picture: the menu's pictures came to about a hundred a frame.
        Assert.All(binds, b => Assert.InRange(b, 1, 4));
    }

    [WindowTheory]
    [InlineData("main-menu")]
    [InlineData("shop")]
    public async Task A_still_screen_draws_each_frame_without_uploading_or_making_anything(string scene)
    {
        var report = await RunBench(scene);

        Assert.NotEmpty(report.Frames);
        // Nothing changes once the screen has settled: every texture, glyph and buffer is on the device already, and
        // the canvas is shrunk for the window without a mip chain made again.
        foreach (var name in new[] { "texture-bytes", "buffer-bytes", "textures-made", "mipmaps" })
        {
            var column = Array.IndexOf(report.Names, name);
            Assert.True(column > 0, $"no column {name}");
            Assert.All(report.Frames, f => Assert.True(f[column] == 0, $"{name} {f[column]} in a frame of {scene}"));
        }
    }
}
