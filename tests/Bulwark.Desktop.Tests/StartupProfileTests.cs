namespace Bulwark.Desktop.Tests;

/// <summary>The start-up profile in the data folder speeds a start up and never stops more than one.</summary>
public class StartupProfileTests
{
    private static readonly string[] Start = ["--headless", "--frames", "1"];
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    [Fact]
    public async Task A_start_records_its_profile_and_takes_its_trial_mark_away_once_ready()
    {
        using var data = new TempFolder();

        var result = await GameProcess.RunAsync([.. Start, "--data-root", data.Path], display: null, HangGuard);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, StartupProfile.FileName)), "no profile was recorded");
        Assert.False(File.Exists(Path.Combine(data.Path, StartupProfile.TrialMarkName)), "the trial mark outlived a start that got ready");
    }

    [Fact]
    public async Task A_start_after_one_that_never_got_ready_deletes_the_profile_it_would_have_played()
    {
        using var data = new TempFolder();
        var profile = Path.Combine(data.Path, StartupProfile.FileName);
        File.WriteAllBytes(profile, Damaged());
        File.WriteAllBytes(Path.Combine(data.Path, StartupProfile.TrialMarkName), []);

        // Killed once ready, the game writes no profile of its own: what is left is what the start did to the old one.
        var result = await GameProcess.RunAsync(["--headless", "--frames", "100000000", "--data-root", data.Path], display: null, HangGuard,
            whileRunning: async game =>
            {
                Assert.True(await game.WaitForOutputAsync("Start-up finished: the game is ready", HangGuard), game.Output);
                game.Signal(9);
            });

        Assert.True(result.ExitCode == 137, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.False(File.Exists(profile), "the profile of a start that never got ready was kept");
        Assert.False(File.Exists(Path.Combine(data.Path, StartupProfile.TrialMarkName)), "the trial mark outlived a start that got ready");
    }

    [Fact]
    public async Task A_damaged_profile_costs_at_most_the_start_it_stops()
    {
        using var data = new TempFolder();
        File.WriteAllBytes(Path.Combine(data.Path, StartupProfile.FileName), Damaged());

        var first = await GameProcess.RunAsync([.. Start, "--data-root", data.Path], display: null, HangGuard);
        var second = await GameProcess.RunAsync([.. Start, "--data-root", data.Path], display: null, HangGuard);

        // Whether the runtime is stopped by these bytes is its own affair; the start after that is not.
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode} after a first start's {first.ExitCode}:\n{second.Output}");
    }

    /// <summary>Bytes that name no method or assembly.</summary>
    private static byte[] Damaged()
    {
        var bytes = new byte[4096];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
