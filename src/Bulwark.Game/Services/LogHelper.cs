using System.Globalization;
using Bulwark.Data.Database.Ids;
using Serilog;
using Serilog.Events;

namespace Bulwark.Services;

/// <summary>The main world's log: fixed texts, written to the running engine's log.</summary>
public static class LogHelper
{
    private static ILogger Log => Bulwark.Data.Database.LogHelper.Logger ?? Bulwark.Engine.EngineRuntime.Current?.Log ?? Serilog.Log.Logger;

    public static void LogIfCannotPlayStage(int stageId) => Log.Warning("{Message:l}", Format("Cannot play stage with id {0}", stageId));

    public static void LogIfCannotFindSelectedSkill(SkillId id) => Log.Error("{Message:l}", "Cannot find selected skill by id " + SkillText(id));

    public static void LogIfCannotGetSkillData(SkillId id) => Log.Error("{Message:l}", "Cannot get skill data by id " + SkillText(id));

    public static void LogIfTrialSkill(SkillId id) => Log.Information("{Message:l}", "Trial skill by id " + SkillText(id));

    public static void LogIfFoundNoGameplaySkillDataInMap(SkillId id) =>
        Log.Error("{Message:l}", Format("Cannot find any gameplay skill data in map by id {0}", id.Raw));

    public static void LogIfInvalidSkillCardIndex() => Log.Error("{Message:l}", "Skill card index is invalid");

    public static void LogException(Exception exception) => Log.Error(exception, "{Message:l}", exception.Message);

    public static void LogException(Exception exception, object? context) =>
        Log.ForContext("Context", context?.ToString()).Error(exception, "{Message:l}", exception.Message);

    public static void LogNoStackTrace(string message) => Log.Information("{Message:l}", message);

    public static void WarningNoStackTrace(string message) => Log.Warning("{Message:l}", message);

    public static void ErrorNoStackTrace(string message) => Log.Error("{Message:l}", message);

    public static void LogFormatNoStackTrace(string format, params object?[] args) => Log.Information("{Message:l}", Format(format, args));

    public static void WarningFormatNoStackTrace(string format, params object?[] args) => Log.Warning("{Message:l}", Format(format, args));

    public static void ErrorFormatNoStackTrace(string format, params object?[] args) => Log.Error("{Message:l}", Format(format, args));

    public static void DebugLogNoStackTrace(LogEventLevel level, string message) => Log.Write(level, "{Message:l}", message);

    public static void DebugLogFormatNoStackTrace(LogEventLevel level, string format, params object?[] args) =>
        Log.Write(level, "{Message:l}", Format(format, args));

    private static string SkillText(SkillId id) => id.ToDisplayString();

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
