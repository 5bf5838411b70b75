namespace Bulwark.Desktop.Tests;

/// <summary>
/// A skill slot pressed in the real window: a quick press casts when let go, a press held past the aiming hold selects
/// the skill for aiming, and a press on the field then casts it there. The game counts a fixed time per frame
/// (--fixed-delta) and the hold lasts so many of its frames, so what it reads does not hang on how fast the machine is.
/// </summary>
public sealed class WindowSlotPressTests
{
    private const string FrameTime = "0.0166667";
    // A second of frames at that frame time, well past the aiming hold.
    private const int LongHoldFrames = 60;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_slot_held_still_casts_when_let_go_before_the_aiming_hold_and_selects_for_aiming_after_it(bool held)
    {
        using var screen = VirtualScreen.Start(540, 960);
        using var temp = new TempFolder();
        var map = Path.Combine(temp.Path, "ui-map.txt");
        using var stop = new CancellationTokenSource();
        GameProcess.Running? game = null;
        var run = GameProcess.RunAsync(
            ["--data-root", Path.Combine(temp.Path, "data"), "--stage", "1011", "--window-size", "540x960", "--ui-map", map, "--fixed-delta", FrameTime],
            screen.Display, GameProcess.HangGuard, stop: stop.Token, whileRunning: r => { game = r; return Task.CompletedTask; });
        var window = new WindowDriver(screen.Display, map, run);
        try
        {
            // A new player's first slot holds an aimed skill, whose long press selects it for aiming.
            var slot = await window.Named("ui-screen-gameplay/slot-1");
            Assert.NotNull(game);
            Assert.True(await game!.WaitForOutputAsync("started (battle 1)"), game.Output);
            string Recent() => string.Join("\n", game.Output.Split('\n').Where(l => !l.Contains("Widget map")).TakeLast(25)) + "\n" + slot;
            if (!held)
            {
                await window.Tap(slot);
                // A tap casts at the slot's own cast position; the battle searches no spot for it.
                Assert.True(await game.WaitForOutputAsync(" cast at ("), "a quick press did not cast:\n" + Recent());
                Assert.DoesNotContain(" cast, placed by the battle", game.Output);
            }
            else
            {
                await window.Hold(slot, LongHoldFrames);
                // Selected, the skill waits for a press on the field above the fortress, where it lands.
                await window.Tap(new MapEntry("field", 690, 890, 20, 20));
                Assert.True(await game.WaitForOutputAsync(" cast at ("), "a long press and a press on the field did not cast there:\n" + Recent());
                Assert.DoesNotContain(" cast, placed by the battle", game.Output);
            }
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
    }
}
