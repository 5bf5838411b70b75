/*
 * Exercises the static WorldDatabase: loading a set of tables, looking them up directly or through
 * a pipeline, and running it as a managed behaviour inside an engine. Most direct tests hand
 * LoadDatabaseAsync a delegate that returns tables already in memory, while the engine tests write
 * a small content folder and drive frames until the load ends. Lookups made before the load wait
 * for it, and a load that fails returns false and keeps its exception in LoadError. Since the
 * state belongs to the process, it is reset before and after each test.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps other tests that touch this
/// static state from changing it midway.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class WorldDatabaseTests : IDisposable
{
    private readonly TempFolder _root = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this reset runs before every one of them.
    /// </summary>
    public WorldDatabaseTests() => WorldDatabase.Reset();

    public void Dispose()
    {
        WorldDatabase.Reset();
        _root.Dispose();
    }

    /// <summary>
    /// Keeps data and content under the temp folder. The log parameter is not read here; it makes
    /// the caller create a capture before LogHelper.Logger is taken. Declare the capture first in
    /// the test as well, because using variables are disposed in reverse and the engine should end
    /// before its log does.
    /// </summary>
    private EngineRuntime StartEngine(LogCapture log) => new(new EngineOptions
    {
        Headless = true,
        DataRoot = Path.Combine(_root.Path, "data"),
        ContentRoot = Path.Combine(_root.Path, "content"),
        Logger = LogHelper.Logger,
    });

    private static FortressDataTableAsset Fortress(float hp) =>
        DatabaseJson.ReadTable<FortressDataTableAsset>($$"""[ { "Id": 1, "Hp": {{hp}} } ]""");

    [Fact]
    public async Task PipeLookupWaitsForTheLoadAndAnswersOnAFrameAfterReady()
    {
        using var log = new LogCapture();
        using var engine = StartEngine(log);
        var pipeline = new FunctionPipeline();
        WorldDatabase.RegisterHandlers(pipeline);
        // Both lookups are asked before any load has begun, one by type and one by table name.
        // AsTask lets the test look at their completion several times.
        var pending = pipeline.Scope(default(DatabaseScope)).GetDataTableAssetAsync<FortressDataTableAsset>().AsTask();
        var byName = pipeline.Scope(default(DatabaseScope)).InvokeAsync<DataTableAssetName, DataTableAsset?>(FortressDataTableAsset.NAME).AsTask();
        // The unfinished source holds the load open, so the test decides exactly when the tables
        // arrive.
        var source = new TaskCompletionSource<MasterDatabaseAsset>();
        var load = WorldDatabase.LoadDatabaseAsync(_ => source.Task, CancellationToken.None);

        // Three frames pass with the load still open. If a lookup answered early, with null for
        // example, the next assertion would catch it.
        engine.Run(3);
        Assert.False(pending.IsCompleted);
        Assert.False(WorldDatabase.IsReady);

        var fortress = Fortress(500);
        source.SetResult(MasterDatabaseAsset.Of(fortress));
        // The answer comes on an engine frame after the load is ready, so frames must be ticked by
        // hand. The limit of five turns a lookup that never ends into a failed assertion instead
        // of a hang.
        for (var i = 0; i < 5 && !pending.IsCompleted; i++) engine.Tick();

        Assert.True(load.IsCompletedSuccessfully && pending.IsCompletedSuccessfully && byName.IsCompletedSuccessfully);
        Assert.True(await load);
        Assert.True(WorldDatabase.IsReady);
        Assert.Same(fortress, await pending);
        Assert.Same(fortress, await byName);
    }

    [Fact]
    public async Task AFailedLoadIsLoggedKeptAsTheErrorAndEndsWaitingLookups()
    {
        using var log = new LogCapture();
        using var engine = StartEngine(log);
        var pipeline = new FunctionPipeline();
        WorldDatabase.RegisterHandlers(pipeline);
        var pending = pipeline.Scope(default(DatabaseScope)).GetDataTableAssetAsync<FortressDataTableAsset>().AsTask();

        // The delegate throws before it returns a task. LoadDatabaseAsync must catch that too, so
        // its own task ends successfully with the result false.
        var load = WorldDatabase.LoadDatabaseAsync(_ => throw new InvalidDataException("HeroDataTableAsset: broken row"), CancellationToken.None);
        for (var i = 0; i < 5 && !pending.IsCompleted; i++) engine.Tick();

        Assert.True(load.IsCompletedSuccessfully);
        Assert.False(await load);
        Assert.False(WorldDatabase.IsReady);
        // Finished and ready are separate: after a failure the first is true and the second stays
        // false. Code that only waits for IsReady would wait forever here.
        Assert.True(WorldDatabase.IsLoadFinished);
        Assert.IsType<InvalidDataException>(WorldDatabase.LoadError);
        Assert.Contains(log.Errors, e => e.Contains("Loading the game database failed") && e.Contains("HeroDataTableAsset"));
        Assert.True(pending.IsCompletedSuccessfully);
        // A waiting lookup ends with null after a failed load; it neither throws nor stays
        // pending.
        Assert.Null(await pending);
    }

    [Fact]
    public async Task ATableThatFailsToInitialiseFailsTheLoad()
    {
        using var log = new LogCapture();
        // Reading accepts the repeated id 3. The table rejects it when the load initialises it,
        // and that one failure leaves no table to be found.
        var abilities = DatabaseJson.ReadTable<HeroAbilityDataTableAsset>("""[ { "Id": 3 }, { "Id": 3 } ]""");

        var loaded = await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(abilities)), CancellationToken.None);

        Assert.False(loaded);
        Assert.Contains("repeats ability id 3", WorldDatabase.LoadError!.Message);
        Assert.False(WorldDatabase.TryGetDataTableAsset<HeroAbilityDataTableAsset>(out _));
    }

    [Fact]
    public async Task ALaterTableOfTheSameClassWinsAndBothAreInitialised()
    {
        using var log = new LogCapture();
        var first = DatabaseJson.ReadTable<HeroRequiredExpDataTableAsset>("""[ { "Id": 1, "LevelUp": 10 } ]""");
        var second = DatabaseJson.ReadTable<HeroRequiredExpDataTableAsset>("""[ { "Id": 1, "LevelUp": 10 }, { "Id": 2, "LevelUp": 30 } ]""");

        Assert.True(await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(first, second)), CancellationToken.None));

        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var found));
        Assert.Same(second, found);
        // MaxLevel is one above the last Id, 2 for the first table and 3 for the second. The first
        // is checked as well to show that a table replaced in the lookup was still initialised.
        Assert.Equal(2, first.MaxLevel);
        Assert.Equal(3, second.MaxLevel);
    }

    [Fact]
    public async Task MissingEquipmentTableSkipsTheSetUpAndTheLookupLogsOnce()
    {
        using var log = new LogCapture();
        var sets = DatabaseJson.ReadTable<EquipmentSetDataTableAsset>("""[ { "Id": 1, "EquipmentIds": [ 1001 ] } ]""");
        // Sets without an equipment table are no error for the load; the step that links the two
        // is passed over.
        Assert.True(await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(sets)), CancellationToken.None));

        // Counted after the load, so the difference below belongs to the failed lookup alone.
        var before = log.Errors.Count();
        Assert.False(WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var none));
        Assert.Null(none);
        Assert.Equal(before + 1, log.Errors.Count());
    }

    [Fact]
    public async Task EquipmentSetIdsAreStampedAfterEveryTableIsInitialised()
    {
        using var log = new LogCapture();
        var equipment = DatabaseJson.ReadTable<EquipmentDataTableAsset>("""[ { "Id": 1001, "Type": "Weapon" }, { "Id": 2001, "Type": "Armor" }, { "Id": 3001, "Type": "Hat" } ]""");
        var sets = DatabaseJson.ReadTable<EquipmentSetDataTableAsset>("""[ { "Id": 1, "EquipmentIds": [ 1001, 2001 ] }, { "Id": 2, "EquipmentIds": [ 2001 ] } ]""");

        // The set table comes first, before the equipment rows have their maps.
        Assert.True(await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(sets, equipment)), CancellationToken.None));

        // Equipment 2001 is in both sets and the later one wins, giving 2. 3001 is in no set and
        // keeps 0.
        Assert.Equal([1, 2, 0], equipment.Rows.Select(r => r.SetId));
    }

    [Fact]
    public async Task TypeLookupsAreExactWhileTheGenericFormAcceptsABaseClass()
    {
        using var log = new LogCapture();
        var gems = DatabaseJson.ReadTable<ShopGemDataTableAsset>("[]");
        Assert.True(await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(gems)), CancellationToken.None));

        // With a Type argument the class must match exactly, so the base class finds nothing even
        // under the right name. The generic form two lines on accepts any class the table can be
        // cast to.
        Assert.False(WorldDatabase.TryGetDataTableAsset(typeof(IapDataTableAsset<int, ShopData>), ShopGemDataTableAsset.NAME, out _));
        Assert.True(WorldDatabase.TryGetDataTableAsset<IapDataTableAsset<int, ShopData>>(ShopGemDataTableAsset.NAME, out var asBase));
        Assert.Same(gems, asBase);
        Assert.True(WorldDatabase.TryGetDataTableAsset(typeof(ShopGemDataTableAsset), out var exact));
        Assert.Same(gems, exact);
        // The name exists, but the table under it is not of the requested class, so the lookup
        // fails.
        Assert.False(WorldDatabase.TryGetDataTableAsset<ShopNormalDataTableAsset>(ShopGemDataTableAsset.NAME, out _));
    }

    [Fact]
    public async Task TheAssetCatalogueServesTheManifestAndEachTableByClassName()
    {
        using var log = new LogCapture();
        var content = Path.Combine(_root.Path, "content");
        Directory.CreateDirectory(Path.Combine(content, "database"));
        File.WriteAllText(Path.Combine(content, "catalog.json"), """
            { "assets": { "MasterDatabaseAsset": "database/MasterDatabaseAsset.json", "FortressDataTableAsset": "database/FortressDataTableAsset.json" } }
            """);
        // The manifest names two tables while the catalogue above lists a path for only the first.
        // The missing one must leave an empty reference and not break the read.
        File.WriteAllText(Path.Combine(content, "database", "MasterDatabaseAsset.json"), """{ "Tables": [ "FortressDataTableAsset", "SdkConfigDataTableAsset" ] }""");
        File.WriteAllText(Path.Combine(content, "database", "FortressDataTableAsset.json"), """[ { "Id": 1, "Hp": 300 } ]""");
        using var engine = StartEngine(log);

        var reading = DatabaseJson.ReadAssetsAsync(engine.Assets, GameSecrets.Empty);
        Assert.True(engine.RunUntilWithin(reading, EngineWait.Limit), "the catalogue was not read in time");
        var asset = await reading;
        // ReadAssetsAsync only reads. Here WorldDatabase is bypassed, so the test has to
        // initialise the tables itself before it looks up a row.
        asset.Initialize();

        Assert.True(asset.TryGetDataTableAsset<FortressDataTableAsset>(FortressDataTableAsset.NAME, out var fortress));
        Assert.Equal(300f, fortress.GetFortressDataById(1)!.Hp);
        Assert.Null(asset.References[1].Asset);
    }

    [Fact]
    public async Task TheShippedContentLoadsWithEveryTable()
    {
        using var log = new LogCapture();
        var content = ContentDatabaseCheck.ShippedContentRoot();
        var secrets = GameSecrets.Load(content, null);

        // LoadDatabaseAsync reports failure by its result, so LoadError is passed as the message
        // to show which table broke.
        Assert.True(await WorldDatabase.LoadDatabaseAsync(ct => DatabaseJson.ReadFolderAsync(Path.Combine(content, "database"), secrets, ct), CancellationToken.None),
            WorldDatabase.LoadError?.ToString());

        Assert.Empty(log.Errors);
        // Goes through the registered table types, so a new type without shipped content fails
        // here under its own name.
        foreach (var type in DatabaseJson.TableTypes.Values)
            Assert.True(WorldDatabase.TryGetDataTableAsset(type, out _), type.Name);
        Assert.True(WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk));
        // The stored secret must be Base64 for exactly 32 bytes; text that is not Base64 throws in
        // the conversion.
        Assert.Equal(32, Convert.FromBase64String(sdk.Config.StorageSecret).Length);
    }

    /// <summary>
    /// Stands in for the root object of the game: it hands its pipeline to a behaviour before that
    /// behaviour is added, so the behaviour can register its handlers there.
    /// </summary>
    private sealed class InjectingRoot : RootManagedBehaviour
    {
        public readonly FunctionPipeline Pipeline = new();

        protected override void OnBeforeAdd(ManagedBehaviour behaviour)
        {
            if (behaviour is IRequireFunctionPipeline needsPipeline) needsPipeline.FunctionPipeline = Pipeline;
        }
    }

    [Fact]
    public async Task AsAManagedBehaviourItLoadsTheCatalogueAssetWithTheSettingsSecrets()
    {
        using var log = new LogCapture();
        var content = Path.Combine(_root.Path, "content");
        Directory.CreateDirectory(Path.Combine(content, "database"));
        File.WriteAllText(Path.Combine(content, "catalog.json"), """
            { "assets": { "MasterDatabaseAsset": "database/MasterDatabaseAsset.json", "SdkConfigDataTableAsset": "database/SdkConfigDataTableAsset.json" } }
            """);
        File.WriteAllText(Path.Combine(content, "database", "MasterDatabaseAsset.json"), """{ "Tables": [ "SdkConfigDataTableAsset" ] }""");
        // The row has no secret of its own, so the value found at the end can only come from
        // settings.json.
        File.WriteAllText(Path.Combine(content, "database", "SdkConfigDataTableAsset.json"), """[ { "Id": 1 } ]""");
        File.WriteAllText(Path.Combine(content, "settings.json"), """{ "StorageSecret": "from-settings" }""");
        using var engine = StartEngine(log);
        var root = engine.Scenes.CreateScene("boot").CreateObject("MainWorldManager").AddComponent<InjectingRoot>();

        Assert.NotNull(root.Add<WorldDatabase>());
        // Nothing in this test calls RegisterHandlers or starts a load. That the lookup is
        // answered shows the added behaviour did both.
        var pending = root.Pipeline.Scope(default(DatabaseScope)).GetDataTableAssetAsync<SdkConfigDataTableAsset>().AsTask();
        Assert.True(engine.RunUntilWithin(pending, EngineWait.Limit), "the lookup was not answered in time");

        Assert.True(WorldDatabase.IsReady, WorldDatabase.LoadError?.ToString());
        Assert.Equal("from-settings", (await pending)!.Config.StorageSecret);
        // The secret must not reach the log at any level.
        Assert.DoesNotContain("from-settings", log.AllText);
    }
    /// <summary>
    /// Lays out content with a single table whose secret comes from settings.json, then starts the
    /// engine. The secret marks which read of the folder a loaded table came from.
    /// </summary>
    private EngineRuntime StartEngineWithSecret(LogCapture log, string secret)
    {
        var content = Path.Combine(_root.Path, "content");
        Directory.CreateDirectory(Path.Combine(content, "database"));
        File.WriteAllText(Path.Combine(content, "catalog.json"), """
            { "assets": { "MasterDatabaseAsset": "database/MasterDatabaseAsset.json", "SdkConfigDataTableAsset": "database/SdkConfigDataTableAsset.json" } }
            """);
        File.WriteAllText(Path.Combine(content, "database", "MasterDatabaseAsset.json"), """{ "Tables": [ "SdkConfigDataTableAsset" ] }""");
        File.WriteAllText(Path.Combine(content, "database", "SdkConfigDataTableAsset.json"), """[ { "Id": 1 } ]""");
        WriteSecret(secret);
        return StartEngine(log);
    }

    /// <summary>
    /// Replaces the whole settings file, so calling it again changes what a later read sees, but
    /// not what was already read.
    /// </summary>
    private void WriteSecret(string secret) =>
        File.WriteAllText(Path.Combine(_root.Path, "content", "settings.json"), $$"""{ "StorageSecret": "{{secret}}" }""");

    private static string LoadThroughTheBehaviour(EngineRuntime engine)
    {
        var root = engine.Scenes.CreateScene("boot").CreateObject("MainWorldManager").AddComponent<InjectingRoot>();
        Assert.NotNull(root.Add<WorldDatabase>());
        // Waits for the load to finish, not to succeed, so a failed load goes straight on to the
        // next assertion, which prints LoadError, instead of using up the time limit.
        Assert.True(engine.RunUntilWithin(() => WorldDatabase.IsLoadFinished, EngineWait.Limit), "the database did not load in time");
        Assert.True(WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk), WorldDatabase.LoadError?.ToString());
        return sdk.Config.StorageSecret;
    }

    [Fact]
    public void TheBehaviourTakesTheReadStartedEarlyForItsEngineAndNothingIsReadyBeforeIt()
    {
        using var log = new LogCapture();
        using var engine = StartEngineWithSecret(log, "read-early");

        // The early read must have ended before the file is rewritten; otherwise it could pick up
        // the second value and the test would prove nothing.
        Assert.True(engine.RunUntilWithin(WorldDatabase.StartReadingEarly(engine), EngineWait.Limit), "the early read did not end in time");
        WriteSecret("read-later");

        // An early read alone publishes no tables; only the behaviour's load does.
        Assert.False(WorldDatabase.IsReady);
        Assert.Equal("read-early", LoadThroughTheBehaviour(engine));
    }

    [Fact]
    public void AReadStartedEarlyForAnotherEngineIsNotTaken()
    {
        using var log = new LogCapture();
        // The block disposes the first engine with its early read still unused. The second engine
        // uses the same folder, so only the rewritten secret tells a fresh read from the old one.
        using (var first = StartEngineWithSecret(log, "first-engine"))
            Assert.True(first.RunUntilWithin(WorldDatabase.StartReadingEarly(first), EngineWait.Limit), "the early read did not end in time");
        WriteSecret("second-engine");
        using var second = StartEngine(log);

        Assert.Equal("second-engine", LoadThroughTheBehaviour(second));
    }
}
