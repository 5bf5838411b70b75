namespace Bulwark.Desktop.Tests;

/// <summary>
/// A skill slot pressed in the real window for a set time, the hold timed by xdotool itself: a press shorter than the
/// aiming hold casts when let go, a longer one selects the skill for aiming.
/// </summary>
public sealed class WindowSlotPressTests
{
    [WindowTheory]
    [InlineData(0.3, true)]
    [InlineData(1.0, false)]
    public async Task A_slot_held_still_casts_when_let_go_before_the_aiming_hold(double seconds, bool casts)
    {
        using var screen = VirtualScreen.Start(540, 960);
        using var temp = new TempFolder();
        var map = Path.Combine(temp.Path, "ui-map.txt");
        using var stop = new CancellationTokenSource();
        GameProcess.Running? game = null;
        var run = GameProcess.RunAsync(["--data-root", Path.Combine(temp.Path, "data"), "--stage", "1011", "--window-size", "540x960", "--ui-map", map],
            screen.Display, TimeSpan.FromSeconds(300), stop: stop.Token, whileRunning: r => { game = r; return Task.CompletedTask; });
        var window = new WindowDriver(screen.Display, map, run);
        try
        {
            // A new player's first slot holds an aimed skill, whose long press selects it for aiming.
            var slot = await window.Named("ui-screen-gameplay/slot-1");
            Assert.NotNull(game);
            Assert.True(await game!.WaitForOutputAsync("started (battle 1)", TimeSpan.FromSeconds(120)), game.Output);
            window.Hold(slot, seconds);
            var cast = await game.WaitForOutputAsync(" cast, placed by the battle", TimeSpan.FromSeconds(casts ? 20 : 5));
            Assert.True(cast == casts, $"a press of {seconds} s {(cast ? "cast" : "did not cast")}:\n{string.Join("\n", game.Output.Split('\n').Where(l => !l.Contains("Widget map")).TakeLast(25))}\n{slot}");
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
    }
}
