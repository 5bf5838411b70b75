using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Bulwark.Desktop.Tests;

/// <summary>
/// scripts/build-game on a copy of the repository's game sources: after a publish that was stopped part-way the next
/// ./play still runs the ahead-of-time build and says nothing of the stopped one; with nothing changed it publishes
/// nothing, after any change of what the game is made from it publishes again; and every build carries the icon sets'
/// credits and licence texts.
/// </summary>
public sealed class BuildGameTests
{
    private static readonly bool Soak = Environment.GetEnvironmentVariable("BULWARK_SOAK") is { Length: > 0 } v && v != "0";

    /// <summary>Where a publish is stopped, by which signal, and whether it starts on a changed source.</summary>
    public sealed record StopPoint(string Name, Func<Layout, DateTime, bool> Reached, int Signal, bool AfterAChange);

    /// <summary>The folders of the copy that the publish writes.</summary>
    public sealed record Layout(string Root, string Rid)
    {
        public string Intermediate => Path.Combine(Root, "src/Bulwark.Desktop/obj/Release/net10.0", Rid);
        public string Composite => Path.Combine(Intermediate, "R2R", "Bulwark.r2r.dll");
        public string Published => Path.Combine(Root, "src/Bulwark.Desktop/bin/Release/net10.0", Rid, "publish");
    }

    private const int SigInt = 2, SigKill = 9, SigTerm = 15;

    private static bool NewerThan(string file, DateTime since) => File.Exists(file) && File.GetLastWriteTimeUtc(file) >= since;

    // The first is the stop that broke the next ./play: the first publish killed as the composite image was written,
    // its component files not yet there. The others (with BULWARK_SOAK) each start on a change of the game's code.
    private static readonly StopPoint[] Points =
    [
        new("killed as the composite image is written", (l, since) => File.Exists(l.Composite), SigKill, false),
        new("stopped by Ctrl-C as it starts", (l, since) => DateTime.UtcNow - since > TimeSpan.FromSeconds(4), SigInt, true),
        new("stopped by a time limit in the ahead-of-time compile", (l, since) => NewerThan(Path.Combine(l.Intermediate, "Bulwark.dll"), since), SigTerm, true),
        new("killed while the publish folder is written", (l, since) => NewerThan(Path.Combine(l.Published, "Bulwark.r2r.dll"), since), SigKill, true),
    ];

