/*
 * Pins how `HostOptions.Parse` turns command-line switches into settings, and which combinations
 * it refuses. Each test hands it a literal argument list and reads the resulting properties;
 * nothing is started and no file is opened. The accepted cases fix defaults, path clean-up and
 * sorting, while the two refusal theories list one bad command line per row. Many of those rows
 * hold well-formed values and fail only because a switch lacks its partner or meets one it cannot
 * go with.
 */
namespace Bulwark.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Defaults_open_a_540_by_960_window_with_no_frame_limit()
    {
        var o = HostOptions.Parse([]);

        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.DataRoot);
        Assert.Null(o.CaptureFirstFrame);
    }

    [Fact]
    public void The_debug_tools_key_is_off_unless_asked_for()
    {
        Assert.False(HostOptions.Parse([]).DebugTools);
        Assert.True(HostOptions.Parse(["--debug-tools"]).DebugTools);
        Assert.Contains("--debug-tools", HostOptions.Usage);
    }

    [Fact]
    public void The_widget_map_is_off_unless_a_file_is_named()
    {
        // The path comes back with its `..` resolved, so `/tmp/x/../y/map.txt` is stored as
        // `/tmp/y/map.txt`; the folders need not exist.
        Assert.Null(HostOptions.Parse([]).UiMap);
        Assert.Equal("/tmp/y/map.txt", HostOptions.Parse(["--ui-map", "/tmp/x/../y/map.txt"]).UiMap);
        Assert.Contains("--ui-map FILE", HostOptions.Usage);
    }

    [Fact]
    public void Reads_every_switch()
    {
        // `--headless` is paired with `--frames` because a headless run with neither a frame count
        // nor a stage is refused.
        var o = HostOptions.Parse(["--headless", "--frames", "120", "--fixed-delta", "0.02", "--data-root", "/tmp/x/../y"]);

        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal("/tmp/y", o.DataRoot);

        var w = HostOptions.Parse(["--window-size", "1280x720", "--capture-first-frame", "/tmp/f.png", "--font-dir", "/opt/fonts"]);
        Assert.Equal((1280, 720), (w.WindowWidth, w.WindowHeight));
        Assert.Equal("/opt/fonts", w.FontDirectory);
        Assert.Equal("/tmp/f.png", w.CaptureFirstFrame);
        // A window counts the time its frames took unless a frame time is given.
        Assert.Null(w.WindowFrameDelta);
        // The same 0.02 shows up in both properties: `FixedDelta` holds the frame time, and
        // `WindowFrameDelta` is non-null only when the switch was given.
        Assert.Equal(0.02f, o.WindowFrameDelta);
    }

    /// <summary>
    /// Rows fall into three kinds: a switch without its value, a value out of range or unreadable,
    /// and a clash between switches. Zero is refused for frames, frame time, window sides and bench
    /// seconds. A window capture, a widget map or a frame bench cannot be combined with
    /// `--headless`. The bench needs an output file and the file needs a bench; `battle` needs a
    /// stage, while `shop` refuses one.
    /// </summary>
    [Theory]
    [InlineData("--headless")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--fixed-delta", "0")]
    [InlineData("--fixed-delta", "NaN")]
    [InlineData("--window-size", "540")]
    [InlineData("--window-size", "0x960")]
    [InlineData("--window-size", "540x-1")]
    [InlineData("--headless", "--frames", "5", "--capture-first-frame", "a.png")]
    [InlineData("--font-dir")]
    [InlineData("--ui-map")]
    [InlineData("--headless", "--frames", "5", "--ui-map", "map.txt")]
    [InlineData("--fullscreen")]
    [InlineData("--frame-bench", "inventory", "--bench-out", "f.tsv")]
    [InlineData("--frame-bench", "shop")]
    [InlineData("--bench-out", "f.tsv")]
    [InlineData("--headless", "--frames", "5", "--frame-bench", "shop", "--bench-out", "f.tsv")]
    [InlineData("--frame-bench", "battle", "--bench-out", "f.tsv")]
    [InlineData("--frame-bench", "shop", "--stage", "1011", "--bench-out", "f.tsv")]
    [InlineData("--frame-bench", "shop", "--bench-out", "f.tsv", "--bench-seconds", "0")]
    [InlineData("--frame-bench", "shop", "--bench-out", "f.tsv", "--bench-after", "-1")]
    [InlineData("--frame-bench", "shop", "--bench-out", "f.tsv", "--bench-after", "Infinity")]
    public void Rejects_bad_switches_with_a_message(params string[] args)
    {
        // `Assert.Throws` accepts exactly `FormatException`, not a subclass, so an overflow or
        // index error escaping the parser fails the row.
        var e = Assert.Throws<FormatException>(() => HostOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void The_frame_bench_opens_a_scene_or_a_stage_and_writes_where_it_is_told()
    {
        var menu = HostOptions.Parse(["--frame-bench", "hero-list", "--bench-out", "/tmp/a/../b.tsv"]);
        // The 3 and 8 are the defaults for `BenchAfter` and `BenchSeconds`, as neither switch is
        // given here.
        Assert.Equal(("hero-list", "/tmp/b.tsv", 3f, 8f), (menu.FrameBench, menu.BenchOut, menu.BenchAfter, menu.BenchSeconds));

        // `--stage` comes before `--frame-bench` here, and `battle` is accepted only because a
        // stage is named somewhere on the line.
        var battle = HostOptions.Parse(["--stage", "1202", "--frame-bench", "battle", "--bench-out", "b.tsv", "--bench-after", "42", "--bench-seconds", "2.5"]);
        Assert.Equal(("battle", 1202, 42f, 2.5f), (battle.FrameBench, battle.Stage, battle.BenchAfter, battle.BenchSeconds));
        Assert.Contains("--frame-bench SCENE", HostOptions.Usage);
    }

    [Fact]
    public void A_stage_is_played_and_captured_at_sorted_seconds()
    {
        var o = HostOptions.Parse(["--stage", "1011", "--capture-at", "8,2,0.5", "--capture-dir", "/tmp/a/../c"]);
        Assert.Equal(1011, o.Stage);
        // The list is given as 8, 2, 0.5 and must come back ascending, so code that walks the
        // captures in time order can rely on it.
        Assert.Equal([0.5f, 2f, 8f], o.CaptureAt);
        Assert.Equal("/tmp/c", o.CaptureDirectory);
    }

    [Fact]
    public void A_headless_stage_run_needs_no_frame_count_and_takes_a_seed()
    {
        // 4294967295 is the largest `uint`; a parser going through `int` would refuse it. The
        // stage stands in for the frame count, so `Frames` stays null.
        var o = HostOptions.Parse(["--headless", "--stage", "1011", "--seed", "4294967295"]);
        Assert.True(o.Headless);
        Assert.Equal(1011, o.Stage);
        Assert.Equal(uint.MaxValue, o.Seed);
        Assert.Null(o.Frames);
    }

    /// <summary>
    /// A seed must be above zero and needs a stage. Capture times need both a stage and a folder,
    /// must be numbers that are not negative, and are refused in a headless run. `--cast-effects`
    /// is refused with the debug tools but no stage, and with a stage but no debug tools.
    /// </summary>
    [Theory]
    [InlineData("--stage", "0")]
    [InlineData("--stage", "world")]
    [InlineData("--stage", "1011", "--capture-at", "2,x", "--capture-dir", "/tmp")]
    [InlineData("--stage", "1011", "--capture-at", "-1", "--capture-dir", "/tmp")]
    [InlineData("--headless", "--stage", "1011", "--capture-at", "2", "--capture-dir", "/tmp")]
    [InlineData("--stage", "1011", "--seed", "0")]
    [InlineData("--stage", "1011", "--seed", "-3")]
    [InlineData("--seed", "7")]
    [InlineData("--stage", "1011", "--capture-at", "2")]
    [InlineData("--capture-at", "2", "--capture-dir", "/tmp")]
    [InlineData("--cast-effects", "--debug-tools")]
    [InlineData("--stage", "1011", "--cast-effects")]
    public void A_bad_stage_or_capture_switch_is_refused(params string[] args) => Assert.Throws<FormatException>(() => HostOptions.Parse(args));
}
