namespace Bulwark.Desktop.Tests;

/// <summary>
/// The mouse in the real game's window on a virtual screen, moved as a player moves it: a press dragged over a list
/// scrolls it to its last row and presses nothing, the wheel scrolls the list under the pointer.
/// </summary>
public sealed class WindowPointerTests
{
    private const string Codex = "ui-sheet-codex-hero/cell-";

    [WindowFact]
    public async Task Drags_and_the_wheel_scroll_the_codex_to_its_last_row_and_a_drag_from_a_price_buys_nothing()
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
            await window.MapShows(m => m.Any(e => e.Name.StartsWith("ui-activity-tutorial-step-0/", StringComparison.Ordinal)), waitedFor: "the tutorial's comic");
            window.Key("F9");
            await window.Tap(await window.Named("ui-debug/skip-tutorial"));
            var menu = await window.MapShows(m => m.Any(e => e.Name is "ui-screen-main-menu/show-codex-modal" or "ui-modal-daily-checkin/close"), waitedFor: "the menu");
            if (menu.FirstOrDefault(e => e.Name == "ui-modal-daily-checkin/close") is { } close) await window.Tap(close);
            window.Key("F9");
            await window.MapShows(m => !m.Any(e => e.Name.StartsWith("ui-debug/", StringComparison.Ordinal)), waitedFor: "the debug bar closed");

            // The codex's heroes: five rows of four, three and a half of them in view.
            await window.Tap(await window.Named("ui-screen-main-menu/show-codex-modal"));
            var first = await window.Named(Codex + "0");
            var cells = (await window.MapShows(m => m.Any(e => e.Name == Codex + "12"))).Where(e => e.Name.StartsWith(Codex, StringComparison.Ordinal)).ToList();
            var last = Codex + (cells.Count >= 16 ? "19" : "15");
            var start = cells.Single(e => e.Name == Codex + "12");
            await window.Drag(start.CentreX, start.CentreY, -700);
            await window.MapShows(m => Whole(m, last, first.Height) && !m.Any(e => e.Name == first.Name), $"{last} whole and {first.Name} gone after a drag");
            await window.Wheel(start.CentreX, start.CentreY, -10);
            await window.MapShows(m => m.Any(e => e == first), $"{first} again after the wheel");
            await window.Wheel(start.CentreX, start.CentreY, 10);
            await window.MapShows(m => Whole(m, last, first.Height), $"{last} whole after the wheel");
            window.Key("Escape");

            // The shop's rows, all in view on a new save: a drag that begins on a price buys nothing.
            await window.Tap(await window.Named("ui-screen-main-menu/tab-shop"));
            await window.Tap(await window.Named("ui-sheet-shop/tab-normal"));
            var price = await window.Named("ui-sheet-shop-normal/row-1");
            await window.Drag(price.CentreX, price.CentreY, -400);
            // A tap would have opened the purchase's confirmation within a few frames of the release.
            await window.FramesPass(30);
            var after = await window.MapShows(m => m.Any(e => e.Name == price.Name) || m.Any(e => e.Name.StartsWith("ui-modal-", StringComparison.Ordinal)));
            Assert.DoesNotContain(after, e => e.Name.StartsWith("ui-modal-", StringComparison.Ordinal));
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
    }

    /// <summary>The entry is in the map at its full height, not cut by the list's edge.</summary>
    private static bool Whole(List<MapEntry> map, string name, int height) => map.Any(e => e.Name == name && e.Height == height);
}
