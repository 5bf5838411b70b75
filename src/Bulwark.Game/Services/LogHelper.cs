/*
 * Routes the services' log calls to one Serilog logger. The plain-message methods hand their text
 * over as a property value, while the Format methods hand it over as a template whose holes the
 * property values fill. The exception methods attach the exception object itself, and IsBadInput
 * tells a caller whether a fault is ordinary bad input that one line can report.
 */
using Bulwark.Data.Database.Ids;
using Serilog;
using Serilog.Events;

namespace Bulwark.Services;

/// <summary>The main world's log: fixed texts, written to the running engine's log.</summary>
/// <remarks>
/// A message is a fixed text; a format is a Serilog message template whose named properties
/// (<c>"[MAIN WORLD] Opening {ResourcePath:l}"</c>) reach the log as they are, not formatted into the text.
/// </remarks>
public static class LogHelper
{
    /// <summary>
    /// Looked up on each call, so a logger set or an engine started later is picked up at once. The
    /// database's logger wins, then the running engine's, then Serilog's global one, which stays
    /// silent until configured, so logging before start-up does not fail.
    /// </summary>
    private static ILogger Log => Bulwark.Data.Database.LogHelper.Logger ?? Bulwark.Engine.EngineRuntime.Current?.Log ?? Serilog.Log.Logger;

    public static void LogIfCannotPlayStage(int stageId) => Log.Warning("Cannot play stage with id {StageId}", stageId);

    public static void LogIfCannotFindSelectedSkill(SkillId id) => Log.Error("Cannot find selected skill by id {SkillId:l}", SkillText(id));

    public static void LogIfCannotGetSkillData(SkillId id) => Log.Error("Cannot get skill data by id {SkillId:l}", SkillText(id));

    public static void LogIfTrialSkill(SkillId id) => Log.Information("Trial skill by id {SkillId:l}", SkillText(id));

    /// <summary>
    /// Logs the raw id, not the display text the other skill messages use, so a log search has to
    /// look for the raw value here.
    /// </summary>
    public static void LogIfFoundNoGameplaySkillDataInMap(SkillId id) =>
        Log.Error("Cannot find any gameplay skill data in map by id {SkillId}", id.Raw);

    public static void LogIfInvalidSkillCardIndex() => Log.Error("Skill card index is invalid");

    public static void LogException(Exception exception) => Log.Error(exception, "{Message:l}", exception.Message);

    /// <summary>
    /// True when the fault is damaged or missing input (a table or file that cannot be read or parsed, an asset that is
    /// not there) all the way down: its one line says enough, and stack frames are kept for the unexpected.
    /// </summary>
    public static bool IsBadInput(Exception exception)
    {
        // Walks from the outer exception inwards, and one unexpected cause makes the whole fault
        // unexpected. An InvalidDataException around a FileNotFoundException gives true; around a
        // NullReferenceException it gives false.
        for (Exception? e = exception; e is not null; e = e.InnerException)
        {
            // What lies under a parser's own fault is how the parser met the bad text.
            if (e is Newtonsoft.Json.JsonException or System.Text.Json.JsonException) return true;
            // A plain IOException is not listed, although FileNotFoundException derives from it,
            // so a file locked by another process counts as unexpected.
            if (e is not (InvalidDataException or Bulwark.Engine.Assets.AssetNotFoundException or FileNotFoundException or DirectoryNotFoundException or FormatException))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The context travels as a Context property on the event, not in the message, so it shows only
    /// where the log output includes properties. It is turned into text before the event is
    /// written.
    /// </summary>
    public static void LogException(Exception exception, object? context) =>
        Log.ForContext("Context", context?.ToString()).Error(exception, "{Message:l}", exception.Message);

    /// <summary>
    /// Because the message is a value, braces in it are printed as they stand; the :l format drops
    /// the quotes Serilog would put around a string.
    /// </summary>
    public static void LogNoStackTrace(string message) => Log.Information("{Message:l}", message);

    public static void WarningNoStackTrace(string message) => Log.Warning("{Message:l}", message);

    public static void ErrorNoStackTrace(string message) => Log.Error("{Message:l}", message);

    /// <summary>
    /// The text is parsed as a template, so literal braces must be doubled. Text that comes from
    /// outside the code belongs in LogNoStackTrace.
    /// </summary>
    public static void LogFormatNoStackTrace(string messageTemplate) => Log.Information(messageTemplate);

    /// <summary>
    /// Values fill named holes by position, not by name. The generic overloads for one to three
    /// values avoid building an array when the level is switched off.
    /// </summary>
    public static void LogFormatNoStackTrace<T0>(string messageTemplate, T0 propertyValue0) =>
        Log.Information(messageTemplate, propertyValue0);

    public static void LogFormatNoStackTrace<T0, T1>(string messageTemplate, T0 propertyValue0, T1 propertyValue1) =>
        Log.Information(messageTemplate, propertyValue0, propertyValue1);

    public static void LogFormatNoStackTrace<T0, T1, T2>(string messageTemplate, T0 propertyValue0, T1 propertyValue1, T2 propertyValue2) =>
        Log.Information(messageTemplate, propertyValue0, propertyValue1, propertyValue2);

    /// <summary>
    /// Takes four or more values. An object array passed directly also binds here and is spread
    /// over the holes, whereas a string array binds to the one-value overload and fills a single
    /// hole.
    /// </summary>
    public static void LogFormatNoStackTrace(string messageTemplate, params object?[] propertyValues) =>
        Log.Information(messageTemplate, propertyValues);

    public static void WarningFormatNoStackTrace(string messageTemplate) => Log.Warning(messageTemplate);

    public static void WarningFormatNoStackTrace<T0>(string messageTemplate, T0 propertyValue0) =>
        Log.Warning(messageTemplate, propertyValue0);

    public static void WarningFormatNoStackTrace<T0, T1>(string messageTemplate, T0 propertyValue0, T1 propertyValue1) =>
        Log.Warning(messageTemplate, propertyValue0, propertyValue1);

    public static void WarningFormatNoStackTrace<T0, T1, T2>(string messageTemplate, T0 propertyValue0, T1 propertyValue1, T2 propertyValue2) =>
        Log.Warning(messageTemplate, propertyValue0, propertyValue1, propertyValue2);

    public static void WarningFormatNoStackTrace(string messageTemplate, params object?[] propertyValues) =>
        Log.Warning(messageTemplate, propertyValues);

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
    /// The caller picks the level at run time, so despite the name the event can be written at any
    /// level, not just Debug.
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

    /// <summary>
    /// Gives the skill messages a string, which their :l format needs in order to print without
    /// quotes.
    /// </summary>
    private static string SkillText(SkillId id) => id.ToDisplayString();
}
