using System.Diagnostics;

namespace Bulwark.Desktop.Tests;

/// <summary>scripts/screens before it plays anything: a game that does not build is reported with its build's errors.</summary>
public sealed class ScreensScriptTests
{
    private const string Error = "/repo/src/Bulwark.Game/Broken.cs(3,1): error CS1002: ; expected [/repo/src/Bulwark.Game/Bulwark.Game.csproj]";

    [Fact]
    public async Task A_game_that_does_not_build_is_reported_with_each_of_its_errors_once()
    {
        // scripts/screens runs the game under a Linux virtual screen only.
        if (!OperatingSystem.IsLinux()) return;
        using var tools = new TempFolder();
        using var shots = new TempFolder();
        // A dotnet whose build fails as a real one does: the error in the build's output and again in its summary.
        var dotnet = Path.Combine(tools.Path, "dotnet");
        File.WriteAllText(dotnet, $"#!/bin/sh\necho '{Error}'\necho 'Build FAILED.'\necho '{Error}'\nexit 1\n");
        File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var start = new ProcessStartInfo("python3")
        {
            WorkingDirectory = BuildGameTests.RepositoryRoot(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "scripts/screens.py", "menu", "--out", shots.Path }) start.ArgumentList.Add(a);
        start.Environment["PATH"] = tools.Path + ":" + Environment.GetEnvironmentVariable("PATH");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(5));

        Assert.NotEqual(0, process.ExitCode);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([Error, "The game does not build."], lines);
        Assert.DoesNotContain("== menu", await output, StringComparison.Ordinal);
    }
}
