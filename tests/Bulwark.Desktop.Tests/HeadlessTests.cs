/*
 * Starts the built game as a separate process without a display and judges it from outside, by its
 * exit code, its printed lines and the files it leaves in a temporary data folder. The tests
 * expect exit code 0 for a finished run, 2 for bad switches, 4 for a failed start-up and 6 for a
 * stage that could not be played; a lost battle still exits with 0. Seeds and fixed frame times
 * make runs repeatable, so several tests compare the output of whole runs. Tests that need
 * different game data copy the build, edit the copy and start the DLL inside it.
 */
namespace Bulwark.Desktop.Tests;

public class HeadlessTests
{
    [Fact]
    public async Task Runs_the_frames_asked_for_without_a_screen_and_exits_cleanly()
    {
        using var temp = new TempFolder();

        var result = await GameProcess.RunAsync(
            ["--headless", "--frames", "120", "--fixed-delta", "0.025", "--data-root", temp.Path], display: null, GameProcess.HangGuard);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        // 120 frames of 0.025 s make 3 s of game time, however long the machine really took.
        Assert.Contains("after 120 frames (3 s of game time)", result.Output);
        var log = File.ReadAllText(Path.Combine(temp.Path, "Logs", "runtime.log"));
        Assert.Contains("Engine stopped", log);
        // The frames are counted after a start-up that ran as far as in the window: signed in, a save written.
        Assert.Contains("Start-up finished: the game is ready", log);
        // A log without the "Headless run finished" line fails here too: IndexOf then gives -1,
        // which is below the position of the start-up line.
        Assert.True(log.IndexOf("Start-up finished", StringComparison.Ordinal) < log.IndexOf("Headless run finished", StringComparison.Ordinal));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(temp.Path, "player"), "*.raw"));
        Assert.True(File.Exists(Path.Combine(temp.Path, "cloud", "auth.json")));
    }

    [Fact]
    public async Task A_start_up_that_fails_ends_the_run_with_its_own_exit_code()
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        // A copy of the built game whose first database table is not JSON.
        CopyFolder(AppContext.BaseDirectory, game.Path);
        // Ordinal order picks the same table on every machine; the order in which the file system
        // lists files is not fixed.
        var table = Directory.GetFiles(Path.Combine(game.Path, "content", "database"), "*.json").Order(StringComparer.Ordinal).First();
        File.WriteAllText(table, "{ not json");

        var result = await GameProcess.RunAsync(["--headless", "--frames", "30", "--data-root", data.Path], display: null,
            GameProcess.HangGuard, gameDll: Path.Combine(game.Path, "Bulwark.dll"));

        // The exit code is checked through Assert.True so that a failure shows the game's whole
        // output, which is often the only clue to what went wrong in the other process.
        Assert.True(result.ExitCode == 4, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Contains("Start-up failed: The game data could not be loaded", result.Output);
        Assert.DoesNotContain("Headless run finished", result.Output);
    }

    private static void CopyFolder(string from, string to)
    {
        // All folders are made first because File.Copy does not create the target's parent. It
        // does not overwrite either, so the target must not already hold these files.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public async Task A_headless_stage_run_on_a_German_or_a_Turkish_machine_prints_and_logs_the_numbers_of_a_default_one()
    {
        // The lines with a fraction in them (the stage's line, where each skill lands), in any order; not the
        // player's random id, which may hold digits around a point.
        var runs = new List<string[]>();
        // The first locale is the baseline for the other two. German and Turkish write a decimal
        // comma, so a number formatted by the machine's culture would read 12,5 instead of 12.5.
        foreach (var locale in new[] { "C.UTF-8", "de_DE.UTF-8", "tr_TR.UTF-8" })
        {
            using var temp = new TempFolder();
            var result = await GameProcess.RunAsync(["--headless", "--stage", "1011", "--seed", "7", "--data-root", temp.Path], display: null,
                GameProcess.HangGuard, new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale });
            Assert.True(result.ExitCode == 0, $"{locale}: exit {result.ExitCode}:\n{result.Output}");
            // Printed and logged lines are pooled. Cutting after the first "]" drops the prefix; a
            // line without one stays whole, since -1 + 1 = 0. The pattern accepts a point or a
            // comma, so a wrongly formatted number is kept and shows up in the comparison. Lines
            // with the temporary path are dropped because the path differs from run to run.
            var log = File.ReadAllLines(Path.Combine(temp.Path, "Logs", "runtime.log"));
            // Each line without its time and level.
            runs.Add(result.Output.Split('\n').Concat(log).Select(l => l[(l.IndexOf(']', StringComparison.Ordinal) + 1)..].Trim())
                .Where(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"(?<![\w.,])\d+[.,]\d+(?!\w)") && !l.Contains(temp.Path, StringComparison.Ordinal)
                    && !l.StartsWith("[AUTH] Signed in", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal).ToArray());
        }
        // Three empty lists would be equal as well, so the baseline must first be shown to hold
        // the stage's result and at least one skill line.
        Assert.Contains(runs[0], l => l.StartsWith("Stage Campaign-1011: ", StringComparison.Ordinal) && l.Contains('.', StringComparison.Ordinal));
        Assert.Contains(runs[0], l => l.StartsWith("Skill ", StringComparison.Ordinal));
        Assert.Equal(runs[0], runs[1]);
        Assert.Equal(runs[0], runs[2]);
    }

    /// <summary>
    /// The second value is the name the game prints. A bare number means the campaign, so "1011" is
    /// reported as Campaign-1011.
    /// </summary>
    [Theory]
    [InlineData("1011", "Campaign-1011")]
    [InlineData("UltraRapidFire-1011", "UltraRapidFire-1011")]
    [InlineData("DailyDungeon-10203", "DailyDungeon-10203")]
    [InlineData("DemonHunt-10101", "DemonHunt-10101")]
    public async Task A_headless_stage_run_of_every_mode_plays_the_stage_to_its_result_the_same_for_one_seed_at_every_frame_time(string stage, string named)
    {
        // Frames of 1/30, 1/60 and 1/144 s: the battle steps 1/60 s at a time in each, so it is the same battle, and
        // in URF mode the same levels and the same cards taken.
        var runs = new List<string[]>();
        foreach (var delta in new[] { "0.0333333", "0.0166667", "0.00694444" })
        {
            using var temp = new TempFolder();
            var result = await GameProcess.RunAsync(
                ["--headless", "--stage", stage, "--seed", "7", "--fixed-delta", delta, "--data-root", temp.Path], display: null, GameProcess.HangGuard);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
            var lines = result.Output.Split('\n');
            Assert.Single(lines, l => l.StartsWith($"Stage {named}: ", StringComparison.Ordinal));
            // Lines stay in printed order here, unlike in the locale test, so the order in which
            // levels and cards come is compared as well.
            runs.Add(lines.Where(l => l.StartsWith($"Stage {named}: ", StringComparison.Ordinal) || l.Contains("] URF ", StringComparison.Ordinal))
                .Select(l => l[(l.IndexOf(']', StringComparison.Ordinal) + 1)..].Trim()).ToArray());
        }
        // The result must be the last line kept, so no URF line may follow it. The seconds must
        // start with 1 to 9: "48.5" passes, while a battle over in "0.5" fails.
        Assert.Matches($@"^Stage {named}: (victory|defeat) after [1-9]\d*(\.\d+)? s of battle, \d+ kills \(seed 7\)$", runs[0][^1]);
        if (stage.StartsWith("UltraRapidFire", StringComparison.Ordinal))
        {
            // The stage number is fixed in this text, so another URF row in the theory would have
            // to use stage 1011 or change this line.
            Assert.Contains(runs[0], l => l.StartsWith("URF level 2 reached in stage 1011", StringComparison.Ordinal));
            Assert.Contains(runs[0], l => l.StartsWith("URF card ", StringComparison.Ordinal));
        }
        else Assert.DoesNotContain(runs[0], l => l.StartsWith("URF ", StringComparison.Ordinal));
        Assert.Equal(runs[0], runs[1]);
        Assert.Equal(runs[0], runs[2]);
    }

    /// <summary>
    /// Both stages must end in defeat for each seed. A change of balance that lets a new save win
    /// stage 1031 therefore fails this test, even if 1032 is still lost.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    public async Task A_new_save_that_loses_Normal_1_3_loses_Hard_1_3_too(string seed)
    {
        // A Hard stage is never the easier of the two.
        foreach (var stage in new[] { "1031", "1032" })
        {
            using var temp = new TempFolder();
            var result = await GameProcess.RunAsync(["--headless", "--stage", stage, "--seed", seed, "--data-root", temp.Path], display: null, GameProcess.HangGuard);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
            // The (?m) lets ^ match at the start of any line, as the result stands in the middle
            // of the whole output.
            Assert.Matches($@"(?m)^Stage Campaign-{stage}: defeat after ", result.Output);
        }
    }

    /// <summary>The new save's equipped skills: fire, water and air.</summary>
    private static readonly string[] SavedSkills = ["311", "213", "412"];

    [Theory]
    // Every skill; then one element, water.
    [InlineData("DailyDungeon-203", new[] { "311", "213", "412" })]
    [InlineData("DailyDungeon-10103", new[] { "213" })]
    public async Task A_headless_daily_dungeon_casts_none_of_the_skills_its_stage_forbids(string stage, string[] forbidden)
    {
        using var temp = new TempFolder();
        var result = await GameProcess.RunAsync(["--headless", "--stage", stage, "--seed", "1", "--data-root", temp.Path], display: null, GameProcess.HangGuard);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Matches($@"(?m)^Stage {stage}: (victory|defeat) after ", result.Output);
        foreach (var skill in SavedSkills)
        {
            // The space after the id keeps a longer id with the same beginning from counting. The
            // refusal line, "The skill 213 is not cast", does not match because the pattern needs
            // "] Skill 213" followed directly by "cast" or "lands at".
            var casts = System.Text.RegularExpressions.Regex.Count(result.Output, $@"\] Skill {skill} (lands at|cast)");
            if (forbidden.Contains(skill))
            {
                Assert.Equal(0, casts);
                // Zero casts could also mean that the skill never came to its turn; this line
                // shows that it was refused by the stage.
                Assert.Contains($"The skill {skill} is not cast: the stage forbids it", result.Output);
            }
            else Assert.True(casts > 0, $"skill {skill} was never cast:\n{result.Output}");
        }
        // The subtraction holds only while each forbidden id is one of SavedSkills: 3 - 3 = 0 for
        // the first stage, 3 - 1 = 2 for the second.
        Assert.Contains($"Casting {SavedSkills.Length - forbidden.Length} saved skills on cooldown", result.Output);
    }

    [Fact]
    public async Task A_headless_urf_battle_builds_the_views_of_every_skill_its_cards_may_deal()
    {
        using var temp = new TempFolder();
        // This seed deals cards of skills that are not equipped.
        var result = await GameProcess.RunAsync(["--headless", "--stage", "UltraRapidFire-1021", "--seed", "3", "--data-root", temp.Path], display: null,
            GameProcess.HangGuard);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        // Without a dealt card the next check would prove nothing. Another seed must also deal
        // cards of skills that are not equipped.
        Assert.Contains("URF card ", result.Output);
        Assert.DoesNotContain("has no animation length", result.Output);
    }

    [Theory]
    [InlineData("9999", "Campaign-9999")]
    [InlineData("UltraRapidFire-9999", "UltraRapidFire-9999")]
    [InlineData("DailyDungeon-99999", "DailyDungeon-99999")]
    [InlineData("DemonHunt-99999", "DemonHunt-99999")]
    public async Task A_headless_stage_run_of_a_stage_that_does_not_exist_fails(string stage, string named)
    {
        using var temp = new TempFolder();
        var result = await GameProcess.RunAsync(["--headless", "--stage", stage, "--data-root", temp.Path], display: null, GameProcess.HangGuard);
        // Code 6, not 4: start-up went through, and only the stage asked for was refused.
        Assert.True(result.ExitCode == 6, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Contains($"Stage {named} was not played: it could not be set up", result.Output);
    }

    /// <summary>A copy of the built game whose database table <paramref name="table"/> is changed by <paramref name="edit"/>.</summary>
    private static TempFolder GameWithTable(string table, Action<Newtonsoft.Json.Linq.JArray> edit)
    {
        // The whole build is copied because the tests share the real one. The caller owns the
        // returned folder, must dispose it, and must pass the DLL inside it to RunAsync, or the
        // unedited game runs.
        var game = new TempFolder();
        CopyFolder(AppContext.BaseDirectory, game.Path);
        var file = Path.Combine(game.Path, "content", "database", table + ".json");
        var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(file));
        // The edit changes the parsed rows in place; the file is then written back whole.
        edit(rows);
        File.WriteAllText(file, rows.ToString());
        return game;
    }

    [Fact]
    public async Task A_headless_stage_run_of_a_stage_whose_waves_name_only_unknown_enemies_is_not_played()
    {
        using var game = GameWithTable("CampaignStageDataTableAsset", rows =>
        {
            // In this table the stage number sits inside a nested Id object, while the stage info
            // table has it directly as Id. The waves themselves stay, so only the unknown enemy
            // can stop the stage.
            foreach (var row in rows.Where(r => (int)r["Id"]!["Stage"]! == 1011))
                foreach (var module in row["SpawnModules"]!) module["EnemyId"] = 9999;
        });
        using var data = new TempFolder();
        var result = await GameProcess.RunAsync(["--headless", "--stage", "1011", "--seed", "12345", "--fixed-delta", "0.125", "--data-root", data.Path],
            display: null, GameProcess.HangGuard, gameDll: Path.Combine(game.Path, "Bulwark.dll"));
        Assert.True(result.ExitCode == 6, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Contains("Stage Campaign-1011 was not played: it cannot be played (its waves name no enemy of the enemy table)", result.Output);
        // The colon matters: the result line has it, while the refusal, "Stage Campaign-1011 was
        // not played", does not.
        Assert.DoesNotContain("Stage Campaign-1011: ", result.Output);
    }

    /// <summary>
    /// Single throws unless exactly one row has the id, so a renamed or doubled stage fails during
    /// the set-up instead of running with its usual time.
    /// </summary>
    [Fact]
    public async Task A_headless_stage_run_gives_the_stage_its_own_time()
    {
        // Stage 1011 is won in about 50 s; with 5 s of its own, its enemies are still there when its last wave is out.
        using var game = GameWithTable("CampaignStageInfoDataTableAsset", rows => rows.Single(r => (int)r["Id"]! == 1011)["Time"] = 5);
        using var data = new TempFolder();
        // Long frames keep the run short: at 0.125 s each, a 50 s battle takes 400 frames.
        var result = await GameProcess.RunAsync(["--headless", "--stage", "1011", "--seed", "12345", "--fixed-delta", "0.125", "--data-root", data.Path],
            display: null, GameProcess.HangGuard, gameDll: Path.Combine(game.Path, "Bulwark.dll"));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Matches(@"(?m)^Stage Campaign-1011: defeat after \d+(\.\d+)? s of battle", result.Output);
    }

    [Fact]
    public async Task A_bad_switch_is_refused_with_the_usage()
    {
        // No data folder is passed, as the run is expected to end at its switches.
        var result = await GameProcess.RunAsync(["--headless"], display: null, GameProcess.HangGuard);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--headless needs --frames N or --stage ID.", result.Output);
        Assert.Contains("Usage: Bulwark", result.Output);
    }
}
