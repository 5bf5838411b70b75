/*
 * Runs the real game on virtual screens that each test starts at a size of its own, because what
 * is tested depends on that size or on a screen nothing else uses. The first test awaits a run
 * that saves its first frame and exits by itself. The other two leave the run going, poll its log
 * until start-up has finished, send keys with xdotool, poll again for the answer, then cancel the
 * run and await its end.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Bulwark.Desktop.Tests;

/// <summary>The real game on virtual screens of given sizes, with no window manager.</summary>
public sealed class WindowScreenTests
{
    [WindowFact]
    public async Task On_a_laptop_screen_the_first_window_shows_all_of_the_picture()
    {
        using var screen = VirtualScreen.Start(1366, 768);
        using var temp = new TempFolder();
        var png = Path.Combine(temp.Path, "first-frame.png");

        var result = await GameProcess.RunAsync(["--data-root", Path.Combine(temp.Path, "data"), "--capture-first-frame", png],
            screen.Display, GameProcess.HangGuard);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        // 540x960 is taller than this screen's 768 rows, so both sides shrink by 0.75 to 405x720,
        // which keeps the shape and leaves 48 rows free.
        Assert.Equal((405, 720), (image.Width, image.Height));
        Assert.Contains("the window opens at 405x720 instead of 540x960", result.Output);
    }

    [WindowFact]
    public async Task F11_makes_the_window_and_its_back_buffer_cover_the_screen_without_a_window_manager()
    {
        using var screen = VirtualScreen.Start(1280, 1024);
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        using var stop = new CancellationTokenSource();

        // Not awaited here: the game has to run while the keys are sent, and the finally block
        // stops it even when an assertion fails.
        var run = GameProcess.RunAsync(["--data-root", data], screen.Display, GameProcess.HangGuard, stop: stop.Token);
        var log = Path.Combine(data, "Logs", "runtime.log");
        try
        {
            Assert.True(await LogShows(log, "Start-up finished", run), "the game never got ready");
            Key(screen.Display, "F11");
            Assert.True(await LogShows(log, "Full screen on", run), "F11 was not taken");
        }
        finally
        {
            await stop.CancelAsync();
            await run;
        }
        // Read after the run has ended. The window and the back buffer are both compared with the
        // screen's 1280x1024, so a window that grows around an unchanged buffer fails.
        Assert.Contains("Full screen on: window 1280x1024 at 0,0, back buffer 1280x1024", File.ReadAllText(log));
    }

    [WindowFact]
    public async Task F9_switches_the_debug_tools_on_only_in_a_run_started_with_their_switch()
    {
        // The run without the switch shows that F9 alone does nothing, the run with it that the
        // log line looked for does appear. Each turn has its own folder, so neither reads the
        // other's log.
        foreach (var withSwitch in new[] { false, true })
        {
            using var screen = VirtualScreen.Start(540, 960);
            using var temp = new TempFolder();
            var data = Path.Combine(temp.Path, "data");
            using var stop = new CancellationTokenSource();
            string[] args = withSwitch ? ["--data-root", data, "--debug-tools"] : ["--data-root", data];
            var run = GameProcess.RunAsync(args, screen.Display, GameProcess.HangGuard, stop: stop.Token);
            var log = Path.Combine(data, "Logs", "runtime.log");
            try
            {
                Assert.True(await LogShows(log, "Start-up finished", run), "the game never got ready");
                // The keys are taken in the order they came: once F11's full screen is logged, F9 has been taken.
                Key(screen.Display, "F9");
                Key(screen.Display, "F11");
                Assert.True(await LogShows(log, "Full screen on", run), "F11 was not taken");
                Assert.Equal(withSwitch, ReadShared(log).Contains("The debug tools are on for this run", StringComparison.Ordinal));
            }
            finally
            {
                await stop.CancelAsync();
                await run;
            }
        }
    }

    /// <summary>
    /// Polls ten times a second. False means that the game ended or the guard ran out, which lets
    /// the caller fail with its own message.
    /// </summary>
    private static async Task<bool> LogShows(string log, string text, Task running)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < GameProcess.HangGuard && !running.IsCompleted)
        {
            if (File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal)) return true;
            await Task.Delay(100);
        }
        return false;
    }

    private static string ReadShared(string path)
    {
        // The game may still be writing this log, so the open has to allow other writers, which
        // File.ReadAllText does not.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static void Key(string display, string key)
    {
        var start = new ProcessStartInfo("xdotool", ["key", key]) { UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        xdotool.WaitForExit();
        Assert.Equal(0, xdotool.ExitCode);
    }
}
