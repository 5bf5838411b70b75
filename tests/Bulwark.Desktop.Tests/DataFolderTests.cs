/*
 * Runs the game headless as a process of its own on data folders it cannot fully use, and judges
 * the exit code and the output. A test prepares the obstacle inside a temporary folder, passes the
 * path to Run and inspects the result. An unusable root must end the run with DataFolderExitCode
 * and a one-line message, whereas an unusable Logs folder inside a good root costs the log file
 * and leaves the exit code at 0.
 */
namespace Bulwark.Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// Must equal the exit code the game itself returns for an unusable data folder; a change on
    /// one side alone fails the refusal tests.
    /// </summary>
    private const int DataFolderExitCode = 5;

    /// <summary>
    /// The tests that expect "finished after 10 frames" rely on this default of 10.
    /// </summary>
    private static Task<GameProcess.Result> Run(string dataRoot, int frames = 10) =>
        GameProcess.RunAsync(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-root", dataRoot], display: null,
            GameProcess.HangGuard);

    // One line that names the folder and the fault, and no stack trace.
    private static void AssertRefused(GameProcess.Result result, string line)
    {
        Assert.True(result.ExitCode == DataFolderExitCode, $"exit {result.ExitCode}:\n{result.Output}");
        // Blank lines are dropped before counting, so a stack trace or a second message fails here
        // as an extra line.
        Assert.Equal(line, Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
    }

    [Fact]
    public async Task A_data_root_that_is_a_file_is_refused_in_one_line()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "not-a-folder");
        File.WriteAllText(file, "x");

        AssertRefused(await Run(file), $"Bulwark cannot start: The data folder {file} is a file, not a folder.");
        // The file sits one level above the requested folder, so the message has to name both: the
        // path asked for and the ancestor that blocks it.
        AssertRefused(await Run(Path.Combine(file, "data")), $"Bulwark cannot start: The data folder {Path.Combine(file, "data")} cannot be created: "
            + $"{file} is a file, not a folder.");
        Assert.Equal("x", File.ReadAllText(file));
    }

    [ReadOnlyFolderFact]
    public async Task A_data_root_that_cannot_be_written_is_refused_in_one_line()
    {
        using var temp = new TempFolder();
        // Declared after temp, so it is disposed first, while its parent folder still exists.
        using var folder = new ReadOnlyFolder(Path.Combine(temp.Path, "read-only"));

        var result = await Run(folder.Path);

        Assert.True(result.ExitCode == DataFolderExitCode, $"exit {result.ExitCode}:\n{result.Output}");
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The reason after the colon is left open, which is why AssertRefused, with its whole-line
        // comparison, does not fit here.
        Assert.StartsWith($"Bulwark cannot start: The data folder {folder.Path} cannot be written: ", line);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public async Task A_file_where_the_log_folder_goes_costs_only_the_log_file()
    {
        using var temp = new TempFolder();
        var logs = Path.Combine(temp.Path, "Logs");
        File.WriteAllText(logs, "x");

        var result = await Run(temp.Path);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Single(result.Output.Split('\n'), l => l.Contains($"The log folder {logs} is a file, not a folder; this run keeps no log file.", StringComparison.Ordinal));
        Assert.Contains("Headless run finished after 10 frames", result.Output);
        // .NET stack-trace lines start with this indent and word, so a handled fault must not
        // print its trace.
        Assert.DoesNotContain("   at ", result.Output);
        Assert.Equal("x", File.ReadAllText(logs));
        // A saved file under player shows that the rest of the data root was still written to.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(temp.Path, "player"), "*.raw"));
    }

    [ReadOnlyFolderFact]
    public async Task A_log_folder_that_cannot_be_written_costs_only_the_log_file()
    {
        using var temp = new TempFolder();
        using var logs = new ReadOnlyFolder(Path.Combine(temp.Path, "Logs"));

        var result = await Run(temp.Path);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        // Start and end are matched separately because the text between the brackets is not fixed
        // by this test.
        Assert.Single(result.Output.Split('\n'), l => l.Contains($"The log folder {logs.Path} cannot be written (", StringComparison.Ordinal)
            && l.EndsWith("); this run keeps no log file.", StringComparison.Ordinal));
        Assert.Contains("Headless run finished after 10 frames", result.Output);
        Assert.Empty(Directory.GetFileSystemEntries(logs.Path));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(temp.Path, "player"), "*.raw"));
    }
}
