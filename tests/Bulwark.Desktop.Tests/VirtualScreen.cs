using System.Diagnostics;

namespace Bulwark.Desktop.Tests;

/// <summary>An Xvfb server of the test's own on a free display, stopped on dispose.</summary>
public sealed class VirtualScreen : IDisposable
{
    /// <summary>Set by ./test: there the window tests must run, never skip.</summary>
    public const string RequiredVariable = "BULWARK_REQUIRE_WINDOW_TEST";

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    public static bool Required => Environment.GetEnvironmentVariable(RequiredVariable) == "1";

    /// <summary>Set by ./test --fast: the window tests are left out of that quicker run.</summary>
    public const string SkipVariable = "BULWARK_SKIP_WINDOW_TEST";

    /// <summary>Why a window test does not run here, or null when it runs.</summary>
    public static string? SkipReason =>
        Environment.GetEnvironmentVariable(SkipVariable) == "1" && !Required ? "Left out by ./test --fast; ./test runs it."
        : XvfbPath is null && !Required ? "No virtual screen: Xvfb is not installed (apt-get install xvfb). ./test installs it and runs this test."
        : null;

    public static VirtualScreen Start(int width = 1280, int height = 1024)
    {
        var xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb); ./test installs it.");
        // Xvfb picks a free display itself and writes its number once it accepts clients, so screens started at
        // the same time by tests in parallel never take one another's display.
        var server = Process.Start(new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(GameProcess.HangGuard) && int.TryParse(line.Result, out var n))
            return new VirtualScreen(server, $":{n}");
        if (!server.HasExited) server.Kill();
        server.Dispose();
        throw new InvalidOperationException("No virtual screen could be started.");
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}
