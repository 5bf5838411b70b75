using System.Diagnostics;
using Bulwark.UI.Debug;
using Serilog;

namespace Bulwark.Desktop.Debug;

/// <summary>The debug pages' platform tools on the desktop.</summary>
public static class DesktopDebugTools
{
    public static DebugTools Create(Action quit, ILogger log) => new()
    {
        Clipboard = new SdlClipboard(),
        Restarter = new ProcessRestart(quit, log),
        OpenFile = path => Open(path, log),
    };

    /// <summary>Opens one of the pages' own result files with its default application; a failure is only logged.</summary>
    private static void Open(string path, ILogger log)
    {
        try { Process.Start(new ProcessStartInfo(path) { UseShellExecute = true }); }
        catch (Exception e) { log.Warning(e, "The file {Path} could not be opened", path); }
    }
}
