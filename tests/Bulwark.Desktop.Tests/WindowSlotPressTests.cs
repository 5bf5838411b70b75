using System.Text.RegularExpressions;
using StbImageSharp;

namespace Bulwark.Desktop.Tests;

/// <summary>
/// A skill slot pressed in the real window: a quick press casts when let go, a press held past the aiming hold selects
/// the skill for aiming, and a press on the field then casts it there; a slot dragged onto the field shows its
/// skill's footprint picture under the pointer. The game counts a fixed time per frame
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
        await PlayStage1011(async (window, game, slot, temp) =>
        {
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
        });
    }

    // Where the drag is held: a canvas point of the field well above the fortress line, clear of the HUD.
    private const int HeldX = 540;
    private const int HeldY = 700;

    [WindowFact]
    public async Task A_slot_dragged_above_the_fortress_line_shows_its_skill_s_footprint_picture_under_the_pointer()
    {
        await PlayStage1011(async (window, game, slot, temp) =>
        {
            var ground = Path.Combine(temp.Path, "ground.png");
            var held = Path.Combine(temp.Path, "held.png");
            window.Capture(ground);
            await window.PressAndMove(slot, HeldX, HeldY);
            await window.FramesPass(3);
            window.Capture(held);
            var centre = window.ScreenPoint(HeldX, HeldY);
            await window.Release();
            // Let go there, the skill is cast: the log names it, and so the footprint that was shown.
            Assert.True(await game.WaitForOutputAsync(" cast at ("), "the drag cast nothing:\n" + game.Output);
            var skill = Regex.Match(game.Output, @"Skill (\d+) cast at \(").Groups[1].Value;

            var picture = Load(Path.Combine(AppContext.BaseDirectory, "content", "sprites", "ui", $"sprite-skill-decal-{skill}.png"), ColorComponents.RedGreenBlueAlpha);
            var fill = Fill(picture);
            var (before, after) = (Load(ground, ColorComponents.RedGreenBlue), Load(held, ColorComponents.RedGreenBlue));
            // Around the pointer, off the footprint's middle mark, each pixel has moved from the field's colour toward
            // the picture's fill by about the share its opacity gives (the fill's own alpha under the decal's
            // tint); a plain stand-in chip, or nothing, moves it elsewhere or not at all.
            var share = fill.A / 255f * (200f / 255f);
            var (like, seen) = (0, 0);
            for (var dy = -20; dy <= 20; dy++)
                for (var dx = -20; dx <= 20; dx++)
                {
                    if (Math.Abs(dx) < 9 && Math.Abs(dy) < 9) continue;
                    var under = Pixel(before, centre.X + dx, centre.Y + dy);
                    var shown = Pixel(after, centre.X + dx, centre.Y + dy);
                    var toward = (R: fill.R - under.R, G: fill.G - under.G, B: fill.B - under.B);
                    var length = toward.R * toward.R + toward.G * toward.G + toward.B * toward.B;
                    if (length < 60 * 60) continue;
                    seen++;
                    var moved = ((shown.R - under.R) * toward.R + (shown.G - under.G) * toward.G + (shown.B - under.B) * toward.B) / (float)length;
                    if (moved >= share * 0.5f && moved <= share * 2.5f) like++;
                }
            Assert.True(seen > 1000, $"the footprint's fill {fill} would not stand out from the field around the pointer");
            Assert.True(like > seen * 0.7, $"only {like} of {seen} pixels around the pointer show the footprint picture's fill {fill}");
        });
    }

    /// <summary>
    /// Starts a new player's stage 1011 in a 540 x 960 window at the fixed frame time, waits for its first slot and the
    /// battle's start, and hands them to <paramref name="play"/>; the game is stopped after it, whatever it found. A new
    /// player's first slot holds an aimed skill, whose long press selects it for aiming.
    /// </summary>
    private static async Task PlayStage1011(Func<WindowDriver, GameProcess.Running, MapEntry, TempFolder, Task> play)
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
            var slot = await window.Named("ui-screen-gameplay/slot-1");
            Assert.NotNull(game);
            Assert.True(await game!.WaitForOutputAsync("started (battle 1)"), game.Output);
            await play(window, game, slot, temp);
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
    }

    private static ImageResult Load(string path, ColorComponents components) =>
        ImageResult.FromMemory(File.ReadAllBytes(path), components);

    private static (byte R, byte G, byte B) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The most common colour of the picture's pixels that are not wholly clear: the fill of the footprint.</summary>
    private static (byte R, byte G, byte B, byte A) Fill(ImageResult picture)
    {
        var counts = new Dictionary<(byte, byte, byte, byte), int>();
        for (var i = 0; i < picture.Data.Length; i += 4)
        {
            if (picture.Data[i + 3] == 0) continue;
            var key = (picture.Data[i], picture.Data[i + 1], picture.Data[i + 2], picture.Data[i + 3]);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts.MaxBy(c => c.Value).Key;
    }
}
