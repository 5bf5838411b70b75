/*
 * Passes diagnostics on to Serilog in four families: information, warning, error, and a DebugLog
 * family whose level the caller chooses. Within each family, the plain method logs finished text
 * as a property value, while the Format methods hand their text to Serilog to be parsed as a
 * template. Every method reaches its logger through the private Log property, so the one static
 * field s_logger redirects them all. Only the LogException methods pass an exception object; the
 * NoStackTrace ones pass none, so their entries carry no stack trace.
 */
using Serilog;
using Serilog.Events;

namespace Bulwark.Data.Database;

/// <summary>
/// The log helper of the data layer: the save system, the cloud services and the id converters write their
/// diagnostics through it. Every entry goes to the engine's log unless another logger is set here.
/// </summary>
/// <remarks>
/// A message is a fixed text; a format is a Serilog message template whose named properties
/// (<c>"Save record {RecordKey:l} could not be written"</c>) reach the log as they are, not formatted into the text.
/// </remarks>
public static class LogHelper
{
    private static ILogger? s_logger;

    /// <summary>The logger entries go to; null means the running engine's log (else Serilog's static logger).</summary>
    public static ILogger? Logger
    {
        get => s_logger;
        set => s_logger = value;
    }

    /// <summary>
    /// Resolved again for each entry, so a change of logger or of the current engine takes effect
    /// at the next call. The last fallback is written Serilog.Log.Logger in full because plain Log
    /// means this property inside the class.
    /// </summary>
    private static ILogger Log => s_logger ?? Bulwark.Engine.EngineRuntime.Current?.Log ?? Serilog.Log.Logger;

    /// <summary>
    /// The exception's text is passed as a property, not as the template, so braces in it are not
    /// read as placeholders. The exception must not be null, since its Message is read here.
    /// </summary>
    public static void LogException(Exception exception) => Log.Error(exception, "{Message}", exception.Message);

    /// <summary>
    /// Stores the context as its ToString text under the property Context; a null context gives a
    /// null property value and does not fail.
    /// </summary>
    public static void LogException(Exception exception, object? context) =>
        Log.ForContext("Context", context?.ToString()).Error(exception, "{Message}", exception.Message);

    /// <summary>
    /// The :l format writes the string without the quotes Serilog puts round string values. Text
    /// such as "{x}" comes out literally, because it is a value here.
    /// </summary>
    public static void LogNoStackTrace(string message) => Log.Information("{Message:l}", message);

    /// <summary>
    /// Here the argument is itself the template, so braces in it are parsed; text built at run time
    /// belongs in LogNoStackTrace.
    /// </summary>
    public static void LogFormatNoStackTrace(string messageTemplate) => Log.Information(messageTemplate);

    public static void LogFormatNoStackTrace<T0>(string messageTemplate, T0 propertyValue0) =>
        Log.Information(messageTemplate, propertyValue0);

    public static void LogFormatNoStackTrace<T0, T1>(string messageTemplate, T0 propertyValue0, T1 propertyValue1) =>
        Log.Information(messageTemplate, propertyValue0, propertyValue1);

    public static void LogFormatNoStackTrace<T0, T1, T2>(string messageTemplate, T0 propertyValue0, T1 propertyValue1, T2 propertyValue2) =>
        Log.Information(messageTemplate, propertyValue0, propertyValue1, propertyValue2);

    /// <summary>
    /// Calls with four or more values bind here; one to three bind to the generic overloads, which
    /// need no array at the call. Values fill the placeholders by position, not by name.
    /// </summary>
    public static void LogFormatNoStackTrace(string messageTemplate, params object?[] propertyValues) =>
        Log.Information(messageTemplate, propertyValues);

    public static void WarningNoStackTrace(string message) => Log.Warning("{Message:l}", message);

    public static void WarningFormatNoStackTrace(string messageTemplate) => Log.Warning(messageTemplate);

    public static void WarningFormatNoStackTrace<T0>(string messageTemplate, T0 propertyValue0) =>
        Log.Warning(messageTemplate, propertyValue0);

    public static void WarningFormatNoStackTrace<T0, T1>(string messageTemplate, T0 propertyValue0, T1 propertyValue1) =>
        Log.Warning(messageTemplate, propertyValue0, propertyValue1);

    public static void WarningFormatNoStackTrace<T0, T1, T2>(string messageTemplate, T0 propertyValue0, T1 propertyValue1, T2 propertyValue2) =>
        Log.Warning(messageTemplate, propertyValue0, propertyValue1, propertyValue2);

    public static void WarningFormatNoStackTrace(string messageTemplate, params object?[] propertyValues) =>
        Log.Warning(messageTemplate, propertyValues);

    public static void ErrorNoStackTrace(string message) => Log.Error("{Message:l}", message);

    public static void ErrorFormatNoStackTrace(string messageTemplate) => Log.Error(messageTemplate);

    public static void ErrorFormatNoStackTrace<T0>(string messageTemplate, T0 propertyValue0) =>
        Log.Error(messageTemplate, propertyValue0);

    public static void ErrorFormatNoStackTrace<T0, T1>(string messageTemplate, T0 propertyValue0, T1 propertyValue1) =>
        Log.Error(messageTemplate, propertyValue0, propertyValue1);

    public static void ErrorFormatNoStackTrace<T0, T1, T2>(string messageTemplate, T0 propertyValue0, T1 propertyValue1, T2 propertyValue2) =>
        Log.Error(messageTemplate, propertyValue0, propertyValue1, propertyValue2);

    public static void ErrorFormatNoStackTrace(string messageTemplate, params object?[] propertyValues) =>
        Log.Error(messageTemplate, propertyValues);

    /// <summary>
    /// The level comes from the caller; nothing in the method ties it to Debug, despite the name.
    /// </summary>
    public static void DebugLogNoStackTrace(LogEventLevel level, string message) => Log.Write(level, "{Message:l}", message);

    public static void DebugLogFormatNoStackTrace(LogEventLevel level, string messageTemplate) => Log.Write(level, messageTemplate);

    public static void DebugLogFormatNoStackTrace<T0>(LogEventLevel level, string messageTemplate, T0 propertyValue0) =>
        Log.Write(level, messageTemplate, propertyValue0);

    public static void DebugLogFormatNoStackTrace<T0, T1>(LogEventLevel level, string messageTemplate, T0 propertyValue0, T1 propertyValue1) =>
        Log.Write(level, messageTemplate, propertyValue0, propertyValue1);

    public static void DebugLogFormatNoStackTrace<T0, T1, T2>(LogEventLevel level, string messageTemplate, T0 propertyValue0, T1 propertyValue1,
        T2 propertyValue2) =>
        Log.Write(level, messageTemplate, propertyValue0, propertyValue1, propertyValue2);

    public static void DebugLogFormatNoStackTrace(LogEventLevel level, string messageTemplate, params object?[] propertyValues) =>
        Log.Write(level, messageTemplate, propertyValues);
}
