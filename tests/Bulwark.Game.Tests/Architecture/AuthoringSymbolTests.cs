using System.Diagnostics;
using BattleLog = Bulwark.Battle.Logging.LogHelper;

namespace Bulwark.Game.Tests.Architecture;

/// <summary>
/// The symbol that keeps the battle's authoring checks in a build is refused by the build of every game project
/// (src/Directory.Build.targets), however the project comes to define it, and no game source defines it for itself.
/// </summary>
public sealed class AuthoringSymbolTests
{
    private static readonly string Root = RepositoryRoot();

    // A -p: value is cut at a comma or a semicolon unless escaped.
    [Theory]
    [InlineData("BULWARK_AUTHORING", true)]
    [InlineData("TRACE%3BRELEASE%3BBULWARK_AUTHORING", true)]
    [InlineData("TRACE%2CBULWARK_AUTHORING", true)]
    [InlineData("TRACE%3B%20BULWARK_AUTHORING%3BRELEASE", true)]
    [InlineData("TRACE%3BBULWARK_AUTHORING_OFF", false)]
    public void A_game_project_built_with_the_authoring_symbol_fails_its_build(string defines, bool refused)
    {
        Assert.Equal("BULWARK_AUTHORING", BattleLog.DiagnosticsSymbol);
        var (exit, output) = RefuseAuthoringSymbol("src/Bulwark.Game/Bulwark.Game.csproj", "-p:DefineConstants=" + defines);

        Assert.True(refused == (exit != 0), $"exit {exit}:\n{output}");
        Assert.Equal(refused, output.Contains("Bulwark.Game defines BULWARK_AUTHORING", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_game_project_runs_the_check_and_none_defines_the_symbol()
    {
        var projects = Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(p => Path.GetRelativePath(Root, p)).Order(StringComparer.Ordinal).ToList();
        Assert.Contains(Path.Combine("src", "Bulwark.Desktop", "Bulwark.Desktop.csproj"), projects);
        foreach (var project in projects)
        {
            // The target is found (an unknown target fails too) and passes on the project's own symbols.
            var (exit, output) = RefuseAuthoringSymbol(project);
            Assert.True(exit == 0, $"{project}: exit {exit}:\n{output}");
        }

        // A file's own #define reaches only that file's calls, and no build sees it.
        var defining = Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => File.ReadLines(f).Any(l => l.TrimStart().StartsWith("#define", StringComparison.Ordinal) && l.Contains(BattleLog.DiagnosticsSymbol, StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(Root, f));
        Assert.Empty(defining);
    }

    private static (int Exit, string Output) RefuseAuthoringSymbol(string project, params string[] extra)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { WorkingDirectory = Root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["msbuild", project, "-t:RefuseAuthoringSymbol", "-p:Configuration=Release", "-nologo", "-nodeReuse:false", .. extra])
            start.ArgumentList.Add(a);
        using var msbuild = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var error = msbuild.StandardError.ReadToEndAsync();
        var output = msbuild.StandardOutput.ReadToEnd();
        msbuild.WaitForExit();
        return (msbuild.ExitCode, output + error.Result);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No folder above " + AppContext.BaseDirectory + " holds Bulwark.slnx.");
    }
}
