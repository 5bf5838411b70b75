using Bulwark.Battle.Authoring;
using Bulwark.Battle.Ids;
using Serilog;
using Serilog.Events;
using System.Diagnostics;

namespace Bulwark.Battle.Logging;

public static partial class LogHelper
{
    /// <summary>
    /// Checks of the authoring assets and free-form lines, behind the same switch as the <c>LogIf</c> checks. The
    /// engine's console is one of the log's outputs, so they write to the same log, from the main thread only.
    /// </summary>
    public static class Debug
    {
        private static ILogger Console => Log.Logger;

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void IfPrefabSheetAssetIsInvalid(PrefabId id, PrefabSheetAsset asset) =>
            WithContext(asset).Error("Prefab Sheet with id {PrefabId:l} is invalid", Text(id));

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void IfHpPresenterAssetIsInvalid(PrefabId id) => Console.Error("Hp Displayer with id {PrefabId:l} is invalid", Text(id));

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void IfSkeletalSheetAssetIsInvalid(EntityResourceId id, SkeletalSheetAsset asset) =>
            WithContext(asset).Error("Skeletal Sheet with id {ResourceId:l} is invalid", Text(id));

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void IfParticleSheetAssetIsInvalid(EntityResourceId id, ParticleSheetAsset asset) =>
            WithContext(asset).Error("Particle Sheet with id {ResourceId:l} is invalid", Text(id));

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void LogException(Exception exception) => Console.Error(exception, "{Message:l}", exception.Message);

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void LogException(Exception exception, object? context) =>
            WithContext(context).Error(exception, "{Message:l}", exception.Message);

        /// <summary>Writes <paramref name="message"/> as it is at the level <paramref name="type"/>.</summary>
        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void DebugLogNoStackTrace(LogEventLevel type, string message) => Console.Write(type, "{Message:l}", message);

        /// <summary>Writes the message template <paramref name="message"/> with its property values at the level <paramref name="type"/>.</summary>
        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void DebugLogFormatNoStackTrace(LogEventLevel type, string message, params object?[] args) =>
            Console.Write(type, message, args);

        // Lines nobody reads while the battle runs: kept for the call sites, they write nothing.

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void LogNoStackTrace(string message) { }

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void LogFormatNoStackTrace(string message, params object?[] args) { }

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void WarningNoStackTrace(string message) { }

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void WarningFormatNoStackTrace(string message, params object?[] args) { }

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void ErrorNoStackTrace(string message) { }

        [Conditional(DiagnosticsSymbol), StackTraceHidden]
        public static void ErrorFormatNoStackTrace(string message, params object?[] args) { }

        private static ILogger WithContext(object? context) => Console.ForContext("Context", context?.ToString());
    }
}
