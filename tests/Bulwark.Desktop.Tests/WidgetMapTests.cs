using System.Diagnostics;
using System.Globalization;

namespace Bulwark.Desktop.Tests;

/// <summary>
/// The widget map of --ui-map, kept by the real game in a window on a virtual screen: what a tap can reach, by name,
/// where it is on the canvas, and nothing a covering view hides.
/// </summary>
public sealed class WidgetMapTests
{
    private sealed record Entry(string Name, int X, int Y, int Width, int Height);

    private static readonly string[] Tabs =
        ["ui-screen-main-menu/tab-demon-hunt", "ui-screen-main-menu/tab-skill", "ui-screen-main-menu/tab-campaign", "ui-screen-main-menu/tab-hero", "ui-screen-main-menu/tab-shop"];

    [WindowFact]
    public async Task The_map_names_the_main_menus_tabs_and_leaves_out_what_a_modal_covers()
    {
        using var screen = VirtualScreen.Start(1280, 1024);
        using var temp = new TempFolder();
        var map = Path.Combine(temp.Path, "ui-map.txt");
        using var stop = new CancellationTokenSource();
        var run = GameProcess.RunAsync(["--data-root", Path.Combine(temp.Path, "data"), "--debug-tools", "--ui-map", map],
            screen.Display, TimeSpan.FromSeconds(300), stop: stop.Token);
        try
        {
            // A new player's comic covers the menu: its own button is there, nothing of the menu under it.
            var comic = await MapShows(map, m => m.Any(e => e.Name.StartsWith("ui-activity-tutorial-step-0/", StringComparison.Ordinal)), run);
            Assert.DoesNotContain(comic, e => e.Name.StartsWith("ui-screen-main-menu/", StringComparison.Ordinal));

            // The debug tools' skip of the tutorial, tapped where the map says it is.
            Xdotool(screen.Display, "key", "F9");
            var bar = await MapShows(map, m => m.Any(e => e.Name == "ui-debug/skip-tutorial"), run);
            Tap(screen.Display, bar.Single(e => e.Name == "ui-debug/skip-tutorial"));

            var menu = await MapShows(map, m => Tabs.All(t => m.Any(e => e.Name == t)), run);
            var tabs = Tabs.Select(t => menu.Single(e => e.Name == t)).ToList();
            Assert.All(tabs, t => Assert.True(t.Width > 0 && t.Height > 0 && t.X >= 0 && t.Y >= 0 && t.X + t.Width <= 1080 && t.Y + t.Height <= 1920, $"{t} is not inside the canvas"));
            // One row along the bottom, left to right in the tabs' order.
            Assert.All(tabs, t => Assert.Equal(tabs[0].Y, t.Y));
            Assert.True(tabs.Zip(tabs.Skip(1)).All(p => p.First.X + p.First.Width <= p.Second.X), string.Join("\n", tabs));
            Assert.True(tabs[0].Y > 1500, $"the tabs are not at the bottom: {tabs[0]}");
            AssertUnique(menu);

            // The back key's quit question: its buttons only, the menu beneath is covered by its backdrop.
            Xdotool(screen.Display, "key", "Escape");
            var question = await MapShows(map, m => m.Any(e => e.Name.StartsWith("ui-modal-confirm-actions/", StringComparison.Ordinal)), run);
            var views = question.Where(e => !e.Name.StartsWith("ui-debug/", StringComparison.Ordinal)).ToList();
            Assert.All(views, e => Assert.StartsWith("ui-modal-confirm-actions/", e.Name));
            Assert.Contains(views, e => e.Name == "ui-modal-confirm-actions/cancel");
            AssertUnique(question);

            // Cancelled, the menu's widgets are back.
            Tap(screen.Display, views.Single(e => e.Name == "ui-modal-confirm-actions/cancel"));
            var again = await MapShows(map, m => Tabs.All(t => m.Any(e => e.Name == t)), run);
            Assert.DoesNotContain(again, e => e.Name.StartsWith("ui-modal-", StringComparison.Ordinal));
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
    }

    private static void AssertUnique(List<Entry> map)
    {
        var repeated = map.GroupBy(e => e.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "named more than once: " + string.Join(", ", repeated));
        // The game marks a name it met again with ~2, ~3: that too is a name given twice.
        Assert.DoesNotContain(map, e => e.Name.Contains('~'));
    }

    /// <summary>Waits until the map file holds what <paramref name="done"/> looks for; fails when the game exits or the time runs out.</summary>
    private static async Task<List<Entry>> MapShows(string path, Func<List<Entry>, bool> done, Task running, int seconds = 120)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        var last = new List<Entry>();
        while (DateTime.UtcNow < until && !running.IsCompleted)
        {
            if (File.Exists(path))
            {
                // The game replaces the file whole, so any read is a whole map.
                last = File.ReadAllLines(path).Where(l => l.Length > 0).Select(Parse).ToList();
                if (done(last)) return last;
            }
            await Task.Delay(100);
        }
        if (running.IsCompleted) await running;
        Assert.Fail("The map never showed what was waited for. Last map:\n" + string.Join("\n", last));
        return last;
    }

    private static Entry Parse(string line)
    {
        var parts = line.Split(' ');
        Assert.True(parts.Length == 5, $"not NAME X Y W H: '{line}'");
        int N(int i) => int.Parse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return new Entry(parts[0], N(1), N(2), N(3), N(4));
    }

    /// <summary>A press and release at the entry's centre, through the letterbox of the game's window.</summary>
    private static void Tap(string display, Entry entry)
    {
        var geometry = Xdotool(display, "search", "--onlyvisible", "--name", "Bulwark", "getwindowgeometry", "--shell").Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => int.Parse(g.First()[1], CultureInfo.InvariantCulture));
        var (wx, wy, ww, wh) = (geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
        var scale = Math.Min(ww / 1080.0, wh / 1920.0);
        var x = wx + (ww - 1080 * scale) / 2 + (entry.X + entry.Width / 2.0) * scale;
        var y = wy + (wh - 1920 * scale) / 2 + (entry.Y + entry.Height / 2.0) * scale;
        Xdotool(display, "mousemove", ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
        Xdotool(display, "mousedown", "1");
        // Held over a few frames, as a finger would be.
        Thread.Sleep(200);
        Xdotool(display, "mouseup", "1");
    }

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return output;
    }
}
