namespace Bulwark.Desktop.Tests;

/// <summary>
/// The widget map of --ui-map, kept by the real game in a window on a virtual screen: what a tap can reach, by name,
/// where it is on the canvas, and nothing a covering view hides.
/// </summary>
public sealed class WidgetMapTests
{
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
            screen.Display, GameProcess.HangGuard, stop: stop.Token);
        var window = new WindowDriver(screen.Display, map, run);
        try
        {
            // A new player's comic covers the menu: its own button is there, nothing of the menu under it.
            var comic = await window.MapShows(m => m.Any(e => e.Name.StartsWith("ui-activity-tutorial-step-0/", StringComparison.Ordinal)));
            Assert.DoesNotContain(comic, e => e.Name.StartsWith("ui-screen-main-menu/", StringComparison.Ordinal));

            // The debug tools' skip of the tutorial, tapped where the map says it is.
            window.Key("F9");
            var bar = await window.MapShows(m => m.Any(e => e.Name == "ui-debug/skip-tutorial"));
            await window.Tap(bar.Single(e => e.Name == "ui-debug/skip-tutorial"));

            var menu = await window.MapShows(m => Tabs.All(t => m.Any(e => e.Name == t)));
            var tabs = Tabs.Select(t => menu.Single(e => e.Name == t)).ToList();
            Assert.All(tabs, t => Assert.True(t.Width > 0 && t.Height > 0 && t.X >= 0 && t.Y >= 0 && t.X + t.Width <= 1080 && t.Y + t.Height <= 1920, $"{t} is not inside the canvas"));
            // One row along the bottom, left to right in the tabs' order.
            Assert.All(tabs, t => Assert.Equal(tabs[0].Y, t.Y));
            Assert.True(tabs.Zip(tabs.Skip(1)).All(p => p.First.X + p.First.Width <= p.Second.X), string.Join("\n", tabs));
            Assert.True(tabs[0].Y > 1500, $"the tabs are not at the bottom: {tabs[0]}");
            AssertUnique(menu);

            // The back key's quit question: its buttons only, the menu beneath is covered by its backdrop.
            window.Key("Escape");
            var question = await window.MapShows(m => m.Any(e => e.Name.StartsWith("ui-modal-confirm-actions/", StringComparison.Ordinal)));
            var views = question.Where(e => !e.Name.StartsWith("ui-debug/", StringComparison.Ordinal)).ToList();
            Assert.All(views, e => Assert.StartsWith("ui-modal-confirm-actions/", e.Name));
            Assert.Contains(views, e => e.Name == "ui-modal-confirm-actions/cancel");
            AssertUnique(question);

            // Cancelled, the menu's widgets are back.
            await window.Tap(views.Single(e => e.Name == "ui-modal-confirm-actions/cancel"));
            var again = await window.MapShows(m => Tabs.All(t => m.Any(e => e.Name == t)));
            Assert.DoesNotContain(again, e => e.Name.StartsWith("ui-modal-", StringComparison.Ordinal));
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
    }

    private static void AssertUnique(List<MapEntry> map)
    {
        var repeated = map.GroupBy(e => e.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "named more than once: " + string.Join(", ", repeated));
        // The game marks a name it met again with ~2, ~3: that too is a name given twice.
        Assert.DoesNotContain(map, e => e.Name.Contains('~'));
    }
}
