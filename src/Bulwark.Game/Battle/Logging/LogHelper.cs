/*
 * Writes the battle's diagnostics to Serilog's static logger under constant message templates.
 * Info, Warning and Error take any value; the LogIf methods each have their own wording and level.
 * Despite their names the LogIf methods test nothing: the caller finds the problem and the call
 * alone produces the line. Values of generic type pass through Text first, and the :l in a
 * placeholder prints a string without quotes. StackTraceHidden keeps these helpers out of printed
 * stack traces.
 */
using Bulwark.Battle.Ids;
using Serilog;
using System.Diagnostics;
using System.Globalization;

namespace Bulwark.Battle.Logging;

/// <summary>The battle's fixed diagnostic messages. The plain levels are always on; the <c>LogIf</c> checks are
/// authoring aids: every game build, debug or release, drops their calls, arguments included.</summary>
/// <remarks>A check hands Serilog its template with named properties; an id goes in as its text form, so the line
/// reads the same whatever the id's type.</remarks>
public static partial class LogHelper
{
    /// <summary>Defined only by an authoring build of the content; no game project defines it.</summary>
    public const string DiagnosticsSymbol = "BULWARK_AUTHORING";

    /// <summary>
    /// The text goes in as a property, not as the template, so braces inside it are printed as they
    /// are and never parsed as placeholders.
    /// </summary>
    [StackTraceHidden]
    public static void Info<T>(T value) => Log.Information("{Message:l}", Text(value));

    [StackTraceHidden]
    public static void Warning<T>(T value) => Log.Warning("{Message:l}", Text(value));

    [StackTraceHidden]
    public static void Error<T>(T value) => Log.Error("{Message:l}", Text(value));

    /// <summary>
    /// Formattable values are rendered with the invariant culture, so 1.5f gives "1.5" even where
    /// the system writes a decimal comma. Other values use their own ToString. A null value, or a
    /// ToString that returns null, becomes an empty string, so callers need no null check.
    /// </summary>
    private static string Text<T>(T value) => value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "";

    /// <summary>
    /// The compiler looks for the symbol where the calling code is compiled, not here. Without it
    /// the arguments are not evaluated either, so a call must not carry a side effect the game
    /// relies on.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoPoolId<T>(T id) => Log.Warning("Found no pool with id {PoolId:l}", Text(id));

