/*
 * Runs the game headless once per kind of damaged input, then searches its output for the expected
 * reason and for stack-trace lines. Preferences faults are written into a fresh data folder;
 * content faults are made in a private copy of the test's output folder, whose Bulwark.dll is then
 * the one started. Both folders live until the test method ends, so they outlast the awaited
 * process.
 */
namespace Bulwark.Desktop.Tests;

/// <summary>
/// A start on damaged or missing input says what is wrong in its log line, without the stack frames that are kept for
/// the unexpected: a player can send that log as it is.
/// </summary>
public sealed class StartupFaultLogTests
{
    /// <summary>
    /// Also picks the branch in the test: a row with this file name goes to the data folder, while
    /// any other name is a path inside the game's copy.
    /// </summary>
    private const string Preferences = "preferences.json";

    /// <summary>
    /// Each reason is matched as an ordinal substring of one output line, so it may stop
    /// mid-message but cannot span a line break.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults() => new()
    {
        // case, file (under the data folder for the preferences, else under the game's folder), its new contents
        // ("" removes it), and the reason the log must give
        { "preferences not JSON", Preferences, "{ nope", "preferences.json failed ('n' is an invalid start" },
        { "preferences an array", Preferences, "[1, 2]", "The preferences file is not a JSON object." },
        { "preferences binary", Preferences, "\u0001\u00ff\u0000\u0007PK", "preferences.json failed (" },
        { "preferences nested deep", Preferences, new string('[', 2000) + new string(']', 2000), "The maximum configured depth" },
        { "a truncated table", "content/database/CampaignStageDataTableAsset.json", "[ { \"Id\": 1011, \"Spawn", "Loading the game database failed: CampaignStageDataTableAsset:" },
        { "no hero table", "content/database/HeroDataTableAsset.json", "", "The file of asset 'HeroDataTableAsset' is missing." },
        { "a garbled hero table", "content/database/HeroDataTableAsset.json", "garbage[[", "Loading the game database failed: HeroDataTableAsset: Unexpected character" },
        { "start resources of the wrong types", "content/database/StartResouceDataTableAsset.json", "[ { \"Id\": 1, \"Resources\": \"plenty\" } ]", "Loading the game database failed: StartResouceDataTableAsset:" },
        { "a broken catalogue", "content/catalog.json", "{ x", "Reading the asset catalogue" },
        { "a broken locale list", "content/localization/locales.json", "{ x", "Reading the locale list" },
        { "no content folder", "content", "", "No asset has the address 'MasterDatabaseAsset'." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_start_on_damaged_input_logs_its_reason_without_stack_frames(string name, string file, string contents, string reason)
    {
        using var data = new TempFolder();
        using var game = new TempFolder();
        string? dll = null;
        if (file == Preferences) File.WriteAllText(Path.Combine(data.Path, file), contents);
        else
        {
            // The whole folder is copied because the row is about to damage it; the other tests
            // read the same content from the original.
            Copy(AppContext.BaseDirectory, game.Path);
            var path = Path.Combine(game.Path, file);
            // Empty contents mean removal: "content" is a directory and goes with everything in
            // it, a table is a single file.
            if (contents.Length > 0) File.WriteAllText(path, contents);
            else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else File.Delete(path);
            dll = Path.Combine(game.Path, "Bulwark.dll");
        }

        var result = await GameProcess.RunAsync(["--headless", "--frames", "30", "--data-root", data.Path], display: null, GameProcess.HangGuard, gameDll: dll);

        var lines = result.Output.Split('\n');
        Assert.True(lines.Any(l => l.Contains(reason, StringComparison.Ordinal)), $"{name}: no line gives \"{reason}\":\n{result.Output}");
        // .NET prints a frame as "   at ..." and a rethrow as "--- End of ...". Only line starts
        // are tested, so a reason may itself contain "at".
        Assert.False(lines.Any(l => l.StartsWith("   at ", StringComparison.Ordinal) || l.StartsWith("--- End of", StringComparison.Ordinal)),
            $"{name}: the log holds stack frames:\n{result.Output}");
    }

    private static void Copy(string from, string to)
    {
        // Directories come first because File.Copy does not create a missing parent.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
