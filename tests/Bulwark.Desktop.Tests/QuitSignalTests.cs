namespace Bulwark.Desktop.Tests;

public class QuitSignalTests
{
    private const string ReadyLine = "Start-up finished: the game is ready";

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public async Task A_terminal_signal_quits_as_closing_the_window_does(int signal, string name)
    {
        using var temp = new TempFolder();
        // A first run makes the player; the second loads it and writes nothing until it quits.
        var first = await GameProcess.RunAsync(["--headless", "--frames", "10", "--data-root", temp.Path], display: null, GameProcess.HangGuard);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}:\n{first.Output}");
        var saves = Directory.GetFiles(Path.Combine(temp.Path, "player"), "*.raw");
        Assert.NotEmpty(saves);
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var save in saves) File.SetLastWriteTimeUtc(save, longAgo);
        var preferences = Path.Combine(temp.Path, "preferences.json");
        File.Delete(preferences);

        // A frame this short never reaches the online-time save (every 5 s of game time) before the signal. The game
        // gets the signals as a terminal sends them, whatever this run was started under (nohup, in the background).
        var result = await GameProcess.RunAsync(["--headless", "--frames", "1000000000", "--fixed-delta", "0.000001", "--data-root", temp.Path], display: null,
            GameProcess.HangGuard, defaultSignals: true, whileRunning: async game =>
            {
                Assert.True(await game.WaitForOutputAsync(ReadyLine, GameProcess.HangGuard), $"the game never got ready:\n{game.Output}");
                game.Signal(signal);
            });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.DoesNotContain("Headless run finished", result.Output);
        var log = File.ReadAllText(Path.Combine(temp.Path, "Logs", "runtime.log"));
        var quitting = log.LastIndexOf("Quitting on " + name, StringComparison.Ordinal);
        Assert.True(quitting > log.LastIndexOf(ReadyLine, StringComparison.Ordinal), $"no quit on {name} after the start-up:\n{log}");
        Assert.True(log.LastIndexOf("Engine stopped", StringComparison.Ordinal) > quitting, "the log was not flushed to its end");
        Assert.True(File.Exists(preferences), "the device preferences were not written");
        // The quit save is the first save of the run, so it writes every record.
        Assert.All(Directory.GetFiles(Path.Combine(temp.Path, "player"), "*.raw"), save => Assert.True(File.GetLastWriteTimeUtc(save) > longAgo, $"{save} was not saved at the quit"));
    }
}