    /// <summary>
    /// The database name is a property too, although its value is fixed, so the template stays
    /// constant.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoDataTableAsset(string tableName) =>
        Log.Error("Found no {TableName:l} in {DatabaseName:l}", tableName, "MasterDatabaseAsset");

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoStageWaveRange<T>(T stageId) => Log.Error("Found no stage wave range with id {StageId:l}", Text(stageId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoFortress<T>(T fortressId) => Log.Error("Found no fortress with id {FortressId:l}", Text(fortressId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSpawnModule<T>(T spawnModuleId) => Log.Warning("Found no spawn module with id {SpawnModuleId:l}", Text(spawnModuleId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoPrefab<T>(T prefabId) => Log.Error("Found no prefab entity with id {PrefabId:l}", Text(prefabId));

    /// <summary>
    /// Compares nothing itself; the caller has already found the index outside 0 to length - 1. The
    /// index may be a typed id and goes through Text, while the length stays a number.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFortressIndexOutOfRange<T>(T index, int length) =>
        Log.Error("Fortres index {FortressIndex:l} is out of range. Length {Length}", Text(index), length);

    /// <summary>
    /// Call it only after finding a count of 0 or less; a positive count would be reported just the
    /// same.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfCountInvalid(int count) => Log.Error("Count {Count} is lesser than or equal to 0", count);

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoHeroStatIndex<T>(T id) => Log.Error("Found no hero stat index for id {HeroStatId:l}", Text(id));

    /// <summary>
    /// A plain int needs no Text: it is logged as a numeric property, which structured sinks can
    /// filter by value.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoEnemyStatIndex(int id) => Log.Error("Found no enemy stat index for id {EnemyId}", id);

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillStatIndex<T>(T id) => Log.Error("Found no skill stat index for id {SkillStatId:l}", Text(id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoHeroData<T>(T uid) => Log.Error("Found no hero data for id {HeroUid:l}", Text(uid));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfCannotStartStageWithoutHero() => Log.Error("Cannot start a stage without any hero.");

    /// <summary>
    /// Takes the id as finished text, so the caller chooses its format. It only reports; what
    /// happens to the duplicate entry is up to the caller.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfMapAlreadyContainId(string mapName, string id) =>
        Log.Warning("{MapName:l} has already contained an item with id {Id:l}", mapName, id);

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillAssetReferenceInMap<T>(T id) => Log.Warning("Cannot find skill asset reference by id {ResourceId:l}", Text(id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoParticleAssetReferenceInMap<T>(T id) => Log.Warning("Cannot find particle asset reference by id {ResourceId:l}", Text(id));

    /// <summary>
    /// Both arguments are strings already and go in unchanged, in the order of the placeholders.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfNoPresenterComponent(string componentName, string id) =>
        Log.Error("Found no {ComponentName:l} on the object with id {Id:l}", componentName, id);

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundPresenterInMap(string presenterName, string entityIndex) =>
        Log.Warning("Cannot find {PresenterName:l} in map by Entity index {EntityIndex:l}", presenterName, entityIndex);

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillCollider(uint skillId) => Log.Warning("Cannot find any skill collider by id {SkillId}", skillId);

    /// <summary>
    /// Serilog fills placeholders by position, so the arguments follow the template, collider
    /// first, and not the parameter list. Swapping them would compile and print each value under
    /// the other's name. A collider given as an enum value is printed as its member name, since
    /// enums are formattable.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfCannotConvertToPhysicsCollider<T>(uint skillId, T collider) =>
        Log.Warning("Cannot convert {ColliderType:l} collider to a physics collider for skill {SkillId}", Text(collider), skillId);

    /// <summary>
    /// The entity is turned into text here, so the log event holds a string and not the entity
    /// itself.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillIdInMap<T>(T entity) => Log.Warning("Cannot find any skill id in map by entity {Entity:l}", Text(entity));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillDataInMap<T>(T id) => Log.Warning("Cannot find any skill id in map by entity {ResourceId:l}", Text(id));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoEffectStat<T>(T effectId) => Log.Warning("Cannot find any stat for effect {EffectType:l}", Text(effectId));

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoEffectReferenceBuffer<T>(T entity) =>
        Log.Warning("Cannot find any EffectReference buffer on entity {Entity:l}", Text(entity));

    // The presenter pools and maps report their own misses, so these checks have nothing to add; they stay so
    // that the call sites read alike.

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfSpritePresenterPoolMapContainId(PrefabId id) { }

    /// <summary>
    /// In a build that defines the symbol, a call to an empty check still evaluates its arguments,
    /// though nothing is written.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFloatingTextPresenterPoolMapContainId(PrefabId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfHpBarPresenterPoolMapContainId(PrefabId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfSkillPresenterPoolMapContainId(EntityResourceId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfParticlePresenterPoolMapContainId(EntityResourceId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfSkillPresenterMapContainId(EntityResourceId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfParticlePresenterMapContainId(EntityResourceId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkeletalPresenterComponent(EntityResourceId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoParticlePresenterComponent(EntityResourceId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSpritePresenterComponent(PrefabId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoFloatingTextPresenterComponent(PrefabId id) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoHpBarPresenterComponent(PrefabId id) { }

    /// <summary>
    /// The parameter type decides what call sites must pass: an EntityIndex here, a plain int in
    /// the two checks that follow.
    /// </summary>
    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSpritePresenterInMap(EntityIndex entityIndex) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoFloatingTextPresenterInMap(int entityIndex) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoHpBarPresenterInMap(int entityIndex) { }

    [Conditional(DiagnosticsSymbol), StackTraceHidden]
    public static void LogIfFoundNoSkillPresenterInMap(EntityResourceId id) { }
}
