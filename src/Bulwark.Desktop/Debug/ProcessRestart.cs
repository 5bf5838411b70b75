using System.Diagnostics;
using Bulwark.UI.Debug;
using Serilog;

namespace Bulwark.Desktop.Debug;

/// <summary>Starts the game again with the same command line, then quits this run.</summary>
public sealed class ProcessRestart(Action quit, ILogger log) : IApplicationRestart
{
    public void Restart()
    {
        var path = Environment.ProcessPath;
        if (path is null)
        {
            log.Warning("The game cannot restart itself: its program path is unknown");
            return;
        }
        var args = Environment.GetCommandLineArgs();
        // Started as "dotnet Bulwark.dll ...", the first argument is the game's own assembly and must stay.
        var skip = Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? 0 : 1;
        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        foreach (var a in args.Skip(skip)) start.ArgumentList.Add(a);
        try
        {
            Process.Start(start);
            quit();
        }
        catch (Exception e) { log.Error(e, "The game could not start again from {Path}", path); }
    }
}
