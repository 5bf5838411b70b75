namespace Bulwark.Desktop.Tests;

public class HeadlessTests
{
    [Fact]
    public async Task Runs_the_frames_asked_for_without_a_screen_and_exits_cleanly()
    {
        using var temp = new TempFolder();

        var result = await GameProcess.RunAsync(
            ["--headless", "--frames", "120", "--fixed-delta", "0.025", "--data-root", temp.Path], display: null, TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Contains("after 120 frames (3 s of game time)", result.Output);
        Assert.Contains("Engine stopped", File.ReadAllText(Path.Combine(temp.Path, "Logs", "runtime.log")));
    }

    [Fact]
    public async Task A_bad_switch_is_refused_with_the_usage()
    {
        var result = await GameProcess.RunAsync(["--headless"], display: null, TimeSpan.FromSeconds(60));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--headless needs --frames N.", result.Output);
        Assert.Contains("Usage: Bulwark", result.Output);
    }
}
