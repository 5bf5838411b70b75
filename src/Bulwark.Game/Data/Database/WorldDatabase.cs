using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Data.Database;

/// <summary>
/// Loads the database asset once at start-up and answers table lookups by class name, synchronously through the
/// static lookups (once <see cref="IsReady"/>) or asynchronously through the <see cref="DatabaseScope"/> pipe. A load
/// that fails is logged and kept in <see cref="LoadError"/>, so that the start-up can show it instead of waiting.
/// </summary>
public sealed class WorldDatabase : ManagedBehaviour, IRequireFunctionPipeline
{
    private static MasterDatabaseAsset? s_database;

    /// <summary>True once loading, table initialisation and the equipment set-up have finished.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>Why the load failed; null while loading and after a successful load. IsReady stays false then.</summary>
    public static Exception? LoadError { get; private set; }

    /// <summary>True when the load has ended, successfully or not.</summary>
    public static bool IsLoadFinished => IsReady || LoadError is not null;

    /// <summary>The pipeline the scene root injects before <see cref="OnAddedToManager"/>.</summary>
    public FunctionPipeline FunctionPipeline { get; set; } = null!;

    /// <summary>Where the asset comes from; by default the engine's asset catalogue and the game settings.</summary>
    public Func<CancellationToken, Task<MasterDatabaseAsset>>? Source { get; set; }

    /// <summary>The start-up: registers the pipe handlers and starts the load without waiting for it.</summary>
    protected internal override void OnAddedToManager()
    {
        IsReady = false;
        if (FunctionPipeline is { } pipeline) RegisterHandlers(pipeline);
        LoadDatabaseAsync(Source ?? EarlyOrDefaultSource, DestroyCancellationToken).Forget();
    }

    private static (EngineRuntime Engine, Task<MasterDatabaseAsset> Read)? s_early;

    /// <summary>
    /// Starts reading the default source on the pool before the start-up reaches this behaviour, so that the files
    /// are read while the world is being made. The behaviour's load takes the result; nothing is ready before it.
    /// </summary>
    public static Task StartReadingEarly(EngineRuntime engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var read = Task.Run(() => DefaultSource(engine, CancellationToken.None));
        // Nobody may be waiting yet: a failure is seen by the load that takes it, or by none.
        read.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
        s_early = (engine, read);
        return read;
    }

    // A read started early for this engine, taken once; otherwise a new read.
    private static Task<MasterDatabaseAsset> EarlyOrDefaultSource(CancellationToken cancellationToken)
    {
        var early = s_early;
        s_early = null;
        if (early is { } e && ReferenceEquals(e.Engine, EngineRuntime.Current)) return e.Read.WaitAsync(cancellationToken);
        return DefaultSource(cancellationToken);
    }

    /// <summary>Registers the three asynchronous lookups in the <see cref="DatabaseScope"/> pipe, in this order.</summary>
    public static void RegisterHandlers(FunctionPipeline pipeline)
    {
        var pipe = pipeline.Scope(default(DatabaseScope));
        pipe.Register<DataTableAssetName, ValueTask<DataTableAsset?>>(GetByNameAsync);
        pipe.Register<DataTableAssetType, ValueTask<DataTableAsset?>>(GetByTypeAsync);
        pipe.Register<DataTableAssetTypeName, ValueTask<DataTableAsset?>>(GetByTypeNameAsync);
    }

    /// <summary>
    /// Loads the asset, initialises its tables in authored order, stamps the equipment set ids and raises
    /// <see cref="IsReady"/>. Any failure is logged and kept in <see cref="LoadError"/>; the result says which.
    /// </summary>
    public static async Task<bool> LoadDatabaseAsync(Func<CancellationToken, Task<MasterDatabaseAsset>> source, CancellationToken cancellationToken)
    {
        IsReady = false;
        LoadError = null;
        try
        {
            var database = await source(cancellationToken);
            s_database = database;
            database.Initialize();
            SetupDataEquipmentTable();
            IsReady = true;
            return true;
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // The owner went away during the load: nothing to report.
            return false;
        }
        catch (Exception e)
        {
            LoadError = e;
            LogHelper.ErrorFormatNoStackTrace("Loading the game database failed: {ExceptionMessage:l}", e.Message);
            if (!Bulwark.Services.LogHelper.IsBadInput(e)) LogHelper.LogException(e);
            return false;
        }
    }

    /// <summary>The default source: the asset "MasterDatabaseAsset" of the engine's catalogue, with the game settings' secrets.</summary>
    public static Task<MasterDatabaseAsset> DefaultSource(CancellationToken cancellationToken)
    {
        var engine = EngineRuntime.Current ?? throw new InvalidOperationException("The game database needs a running engine to load its asset.");
        return DefaultSource(engine, cancellationToken);
    }

    private static Task<MasterDatabaseAsset> DefaultSource(EngineRuntime engine, CancellationToken cancellationToken)
    {
        var secrets = GameSecrets.Load(engine.Paths.ContentRoot, engine.Paths.DataRoot);
        return DatabaseJson.ReadAssetsAsync(engine.Assets, secrets, cancellationToken);
    }

