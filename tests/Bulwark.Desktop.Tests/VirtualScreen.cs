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

    public static VirtualScreen Start(int width = 1280, int height = 1024)
    {
        var xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb); ./test installs it.");
        // Another program may take a display between our look and Xvfb's start; then the next one is tried.
        for (var n = 140 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var socket = $"/tmp/.X11-unix/X{n}";
            var until = DateTime.UtcNow.AddSeconds(15);
            while (DateTime.UtcNow < until && !server.HasExited && !File.Exists(socket)) Thread.Sleep(50);
            if (!server.HasExited && File.Exists(socket)) return new VirtualScreen(server, $":{n}");
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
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
