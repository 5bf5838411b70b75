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

    public static EnginePaths From(EngineOptions options) =>
        new(options.DataRoot ?? DefaultDataRoot(), options.ContentRoot ?? DefaultContentRoot());
}
