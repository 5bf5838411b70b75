/*
 * Starts the real game on one virtual screen shared by the class and judges it from outside, by
 * its pixels, output, exit code and the files it leaves. Tests of the first picture, fonts and
 * sound go through CaptureFirstFrame, where the game saves a frame and exits by itself. Tests of
 * the running game pass RunAsync a callback that waits for a line of output, sends signal 15 and
 * so lets the run end. The exit code is checked before any log or picture is read, so a failed
 * start is reported with the game's own output.
 */
using StbImageSharp;

namespace Bulwark.Desktop.Tests;

/// <summary>
/// xUnit makes a new instance for each test but one fixture for the class, and runs the tests of a
/// class one after another, so two games never share the screen at once. Each test takes its own
/// TempFolder, so no save or log carries over.
/// </summary>
public sealed class WindowSmokeTests : IClassFixture<ScreenFixture>
{
    private static readonly TimeSpan Timeout = GameProcess.HangGuard;
    private readonly ScreenFixture _screen;

    public WindowSmokeTests(ScreenFixture screen) => _screen = screen;

    private Task<(ImageResult Image, string Output)> CaptureFirstFrame(TempFolder temp, params string[] extra) =>
        CaptureFirstFrame(temp, null, extra);

    /// <summary>
    /// Extra arguments follow the common ones. Asking for RedGreenBlue gives three bytes a pixel
    /// whatever the PNG holds, and both Pixel and the colour count rely on that.
    /// </summary>
    private async Task<(ImageResult Image, string Output)> CaptureFirstFrame(TempFolder temp, IReadOnlyDictionary<string, string>? environment, params string[] extra)
    {
        var png = Path.Combine(temp.Path, "first-frame.png");
        var result = await GameProcess.RunAsync(
            ["--data-root", Path.Combine(temp.Path, "data"), "--capture-first-frame", png, .. extra], _screen.Display, Timeout, environment);

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        Assert.True(File.Exists(png), $"No first frame was saved:\n{result.Output}");
        return (ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue), result.Output);
    }

    private static (byte R, byte G, byte B) Pixel(ImageResult image, int x, int y)
    {
        // Rows follow each other without padding, three bytes a pixel: in a picture 540 wide, (3,
        // 3) starts at byte (3 * 540 + 3) * 3 = 4869.
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Each channel is compared on its own and the limit is included: with the default of 6, a red
    /// of 106 is near 100 and 107 is not.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, Microsoft.Xna.Framework.Color c, int tolerance = 6) =>
        Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;

    [WindowFact]
    public async Task The_first_frame_shows_the_loading_view_with_its_title()
    {
        using var temp = new TempFolder();

        var (image, output) = await CaptureFirstFrame(temp);

        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = new HashSet<int>();
        // Packs each pixel into one int so that the set counts distinct colours: (1, 2, 3) becomes
        // 0x010203.
        for (var i = 0; i < image.Data.Length; i += 3) colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(colours.Count > 16, $"Only {colours.Count} colours: the frame is blank.\n{output}");

        // The window has the canvas's ratio, so the background reaches every corner.
        Assert.True(Near(Pixel(image, 3, 3), Palette.Background), $"Corner is {Pixel(image, 3, 3)}");
        // The corner opposite to (3, 3), as far in from the right and bottom edges: 539 - 3 and
        // 959 - 3.
        Assert.True(Near(Pixel(image, 536, 956), Palette.Background));

        // The title is drawn in its own colour across the band it sits in.
        var titlePixels = 0;
        // The band is 340 by 100, so 34,000 pixels are looked at and the 1000 asked for are about
        // 3 percent of them: enough for drawn letters, too many for a few stray matches.
        for (var y = 300; y < 400; y++)
        for (var x = 100; x < 440; x++)
            if (Near(Pixel(image, x, y), Palette.Title, 10)) titlePixels++;
        Assert.True(titlePixels > 1000, $"Only {titlePixels} title-coloured pixels: the title is not drawn.\n{output}");
    }

    [WindowFact]
    public async Task A_wide_window_shows_the_canvas_between_black_bars()
    {
        using var temp = new TempFolder();

        var (image, _) = await CaptureFirstFrame(temp, "--window-size", "1000x600");

        Assert.Equal((1000, 600), (image.Width, image.Height));
        // The expected box comes from the same Letterbox the game's code offers, so this test
        // checks that the picture follows it, not that its sums are right.
        var box = Letterbox.Fit(1000, 600).Destination;
        // Also keeps the samples left of the box inside the picture; with no bar, box.X - 3 would
        // be negative.
        Assert.True(box.X > 100, "the test needs visible bars");
        // Near the top, in the middle and near the bottom of the 600 rows, so a bar that covers
        // only part of the height is caught.
        foreach (var y in new[] { 5, 300, 594 })
        {
            Assert.True(Near(Pixel(image, box.X - 3, y), Palette.Bars), $"left bar at y {y} is {Pixel(image, box.X - 3, y)}");
            Assert.True(Near(Pixel(image, box.X + 3, y), Palette.Background), $"canvas left edge at y {y} is {Pixel(image, box.X + 3, y)}");
            // Right is the first column past the box. Right - 4 is therefore the fourth canvas
            // column from the edge, as X + 3 is on the left, and Right + 2 the third bar column,
            // as X - 3 is.
            Assert.True(Near(Pixel(image, box.Right - 4, y), Palette.Background), $"canvas right edge at y {y} is {Pixel(image, box.Right - 4, y)}");
            Assert.True(Near(Pixel(image, box.Right + 2, y), Palette.Bars), $"right bar at y {y} is {Pixel(image, box.Right + 2, y)}");
        }
    }

    [WindowFact]
    public async Task Without_any_font_the_game_says_so_and_still_draws()
    {
        using var temp = new TempFolder();
        // An existing but empty folder, so the search runs and finds nothing, whatever fonts the
        // machine has.
        var noFonts = Directory.CreateDirectory(Path.Combine(temp.Path, "no-fonts")).FullName;

        var (image, output) = await CaptureFirstFrame(temp, "--font-dir", noFonts);

        Assert.Contains("No font of the fallback chain was found", output);
        // A point above the title's band: the background shows that the frame was drawn, not left
        // blank.
        Assert.True(Near(Pixel(image, 270, 100), Palette.Background));
        // The band and tolerance are those of the title test, which finds over 1000 such pixels
        // with a font. Here a single one fails, which also shows that the background itself does
        // not pass for the title.
        for (var y = 300; y < 400; y++)
        for (var x = 100; x < 440; x++)
            Assert.False(Near(Pixel(image, x, y), Palette.Title, 10), $"title colour at {x},{y} with no font");
    }

    [WindowFact]
    public async Task Without_an_audio_device_the_game_runs_silent()
    {
        using var temp = new TempFolder();

        // An output driver that does not exist: OpenAL opens no device, as on a machine without sound.
        var (_, output) = await CaptureFirstFrame(temp, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "nonesuch" });

        Assert.Contains("the game runs silent", output);
        // One line, not a stack trace.
        Assert.DoesNotContain("   at Microsoft.Xna.Framework.Audio", output);
        Assert.Contains("Audio backend: Silent", output);
    }

    [WindowFact]
    public async Task With_an_audio_device_the_game_plays_through_MonoGame_and_logs_to_its_data_folder()
    {
        using var temp = new TempFolder();

        // OpenAL Soft's null driver opens a device that plays to nowhere, so the test needs no
        // sound card.
        var (_, output) = await CaptureFirstFrame(temp, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.Contains("Audio backend: MonoGame", output);
        var log = File.ReadAllText(Path.Combine(temp.Path, "data", "Logs", "runtime.log"));
        Assert.Contains("Audio backend: MonoGame", log);
        // Written as the game shuts down, so finding it shows that the log file was kept up to the
        // end of the run.
        Assert.Contains("Engine stopped", log);
    }

    [WindowFact]
    public async Task The_game_starts_its_seventeen_behaviours_in_order_and_asks_for_the_main_menu()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");

        // Quit once the menu is asked for: a frame count would time out on a loaded machine's software renderer.
        var result = await GameProcess.RunAsync(["--data-root", data], _screen.Display, Timeout, whileRunning: async game =>
        {
            Assert.True(await game.WaitForOutputAsync("[MAIN WORLD] ui-screen-main-menu handled", Timeout), $"the main menu never opened:\n{game.Output}");
            // 15 is SIGTERM. The exit code must be 0 below, so the game has to quit in its own way
            // and not be killed by the signal.
            game.Signal(15);
        });

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        var log = File.ReadAllLines(Path.Combine(data, "Logs", "runtime.log"));
        // Keeps what follows "/17 ", whose length is the 4 added: a line ending in "/17
        // WorldTimer" gives "WorldTimer". A line with another total is cut at the wrong place and
        // fails the comparison.
        var starts = log.Where(l => l.Contains("[MAIN WORLD] Starting ")).Select(l => l[(l.IndexOf("/17 ", StringComparison.Ordinal) + 4)..]).ToList();
        // Compares order and length too, so a behaviour that is missing, repeated or started early
        // fails. Adding one to the start-up means changing both this list and the 17 above.
        Assert.Equal(
        [
            "WorldMessenger", "WorldFunctionPipeline", "WorldDatabase", "WorldSceneRuntime", "WorldTimer",
            "LoadMainSceneBehaviour", "LoadDebugSceneBehaviour", "InitializeSpriteAtlasBehaviour", "InitializeGameSettingsBehaviour",
            "IAAManager", "FirebaseManager", "AppsFlyerManager", "WorldGameSaveData", "InitializeWorldBehaviour",
            "WorldQuest", "CountOnlineTimeBehaviour", "TimeServerManager",
        ], starts);
        // Exactly one such line: a menu asked for twice fails as well.
        Assert.Single(log, l => l.Contains("[MAIN WORLD] Opening ui-screen-main-menu"));
        Assert.True(File.Exists(Path.Combine(data, "cloud", "auth.json")), "the guest account was not kept");
    }

    [WindowFact]
    public async Task After_loading_the_window_shows_the_main_menu_on_the_campaign_tab()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");

        var map = Path.Combine(temp.Path, "ui-map.txt");
        var result = await GameProcess.RunAsync(["--data-root", data, "--ui-map", map], _screen.Display, Timeout, whileRunning: async game =>
        {
            // The callback runs inside the run it belongs to and has no task of it to hand over,
            // so the driver is given HasExited to end its waits if the game dies.
            Assert.True(await game.WaitForOutputAsync("[MAIN WORLD] ui-screen-main-menu handled", Timeout), $"the main menu never opened:\n{game.Output}");
            // The tab sheets and the stage panel settle in the frames after the push.
            await new WindowDriver(_screen.Display, map, () => game.HasExited).FramesPass(120);
            game.Signal(15);
        });

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        var log = File.ReadAllText(Path.Combine(data, "Logs", "runtime.log"));
        // Both checks look for lines that must be absent, so they mean something only because the
        // game drew 120 more frames before it was stopped.
        Assert.DoesNotContain("View operation failed", log);
        Assert.DoesNotContain("Cannot find ui-", log);
    }

    [WindowFact]
    public async Task SIGTERM_quits_the_window_as_closing_it_does()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");

        var result = await GameProcess.RunAsync(["--data-root", data], _screen.Display, Timeout, whileRunning: async game =>
        {
            Assert.True(await game.WaitForOutputAsync("Start-up finished: the game is ready", Timeout), $"the game never got ready:\n{game.Output}");
            // Sent only once start-up has finished, so this tests quitting a running game, not
            // breaking off its start.
            game.Signal(15);
        });

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        var log = File.ReadAllText(Path.Combine(data, "Logs", "runtime.log"));
        var quitting = log.IndexOf("Quitting on SIGTERM", StringComparison.Ordinal);
        Assert.True(quitting >= 0, $"no quit on SIGTERM:\n{log}");
        // The last "Engine stopped" must come after the signal's line. If there is none,
        // LastIndexOf gives -1 and the check fails too.
        Assert.True(log.LastIndexOf("Engine stopped", StringComparison.Ordinal) > quitting, "the log was not flushed to its end");
        Assert.True(File.Exists(Path.Combine(data, "preferences.json")), "the device preferences were not written");
    }

    [WindowFact]
    public async Task The_window_caps_its_frames_at_the_rate_the_start_up_asks_for()
    {
        using var temp = new TempFolder();
        // The callback waits for this text and the order check below searches for it again, so
        // both must use the same words.
        const string capped = "The frame rate is capped at 60 frames a second";
        var map = Path.Combine(temp.Path, "ui-map.txt");
        (long Frames, double Seconds) drawn = default;

        // The result of the measurement leaves the callback through drawn, which has to be filled
        // before the signal ends the game and its map stops changing.
        var result = await GameProcess.RunAsync(["--data-root", Path.Combine(temp.Path, "data"), "--ui-map", map], _screen.Display, Timeout, whileRunning: async game =>
        {
            Assert.True(await game.WaitForOutputAsync(capped, Timeout), $"the frames were never capped:\n{game.Output}");
            Assert.True(await game.WaitForOutputAsync("[MAIN WORLD] ui-screen-main-menu handled", Timeout), $"the main menu never opened:\n{game.Output}");
            // Three seconds of the idle menu at the cap; a loaded machine only draws fewer.
            drawn = await new WindowDriver(_screen.Display, map, () => game.HasExited).FramesDrawn(180);
            game.Signal(15);
        });

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        // The game settings behaviour of the start-up asks for it; the window follows.
        var asked = result.Output.IndexOf("InitializeGameSettingsBehaviour", StringComparison.Ordinal);
        // The first part matters: were the behaviour's name missing, asked would be -1 and any
        // place of the cap's line would count as after it.
        Assert.True(asked >= 0 && result.Output.IndexOf(capped, StringComparison.Ordinal) > asked, result.Output);
        // The virtual screen has no vertical sync: only the cap holds the frames. A frame that ends within the pacer's
        // tolerance of its due time goes on unheld (a display a little faster than the rate), so frames that each cost
        // just under a sixtieth run at up to 1 / (1/60 s - 1 ms), about 63.8 a second, and no faster.
        var most = 1 / (1d / 60 - FramePacer.Tolerance.TotalSeconds);
        // Uses the game's own frame time, not the test's clock, so a late read of the map does not
        // change the rate. If drawn had stayed at its default, 0 / 0 would be NaN and the
        // comparison below would fail.
        var rate = drawn.Frames / drawn.Seconds;
        Assert.True(rate <= most, $"{drawn.Frames} frames in {drawn.Seconds:0.000} s of frame time: {rate:0.0} a second, above {most:0.0}");
    }

    [WindowFact]
    public async Task A_data_root_that_is_a_file_stops_the_window_with_one_line()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "not-a-folder");
        // Puts a file where the game expects to find or make its data folder.
        File.WriteAllText(file, "x");

        var result = await GameProcess.RunAsync(["--data-root", file], _screen.Display, Timeout);

        // Exactly 5, so a crash that ends with some other code does not pass for this refusal.
        Assert.True(result.ExitCode == 5, $"The game exited with {result.ExitCode}:\n{result.Output}");
        Assert.Contains($"Bulwark cannot start: The data folder {file} is a file, not a folder.", result.Output);
        // .NET begins each frame of a stack trace with these characters, so their absence shows
        // that only the message was printed.
        Assert.DoesNotContain("   at ", result.Output);
    }
}