    [AheadOfTimeFact]
    public async Task A_play_after_a_stopped_publish_runs_the_ahead_of_time_build_without_an_error_line()
    {
        using var copy = new TempFolder();
        using var data = new TempFolder();
        CopyGameSources(RepositoryRoot(), copy.Path);
        var layout = new Layout(copy.Path, RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64");

        foreach (var point in Soak ? Points : Points[..1])
        {
            // A file's time can trail the clock by a tick; nothing of the publish is written in the second before.
            var since = DateTime.UtcNow.AddSeconds(-1);
            if (point.AfterAChange)
                File.AppendAllText(Path.Combine(copy.Path, "src/Bulwark.Desktop/Program.cs"), $"// changed at {since.Ticks}\n");

            var stopped = await Script.RunAsync(copy.Path, ". scripts/build-game && build_game", TimeSpan.FromMinutes(15),
                whileRunning: async build =>
                {
                    Assert.True(await build.WaitForAsync(() => point.Reached(layout, since), TimeSpan.FromMinutes(12)),
                        $"the publish ended before it was {point.Name}:\n{build.Output}");
                    build.Signal(point.Signal);
                });
            Assert.True(stopped.ExitCode != 0, $"the publish {point.Name} went on to the end:\n{stopped.Output}");

            var play = await Script.RunAsync(copy.Path, $"./play --headless --stage 1011 --seed 1 --data-root '{data.Path}'", TimeSpan.FromMinutes(15));

            var context = $"after the publish was {point.Name}: exit {play.ExitCode}\n{play.Output}";
            Assert.True(play.ExitCode == 0, context);
            Assert.Contains("Stage Campaign-1011: victory", play.Output);
            var shown = play.Output.Split('\n').Where(line => line.Contains("error", StringComparison.OrdinalIgnoreCase) || line.StartsWith("note:", StringComparison.Ordinal)).ToList();
            Assert.True(shown.Count == 0, $"after the publish was {point.Name}, ./play showed {shown.Count} lines of errors or notes, the first:\n{shown.FirstOrDefault()}");
            // The game that ran is the published one, made after the stop.
            Assert.True(NewerThan(Path.Combine(layout.Published, "Bulwark.r2r.dll"), since), context);
            Assert.True(File.Exists(Path.Combine(layout.Published, "Bulwark.dll")), context);
        }
    }

    /// <summary>The credits and the licence texts, by their place in a build's output and in the repository.</summary>
    private static readonly (string Built, string Source)[] Licences =
    [
        ("CREDITS.md", "CREDITS.md"),
        ("licences/game-icons.LICENSE.txt", "tools/Bulwark.ContentBuilder/Art/game-icons.LICENSE.txt"),
        ("licences/CC-BY-3.0.txt", "tools/Bulwark.ContentBuilder/Art/CC-BY-3.0.txt"),
        ("licences/fluent-emoji-flat.LICENSE.txt", "tools/Bulwark.ContentBuilder/Art/fluent-emoji-flat.LICENSE.txt"),
    ];

    private static void AssertCarriesTheLicences(string output, string repository)
    {
        foreach (var (built, source) in Licences)
        {
            var file = Path.Combine(output, built);
            Assert.True(File.Exists(file), $"{built} is not in {output}");
            Assert.Equal(File.ReadAllText(Path.Combine(repository, source)), File.ReadAllText(file));
        }
        Assert.Contains("CC BY 3.0", File.ReadAllText(Path.Combine(output, "CREDITS.md")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_plain_build_carries_the_credits_and_the_three_licence_texts()
    {
        // The game's own build, made with this test's configuration (bin/CONFIGURATION/net10.0 of the test).
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var repository = RepositoryRoot();
        AssertCarriesTheLicences(Path.Combine(repository, "src/Bulwark.Desktop/bin", tfm.Parent!.Name, tfm.Name), repository);
    }

    /// <summary>What may change the published game, each with a change of its own; the last ones change nothing it is made from.</summary>
    private static readonly (string Name, Action<string> Change, bool Republishes)[] Changes =
    [
        ("a source file edited", r => File.AppendAllText(Path.Combine(r, "src/Bulwark.Game/Bulwark.Game.csproj"), "\n"), true),
        ("a source file added", r => File.WriteAllText(Path.Combine(r, "src/Bulwark.Engine/Added.cs"), "namespace Bulwark.Engine;\n"), true),
        ("a source file removed", r => File.Delete(Path.Combine(r, "src/Bulwark.Engine/Added.cs")), true),
        ("a source file renamed", r => File.Move(Path.Combine(r, "src/Bulwark.Desktop/Program.cs"), Path.Combine(r, "src/Bulwark.Desktop/Program2.cs")), true),
        ("a content file edited, same size and time", r => SameSizeAndTime(Path.Combine(r, "content/settings.json")), true),
        ("the credits", r => File.AppendAllText(Path.Combine(r, "CREDITS.md"), "\n"), true),
        ("a licence text", r => File.AppendAllText(Path.Combine(r, "tools/Bulwark.ContentBuilder/Art/CC-BY-3.0.txt"), "\n"), true),
        ("a package version", r => File.AppendAllText(Path.Combine(r, "Directory.Packages.props"), "\n"), true),
        ("the build settings", r => File.AppendAllText(Path.Combine(r, "Directory.Build.props"), "\n"), true),
        ("the code-style settings", r => File.AppendAllText(Path.Combine(r, ".editorconfig"), "\n"), true),
        ("a settings file that was not there", r => File.WriteAllText(Path.Combine(r, "global.json"), "{}"), true),
        ("the publish command", r => File.AppendAllText(Path.Combine(r, "scripts/build-game"), "\n"), true),
        ("a build's own output", r => File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(r, "src/Bulwark.Game/obj")).FullName, "x"), "x"), false),
        ("a file touched", r => File.SetLastWriteTimeUtc(Path.Combine(r, "content/settings.json"), DateTime.UtcNow), false),
    ];

    // A one-byte change that keeps the file's size and time, as a tool that restores times would leave it.
    private static void SameSizeAndTime(string file)
    {
        var time = File.GetLastWriteTimeUtc(file);
        var bytes = File.ReadAllBytes(file);
        var at = Array.FindLastIndex(bytes, b => b == (byte)' ');
        Assert.True(at >= 0, "no space to change in " + file);
        bytes[at] = (byte)'\t';
        File.WriteAllBytes(file, bytes);
        File.SetLastWriteTimeUtc(file, time);
    }

    [Fact]
    public async Task The_digest_that_spares_a_publish_changes_with_everything_the_game_is_made_from()
    {
        using var copy = new TempFolder();
        CopyGameSources(RepositoryRoot(), copy.Path);
        async Task<string> Digest()
        {
            var run = await Script.RunAsync(copy.Path, ". scripts/build-game && game_inputs linux-x64", TimeSpan.FromMinutes(5));
            Assert.True(run.ExitCode == 0, run.Output);
            return Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Trim();
        }
        var digest = await Digest();
        Assert.Matches("^[0-9a-f]{64}$", digest);
        var wrong = new List<string>();
        foreach (var (name, change, republishes) in Changes)
        {
            change(copy.Path);
            var next = await Digest();
            if ((next != digest) != republishes) wrong.Add(republishes ? $"{name}: the digest stayed" : $"{name}: the digest changed");
            digest = next;
        }
        Assert.Empty(wrong);
    }

    [AheadOfTimeFact]
    public async Task A_play_with_nothing_changed_publishes_nothing_and_one_after_a_change_publishes_again()
    {
        using var copy = new TempFolder();
        CopyGameSources(RepositoryRoot(), copy.Path);
        var layout = new Layout(copy.Path, RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64");
        var composite = Path.Combine(layout.Published, "Bulwark.r2r.dll");
        async Task Build(string context)
        {
            var run = await Script.RunAsync(copy.Path, ". scripts/build-game && build_game && echo \"game: $GAME_DLL\"", TimeSpan.FromMinutes(15));
            Assert.True(run.ExitCode == 0, $"{context}:\n{run.Output}");
            Assert.Contains($"game: src/Bulwark.Desktop/bin/Release/net10.0/{layout.Rid}/publish/Bulwark.dll", run.Output);
        }

        // Each publish writes its log anew.
        var log = Path.Combine(copy.Path, "src/Bulwark.Desktop/obj", $"publish-{layout.Rid}.log");

        await Build("the first publish");
        AssertCarriesTheLicences(layout.Published, copy.Path);
        var made = File.GetLastWriteTimeUtc(composite);
        var logged = File.GetLastWriteTimeUtc(log);

        await Build("with nothing changed");
        Assert.Equal((made, logged), (File.GetLastWriteTimeUtc(composite), File.GetLastWriteTimeUtc(log)));

        File.AppendAllText(Path.Combine(copy.Path, "src/Bulwark.Desktop/Program.cs"), "// changed\n");
        await Build("after a change");
        Assert.True(File.GetLastWriteTimeUtc(composite) > made, "the changed source was not published");
    }

    /// <summary>The repository this test was built from: the folder above it that holds ./play.</summary>
    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "play")) && File.Exists(Path.Combine(folder.FullName, "scripts", "build-game")))
                return folder.FullName;
        throw new InvalidOperationException("No repository above " + AppContext.BaseDirectory);
    }

    /// <summary>What ./play builds from, without any build output.</summary>
    private static void CopyGameSources(string repository, string target)
    {
        foreach (var file in new[] { ".editorconfig", "Directory.Build.props", "Directory.Packages.props", "play" }.Concat(Licences.Select(l => l.Source)))
            if (File.Exists(Path.Combine(repository, file)))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(target, file))!);
                File.Copy(Path.Combine(repository, file), Path.Combine(target, file));
            }
        foreach (var folder in new[] { "scripts", "src", "content" })
            CopyFolder(Path.Combine(repository, folder), Path.Combine(target, folder));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // File.Copy keeps a file's mode, so the scripts stay runnable.
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            if (Path.GetFileName(folder) is not ("bin" or "obj"))
                CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    /// <summary>A bash command in a session of its own, so that a signal reaches it as Ctrl-C reaches a terminal's job.</summary>
    private static class Script
    {
        public sealed record Result(int ExitCode, string Output);

        public sealed class Running(Process process, StringBuilder output)
        {
            public string Output
            {
                get { lock (output) return output.ToString(); }
            }

            /// <summary>Waits until the condition holds; false when the script ended or the time ran out first.</summary>
            public async Task<bool> WaitForAsync(Func<bool> condition, TimeSpan timeout)
            {
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed < timeout)
                {
                    if (condition()) return true;
                    if (process.HasExited) return condition();
                    await Task.Delay(20);
                }
                return false;
            }

            /// <summary>Sends the signal to every process of the script's group.</summary>
            public void Signal(int signal)
            {
                if (Kill(-process.Id, signal) != 0) throw new InvalidOperationException($"Signal {signal} could not be sent: error {Marshal.GetLastPInvokeError()}");
            }
        }

        [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
        private static extern int Kill(int pid, int signal);

        public static async Task<Result> RunAsync(string folder, string command, TimeSpan timeout, Func<Running, Task>? whileRunning = null)
        {
            // setsid makes the script the leader of its own group (its id is the group's); the signals get their
            // default dispositions whatever this run was started under.
            var start = new ProcessStartInfo("setsid")
            {
                WorkingDirectory = folder,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "env", "--default-signal=HUP,INT,QUIT,TERM", "bash", "-c", command }) start.ArgumentList.Add(a);
            // No build nodes stay behind after the script, and none of another build is borrowed.
            start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
            start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");

            var output = new StringBuilder();
            using var process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var running = new Running(process, output);
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                if (whileRunning is not null) await whileRunning(running).WaitAsync(cts.Token);
                await process.WaitForExitAsync(cts.Token);
            }
            catch
            {
                // A failed or timed-out test leaves no build behind.
                try { running.Signal(SigKill); }
                catch (InvalidOperationException) { }
                await process.WaitForExitAsync();
                if (cts.IsCancellationRequested) lock (output) throw new TimeoutException($"`{command}` did not end within {timeout.TotalMinutes} min:\n{output}");
                throw;
            }
            // The group's last processes (a build node, a compiler server) end with it.
            try { running.Signal(SigKill); }
            catch (InvalidOperationException) { }
            process.WaitForExit();
            lock (output) return new Result(process.ExitCode, output.ToString());
        }
    }
}

/// <summary>A test of the ahead-of-time publish, which scripts/build-game makes on Linux on x64 and ARM64 only.</summary>
public sealed class AheadOfTimeFactAttribute : FactAttribute
{
    public AheadOfTimeFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture is not (Architecture.X64 or Architecture.Arm64))
            Skip = "scripts/build-game publishes ahead of time on Linux x64 and ARM64 only";
    }
}