    public static bool TryGetDataTableAsset<T>([MaybeNullWhen(false)] out T table) where T : DataTableAsset =>
        TryGetDataTableAsset(typeof(T).Name, out table);

    public static bool TryGetDataTableAsset<T>(string name, [MaybeNullWhen(false)] out T table) where T : DataTableAsset
    {
        table = null;
        return s_database is { } db && db.TryGetDataTableAsset(name, out table);
    }

    public static bool TryGetDataTableAsset(string name, [MaybeNullWhen(false)] out DataTableAsset table)
    {
        table = null;
        return s_database is { } db && db.TryGetDataTableAsset(name, out table);
    }

    /// <summary>The table named after <paramref name="type"/> whose run-time type is exactly that type.</summary>
    public static bool TryGetDataTableAsset(Type type, [MaybeNullWhen(false)] out DataTableAsset table) =>
        TryGetDataTableAsset(type, type.Name, out table);

    public static bool TryGetDataTableAsset(Type type, string name, [MaybeNullWhen(false)] out DataTableAsset table)
    {
        ArgumentNullException.ThrowIfNull(type);
        table = null;
        return s_database is { } db && db.TryGetDataTableAsset(type, name, out table);
    }

    private static async ValueTask<DataTableAsset?> GetByNameAsync(DataTableAssetName name)
    {
        if (!await WaitForLoadAsync()) return null;
        return TryGetDataTableAsset(name.Value, out var table) ? table : null;
    }

    private static async ValueTask<DataTableAsset?> GetByTypeAsync(DataTableAssetType type)
    {
        if (!await WaitForLoadAsync() || type.Value is null) return null;
        return TryGetDataTableAsset(type.Value, out var table) ? table : null;
    }

    private static async ValueTask<DataTableAsset?> GetByTypeNameAsync(DataTableAssetTypeName typeName)
    {
        if (!await WaitForLoadAsync()) return null;
        return TryGetDataTableAsset(typeName.Type, typeName.Name, out var table) ? table : null;
    }

    // Tests once per frame from the next update on; a failed load answers "no table" rather than waiting for ever.
    private static async ValueTask<bool> WaitForLoadAsync()
    {
        var loop = FrameLoop.Current ?? throw new InvalidOperationException("The database lookups wait on the frame loop, and there is none.");
        await loop.WaitUntil(static () => IsLoadFinished);
        return IsReady;
    }

    private static void SetupDataEquipmentTable()
    {
        var db = s_database!;
        if (db.TryGetDataTableAsset<EquipmentSetDataTableAsset>(EquipmentSetDataTableAsset.NAME, out var sets)
            && db.TryGetDataTableAsset<EquipmentDataTableAsset>(EquipmentDataTableAsset.NAME, out var equipment))
            sets.InitSetId(equipment);
    }

    private static WorldGridData? s_worldGridData;

    /// <summary>Set false when the grid data is built; the battle sets it true once it has registered the grid.</summary>
    public static bool IsWorldGridInitialized { get; set; }

    public static bool IsWorldGridDataValid => s_worldGridData is not null;

    /// <summary>The battle grid's geometry, or null before the first battle built it.</summary>
    public static WorldGridData? GetWorldGridData() => s_worldGridData;

    /// <summary>
    /// Builds the battle grid's geometry once per run from the game configuration's grid size, the screen's root
    /// rectangle and the battle area's rectangle. Later calls change nothing.
    /// </summary>
    public static void InitializeWorldGridData(IWorldRect root, IWorldRect battleArea)
    {
        if (s_worldGridData is not null) return;
        if (!TryGetDataTableAsset<GameConfigDataTableAsset>(out var config) || config.Rows.Count == 0) return;
        var width = config.Rows[0].WorldGridWidth;
        var height = config.Rows[0].BattleGridHeight;

        Span<float2> rootCorners = stackalloc float2[4];
        Span<float2> areaCorners = stackalloc float2[4];
        root.GetWorldCorners(rootCorners);
        battleArea.GetWorldCorners(areaCorners);
        var (x0, y0) = (rootCorners[0].x, rootCorners[0].y);
        var (x3, y3) = (rootCorners[3].x, rootCorners[3].y);
        var (ax, ay) = (areaCorners[0].x, areaCorners[0].y);
        var (bx, by) = (areaCorners[2].x, areaCorners[2].y);

        var unitSize = MathF.Min((bx - ax) / width, (by - ay) / height);
        var margin = ((bx - ax) - unitSize * width) / 2f;
        s_worldGridData = new WorldGridData(
            unitSize,
            new Boundary2D(new float2(x0, y0), new float2(x3, y3)),
            new Boundary2D(new float2(ax, ay), new float2(bx, by)),
            new Boundary2D(new float2(ax + margin, ay), new float2(bx - margin, ay + unitSize * height)),
            new float2((x0 + x3) / 2f, (y0 + y3) / 2f));
        IsWorldGridInitialized = false;
    }

    /// <summary>Forgets the loaded database (tests and a fresh start of the same process).</summary>
    internal static void Reset()
    {
        s_early = null;
        s_database = null;
        s_worldGridData = null;
        IsWorldGridInitialized = false;
        IsReady = false;
        LoadError = null;
    }
}
