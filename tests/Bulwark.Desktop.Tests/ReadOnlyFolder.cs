/*
 * Gives tests a folder in which writes fail, whoever runs them. The constructor chooses between
 * two means: ordinary users get a folder without the write bit, root gets a read-only tmpfs
 * mounted on it, and `Dispose` undoes whichever was used. Callers should check `CanBeMade` first,
 * since the constructor throws when the mount fails.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bulwark.Desktop.Tests;

/// <summary>
/// An empty folder nobody may write: read-only by its mode, or, for root (who writes through modes), a read-only
/// mount over it. Removed on dispose.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// Set only after the mount succeeded; `Dispose` uses it to choose between unmounting and
    /// restoring the mode.
    /// </summary>
    private readonly bool _mounted;

    public ReadOnlyFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        if (IsRoot)
        {
            Run("mount", "-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", path);
            _mounted = true;
        }
        else if (!OperatingSystem.IsWindows())
        {
            // Read and execute stay so the folder can still be listed and entered; only creating
            // or changing entries is denied.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public string Path { get; }

    /// <summary>False where none can be had: root without the right to mount.</summary>
    public static bool CanBeMade => !OperatingSystem.IsWindows() && (!IsRoot || CanMount);

    /// <summary>
    /// The platform test comes first so that the libc call is not reached on Windows.
    /// </summary>
    private static bool IsRoot => !OperatingSystem.IsWindows() && GetEffectiveUserId() == 0;

    // CAP_SYS_ADMIN (bit 21 of the effective capabilities) and a mount program.
    private static bool CanMount
    {
        get
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("CapEff:", StringComparison.Ordinal));
            if (line is null || !ulong.TryParse(line["CapEff:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var caps)) return false;
            // The mask is 0x200000. A `CapEff` of 00000000a80425fb lacks that bit and gives false,
            // 000001ffffffffff has it.
            return (caps & (1UL << 21)) != 0 && (File.Exists("/bin/mount") || File.Exists("/usr/bin/mount"));
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the error pipe would block, and
        // waiting first would then never return.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {error}");
    }

    public void Dispose()
    {
        try
        {
            // The mount must go before the delete, because the folder is busy and read-only under
            // it; in the other case the write bit is put back first.
            if (_mounted) Run("umount", Path);
            else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException) { }
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUserId();
}
