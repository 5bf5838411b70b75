using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Game.Tests.Foundation;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>
/// Fresh new-player records in a temp folder, the operations made for them, a small database of the tables a test
/// gives and a fixed game clock. Tests that use it join the database statics collection.
/// </summary>
internal sealed class OperationsFixture : IDisposable
{
    public const string Secret = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=";

    private readonly List<IDisposable> _subscriptions = new();
    private readonly IFirebaseService? _firebase = WorldGameSaveData.Firebase;

    private OperationsFixture(string folder, WorldGameSaveData.SaveLoad records, FixedClock clock)
    {
        Folder = folder;
        Records = records;
        Clock = clock;
    }

    public string Folder { get; }

    public WorldGameSaveData.SaveLoad Records { get; }

    public FixedClock Clock { get; }

    /// <summary>The cloud service the records see: ready, with no remote configuration (so the URF mode is off).</summary>
    public FakeFirebase NoCloud { get; } = new();

    public static readonly DateTime Start = new(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Loads the tables, makes new records and the operations; <paramref name="isReady"/> lets the self-saving steps write.</summary>
    public static Task<OperationsFixture> StartAsync(bool isReady, params DataTableAsset[] tables) =>
        StartAsync(isReady, _ => Task.FromResult(MasterDatabaseAsset.Of(tables)));

    /// <summary>The same over the shipped content database.</summary>
    public static Task<OperationsFixture> StartWithContentAsync(bool isReady)
    {
        var content = ContentDatabaseCheck.ShippedContentRoot();
        var secrets = GameSecrets.Load(content, null);
        return StartAsync(isReady, ct => DatabaseJson.ReadFolderAsync(Path.Combine(content, "database"), secrets, ct));
    }

    private static async Task<OperationsFixture> StartAsync(bool isReady, Func<CancellationToken, Task<MasterDatabaseAsset>> source)
    {
        WorldDatabase.Reset();
        if (!await WorldDatabase.LoadDatabaseAsync(source, CancellationToken.None))
            throw new InvalidOperationException("The test database did not load", WorldDatabase.LoadError);
        var clock = new FixedClock(Start);
        WorldTimer.DeviceClock = clock;
        WorldTimer.SetServerTimeDelta(0);
        WorldTimer.SetDayInSeconds(86_400);
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-ops-" + Guid.NewGuid().ToString("N"));
        var records = new WorldGameSaveData.SaveLoad(Secret, folder, () => null);
        records.Initialize();
        records.NewData();
        var fixture = new OperationsFixture(folder, records, clock);
        WorldGameSaveData.Firebase = fixture.NoCloud;
        WorldGameSaveData.UseRecords(records, isReady);
        return fixture;
    }

    public static T Table<T>(string json) where T : DataTableAsset => DatabaseJson.ReadTable<T>(json);

    /// <summary>Records the messages of one type published on a scope for the rest of the test.</summary>
    public List<TMessage> Capture<TScope, TMessage>(TScope scope) where TScope : notnull where TMessage : IMessage
    {
        var got = new List<TMessage>();
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(scope).Subscribe<TMessage>(got.Add));
        return got;
    }

    /// <summary>Appends the messages of one type published on a scope to a log shared with other captures, to see their order.</summary>
    public void CaptureInto<TScope, TMessage>(TScope scope, List<object> log) where TScope : notnull where TMessage : IMessage =>
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(scope).Subscribe<TMessage>(m => log.Add(m)));

    /// <summary>Reads a record back from its file, as a restart would.</summary>
    public async Task<T?> ReadBackAsync<T>(Func<WorldGameSaveData.SaveLoad, Bulwark.Data.Save.Storage.SaveLoadOperation<T>> pick) where T : PlayerData, new()
    {
        using var other = new WorldGameSaveData.SaveLoad(Secret, Folder, () => null);
        other.Initialize();
        var store = pick(other);
        await store.LoadFromDevice();
        return store.Data;
    }

    /// <summary>
    /// Writes every record to its file, makes the change, saves as the game does and reads every file back, as a
    /// restart would: the change must have altered the record <paramref name="key"/>, and every file must hold its
    /// live record. A change that forgets to mark its record leaves the file behind.
    /// </summary>
    public async Task AssertChangeReachesTheFileAsync(string key, Action change)
    {
        Records.MarkDirty(true);
        Assert.Empty(Records.SaveToDevice());
        var before = Snapshot();

        change();
        Assert.True(WorldGameSaveData.SaveData(false));

        Assert.Contains(key, Snapshot().Where(p => before[p.Key] != p.Value).Select(p => p.Key));
        using var restarted = new WorldGameSaveData.SaveLoad(Secret, Folder, () => null);
        restarted.Initialize();
        await restarted.LoadFromDevice();
        Assert.Empty(Records.Records.Zip(restarted.Records).Where(p => Json(p.First.RecordData) != Json(p.Second.RecordData)).Select(p => p.First.Key));
    }

    private Dictionary<string, string> Snapshot() => Records.Records.ToDictionary(r => r.Key, r => Json(r.RecordData));

    private static string Json(object? data) => JsonHelper.TrySerialize(data, out var json) ? json : "";

    public void Dispose()
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
        WorldGameSaveData.UseRecords(null, false);
        WorldGameSaveData.Firebase = _firebase;
        Records.Dispose();
        WorldDatabase.Reset();
        WorldTimer.DeviceClock = TimeProvider.System;
        WorldTimer.SetServerTimeDelta(0);
        WorldTimer.SetDayInSeconds(86_400);
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
