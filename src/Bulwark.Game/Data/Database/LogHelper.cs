using Serilog;
using Serilog.Events;

namespace Bulwark.Data.Database;

/// <summary>
/// The log helper of the data layer: the save system, the cloud services and the id converters write their
/// diagnostics through it. Every entry goes to the engine's log unless another logger is set here.
/// </summary>
public static class LogHelper
{
    private static ILogger? s_logger;

    /// <summary>The logger entries go to; null means the running engine's log (else Serilog's static logger).</summary>
    public static ILogger? Logger
    {
        get => s_logger;
        set => s_logger = value;
    }

    private static ILogger Log => s_logger ?? Bulwark.Engine.EngineRuntime.Current?.Log ?? Serilog.Log.Logger;

    public static void LogException(Exception exception) => Log.Error(exception, "{Message}", exception.Message);

    public static void LogException(Exception exception, object? context) =>
        Log.ForContext("Context", context?.ToString()).Error(exception, "{Message}", exception.Message);

    public static void LogNoStackTrace(string message) => Log.Information("{Message:l}", message);

    public static void LogFormatNoStackTrace(string format, params object?[] arguments) =>
        Log.Information("{Message:l}", Format(format, arguments));

    public static void WarningNoStackTrace(string message) => Log.Warning("{Message:l}", message);

    public static void WarningFormatNoStackTrace(string format, params object?[] arguments) =>
        Log.Warning("{Message:l}", Format(format, arguments));

    public static void ErrorNoStackTrace(string message) => Log.Error("{Message:l}", message);

    public static void ErrorFormatNoStackTrace(string format, params object?[] arguments) =>
        Log.Error("{Message:l}", Format(format, arguments));

    public static void DebugLogNoStackTrace(LogEventLevel level, string message) => Log.Write(level, "{Message:l}", message);

    public static void DebugLogFormatNoStackTrace(LogEventLevel level, string format, params object?[] arguments) =>
        Log.Write(level, "{Message:l}", Format(format, arguments));

    private static string Format(string format, object?[] arguments) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arguments);
}
