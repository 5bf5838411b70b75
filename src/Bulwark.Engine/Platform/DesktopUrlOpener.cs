using System.ComponentModel;
using System.Diagnostics;
using Serilog;

namespace Bulwark.Engine.Platform;

/// <summary>
/// Opens web addresses with the platform's opener program: <c>xdg-open</c> on Linux and the BSDs, <c>open</c> on
/// macOS, the shell's association on Windows. The address is the program's one argument, never part of a command
/// line that a shell would parse. Only http and https addresses are opened.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILogger _log;
    private readonly string? _program;

    public DesktopUrlOpener(ILogger log)
        : this(log, PlatformProgram)
    {
    }

    /// <param name="program">The opener program; null hands the address to the Windows shell.</param>
    internal DesktopUrlOpener(ILogger log, string? program)
    {
        _log = log;
        _program = program;
    }

    /// <summary>The opener program of this platform; null on Windows, which opens addresses by association.</summary>
    public static string? PlatformProgram =>
        OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public async Task<bool> OpenAsync(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            _log.Warning("Cannot open {Address}: only web addresses are opened", address.OriginalString);
            return false;
        }
        var url = address.AbsoluteUri;
        var start = _program is null
            // ShellExecute opens the address by its association; no command interpreter reads it.
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(_program) { UseShellExecute = false, ArgumentList = { url } };
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning("Cannot open {Address}: {Program} could not be started ({Reason})", url, _program ?? "the shell", e.Message);
            return false;
        }
        if (process is null) return true;
        using (process)
        {
            try
            {
                await process.WaitForExitAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is InvalidOperationException or Win32Exception)
            {
                _log.Warning("Cannot tell whether {Address} was opened: {Reason}", url, e.Message);
                return false;
            }
            if (process.ExitCode == 0) return true;
            _log.Warning("Cannot open {Address}: {Program} exited with {ExitCode}", url, _program ?? "the shell", process.ExitCode);
            return false;
        }
    }
}
