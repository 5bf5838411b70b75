using Serilog;
using System.Diagnostics;
using System.Globalization;

namespace Bulwark.Battle.Logging;

/// <summary>The battle's fixed diagnostic messages. The plain levels are always on; the <c>LogIf</c> checks are
/// compiled into debug builds only, arguments included.</summary>
public static class LogHelper
{
    public const string DiagnosticsSymbol = "DEBUG";

    [StackTraceHidden]
    public static void Info<T>(T value) => Log.Information("{Message:l}", Text(value));

    [StackTraceHidden]
    public static void Warning<T>(T value) => Log.Warning("{Message:l}", Text(value));

    [StackTraceHidden]
    public static void Error<T>(T value) => Log.Error("{Message:l}", Text(value));

    private static string Text<T>(T value) => value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "";

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoPoolId<T>(T id) => Log.Warning("{Message:l}", Format("Found no pool with id {0}", id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoDataTableAsset(string tableName) =>
        Log.Error("{Message:l}", Format("Found no {0} in {1}", tableName, "MasterDatabaseAsset"));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoStageWaveRange<T>(T stageId) => Log.Error("{Message:l}", Format("Found no stage wave range with id {0}", stageId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoFortress<T>(T fortressId) => Log.Error("{Message:l}", Format("Found no fortress with id {0}", fortressId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSpawnModule<T>(T spawnModuleId) => Log.Warning("{Message:l}", Format("Found no spawn module with id {0}", spawnModuleId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoPrefab<T>(T prefabId) => Log.Error("{Message:l}", Format("Found no prefab entity with id {0}", prefabId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFortressIndexOutOfRange<T>(T index, int length) =>
        Log.Error("{Message:l}", Format("Fortres index {0} is out of range. Length {1}", index, length));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfCountInvalid(int count) => Log.Error("{Message:l}", Format("Count {0} is lesser than or equal to 0", count));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoHeroStatIndex<T>(T id) => Log.Error("{Message:l}", Format("Found no hero stat index for id {0}", id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoEnemyStatIndex(int id) => Log.Error("{Message:l}", Format("Found no enemy stat index for id {0}", id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillStatIndex<T>(T id) => Log.Error("{Message:l}", Format("Found no skill stat index for id {0}", id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoHeroData<T>(T uid) => Log.Error("{Message:l}", Format("Found no hero data for id {0}", uid));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfCannotStartStageWithoutHero() => Log.Error("{Message:l}", "Cannot start a stage without any hero.");

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfMapAlreadyContainId(string mapName, string id) =>
        Log.Warning("{Message:l}", Format("{0} has already contained an item with id {1}", mapName, id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillAssetReferenceInMap<T>(T id) => Log.Warning("{Message:l}", Format("Cannot find skill asset reference by id {0}", id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoParticleAssetReferenceInMap<T>(T id) => Log.Warning("{Message:l}", Format("Cannot find particle asset reference by id {0}", id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfNoPresenterComponent(string componentName, string id) =>
        Log.Error("{Message:l}", Format("Found no {0} on the object with id {1}", componentName, id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundPresenterInMap(string presenterName, string entityIndex) =>
        Log.Warning("{Message:l}", Format("Cannot find {0} in map by Entity index {1}", presenterName, entityIndex));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillCollider(uint skillId) => Log.Warning("{Message:l}", Format("Cannot find any skill collider by id {0}", skillId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfCannotConvertToPhysicsCollider<T>(uint skillId, T collider) =>
        Log.Warning("{Message:l}", Format("Cannot convert {0} collider to a physics collider for skill {1}", collider, skillId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillIdInMap<T>(T entity) => Log.Warning("{Message:l}", Format("Cannot find any skill id in map by entity {0}", entity));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillDataInMap<T>(T id) => Log.Warning("{Message:l}", Format("Cannot find any skill id in map by entity {0}", id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoEffectStat<T>(T effectId) => Log.Warning("{Message:l}", Format("Cannot find any stat for effect {0}", effectId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoEffectReferenceBuffer<T>(T entity) =>
        Log.Warning("{Message:l}", Format("Cannot find any EffectReference buffer on entity {0}", entity));
}
