using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Debugging;
using Serilog.Events;

namespace Bulwark.Engine.Logging;

/// <summary>
/// The engine's log set-up: standard output, the engine console's feed (<see cref="RecentLogSink"/>, "{Message}") and a
/// size-rolled file at <c>DataRoot/Logs/runtime.log</c> (5,242,880 bytes, 15 files kept, no time rolling), all behind a
/// <see cref="FrameBufferedSink"/> that the frame loop flushes once per frame. Tests build a logger over a
/// <see cref="CaptureSink"/> with <see cref="CreateCapture"/> instead.
/// </summary>
public sealed class EngineLog : IDisposable
{
    public const string LogsFolderName = "Logs";
    public const string FileName = "runtime.log";
    public const long FileSizeLimitBytes = 5_242_880;
    public const int RetainedFileCountLimit = 15;

    /// <summary>The template of the engine console (<see cref="RecentLogSink"/>): the bare message.</summary>
    public const string EngineConsoleTemplate = "{Message}";

    /// <summary>The template of standard output: Serilog's default console template.</summary>
    public const string StandardOutputTemplate = "[{Timestamp:HH:mm:ss} {Level:u3}] {Message:lj}{NewLine}{Exception}";

    public const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:lj}{NewLine}{Exception}";

    private readonly Logger? _owned;

    private EngineLog(ILogger logger, FrameBufferedSink? buffer, Logger? owned, RecentLogSink? recent)
    {
        Logger = logger;
        Buffer = buffer;
        _owned = owned;
        Recent = recent;
    }

    /// <summary>Why the log file was asked for and is not kept; null when it is kept or was not asked for.</summary>
    public string? FileProblem { get; private init; }

    /// <summary>The engine console's last lines ("{Message}"); null for a logger given from outside.</summary>
    public RecentLogSink? Recent { get; }

    /// <summary>The logger to write to.</summary>
    public ILogger Logger { get; }

    /// <summary>The per-frame buffer in front of the real sinks; null for a logger given from outside.</summary>
    public FrameBufferedSink? Buffer { get; }

    /// <summary>The path of the log file under a data root.</summary>
    public static string FilePath(string dataRoot) => Path.Combine(dataRoot, LogsFolderName, FileName);

    /// <summary>
    /// The engine's own sinks: console (when <paramref name="console"/>) and the rolled file under
    /// <paramref name="dataRoot"/> (when <paramref name="file"/>), plus <paramref name="extra"/> sinks, all buffered until
    /// <see cref="Flush"/>. Serilog's own errors go to standard error.
    /// </summary>
    public static EngineLog Create(string dataRoot, bool console = true, bool file = true, LogEventLevel minimumLevel = LogEventLevel.Debug, params ILogEventSink[] extra)
    {
#pragma warning disable RS0030 // Serilog's own faults cannot go through the log they broke.
        SelfLog.Enable(Console.Error);
#pragma warning restore RS0030
        var sinks = new List<ILogEventSink>();
        if (console)
            sinks.Add(LoggerSinkConfiguration.CreateSink(c => c.Console(outputTemplate: StandardOutputTemplate,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture)));
        string? fileProblem = null;
        if (file && (fileProblem = CheckLogFile(dataRoot)) is null)
        {
            sinks.Add(LoggerSinkConfiguration.CreateSink(c => c.File(
                FilePath(dataRoot),
                outputTemplate: FileTemplate,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture,
                fileSizeLimitBytes: FileSizeLimitBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: RetainedFileCountLimit,
                rollingInterval: RollingInterval.Infinite,
                buffered: true)));
        }
        var recent = new RecentLogSink();
        sinks.Add(recent);
        sinks.AddRange(extra);
        var buffer = new FrameBufferedSink(sinks.ToArray());
        var logger = new LoggerConfiguration()
            .MinimumLevel.Is(minimumLevel)
            .WriteTo.Sink(buffer)
            .CreateLogger();
        return new EngineLog(logger, buffer, logger, recent) { FileProblem = fileProblem };
    }

    // The log folder is made and the file opened once here, so that a folder that cannot hold the log costs the
    // log file only, with one line that says why, instead of the start of the game.
    private static string? CheckLogFile(string dataRoot)
    {
        var folder = Path.Combine(dataRoot, LogsFolderName);
        if (File.Exists(folder)) return $"The log folder {folder} is a file, not a folder; this run keeps no log file.";
        try
        {
            Directory.CreateDirectory(folder);
            using var stream = new FileStream(FilePath(dataRoot), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The log folder {folder} cannot be written ({e.Message}); this run keeps no log file.";
        }
    }

    /// <summary>A logger over an in-memory sink, unbuffered: what tests read.</summary>
    public static ILogger CreateCapture(out CaptureSink sink, LogEventLevel minimumLevel = LogEventLevel.Verbose)
    {
        sink = new CaptureSink();
        return new LoggerConfiguration().MinimumLevel.Is(minimumLevel).WriteTo.Sink(sink).CreateLogger();
    }

    /// <summary>Wraps a logger made elsewhere; <see cref="Flush"/> does nothing.</summary>
    public static EngineLog External(ILogger logger) => new(logger, null, null, null);

    /// <summary>Writes the events held since the last flush. The frame loop calls it once per frame.</summary>
    public void Flush() => Buffer?.Flush();

    public void Dispose()
    {
        // Disposing the logger disposes its sink, which flushes and closes the file.
        _owned?.Dispose();
    }
}
