namespace Bulwark.Engine;

/// <summary>The folders the engine reads and writes.</summary>
public sealed class EnginePaths
{
    public const string ApplicationFolderName = "Bulwark";

    public EnginePaths(string dataRoot, string contentRoot)
    {
        DataRoot = Path.GetFullPath(dataRoot);
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>The per-user data folder.</summary>
    public string DataRoot { get; }

    /// <summary>The read-only content folder.</summary>
    public string ContentRoot { get; }

    /// <summary><c>DataRoot/Logs</c>.</summary>
    public string LogsFolder => Path.Combine(DataRoot, "Logs");

    /// <summary>
    /// ~/.local/share/Bulwark on Linux (honouring XDG_DATA_HOME), %LOCALAPPDATA%\Bulwark on Windows,
    /// ~/Library/Application Support/Bulwark on macOS.
    /// </summary>
    public static string DefaultDataRoot()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ApplicationFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", ApplicationFolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, ApplicationFolderName);
    }

    /// <summary>The <c>content/</c> folder next to the executable.</summary>
    public static string DefaultContentRoot() => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Creates the data folder when missing and makes sure it can be written, since saves and preferences go
    /// there; throws <see cref="DataFolderException"/> when it cannot be used.
    /// </summary>
    public void PrepareDataRoot()
    {
        if (File.Exists(DataRoot)) throw new DataFolderException(DataRoot, $"The data folder {DataRoot} is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(DataRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = FileOnTheWay(DataRoot) is { } file ? $"{file} is a file, not a folder." : e.Message;
            throw new DataFolderException(DataRoot, $"The data folder {DataRoot} cannot be created: {reason}", e);
        }
        var probe = Path.Combine(DataRoot, ".write-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(DataRoot, $"The data folder {DataRoot} cannot be written: {e.Message}", e);
        }
    }

    // The system's message for a file where a parent folder should be says only that the path was not found.
    private static string? FileOnTheWay(string folder)
    {
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return parent;
            if (Directory.Exists(parent)) return null;
        }
        return null;
    }

    public static EnginePaths From(EngineOptions options) =>
        new(options.DataRoot ?? DefaultDataRoot(), options.ContentRoot ?? DefaultContentRoot());
}
