using System.Reflection;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Storage;
using Bulwark.Services;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// Watches a started game's saves: every record file written (in order, with the commit it belongs to) and every
/// commit of the dirty records, and every file operation those commits make (<see cref="Operations"/>).
/// <see cref="FileOperation"/> runs before each of them, the one place where a test cuts a commit after its k-th
/// operation.
/// </summary>
internal sealed class ActionCommitProbe : IDisposable
{
    private readonly List<object> _devices = new();
    private List<string>? _commit;

    public ActionCommitProbe()
    {
        var store = WorldGameSaveData.Records ?? throw new InvalidOperationException("The save has not started.");
        foreach (var record in store.Records)
        {
            var device = record.GetType().GetProperty("Device")!.GetValue(record)!;
            Hook(device, (Action<FileStream>)(stream => OnWrite(record.Key)));
            _devices.Add(device);
        }
        store.BeforeFileOperation = operation =>
        {
            Operations.Add(operation);
            FileOperation?.Invoke(Operations.Count, operation);
        };
        WorldGameSaveData.BeforeCommit = () => _commit = new List<string>();
        WorldGameSaveData.AfterCommit = () =>
        {
            Commits.Add(_commit!);
            _commit = null;
        };
    }

    /// <summary>The records each commit wrote, in order; commits that wrote nothing included.</summary>
    public List<List<string>> Commits { get; } = new();

    /// <summary>Records written by no commit.</summary>
    public List<string> WritesOutsideCommits { get; } = new();

    /// <summary>The file operations of the commits (creates, writes, flushes, moves and deletes), in order.</summary>
    public List<SaveFileOperation> Operations { get; } = new();

    /// <summary>Runs before each file operation is made: its number since <see cref="Begin"/> (from 1) and the operation.</summary>
    public Action<int, SaveFileOperation>? FileOperation { get; set; }

    /// <summary>The operations made up to and including the journal's move into place, after which the commit is made; 0 before.</summary>
    public int CommitPoint => Operations.FindIndex(o => o.Step == SaveFileStep.Move && Path.GetFileName(o.Destination) == SaveJournal.FileName) + 1;

    public IEnumerable<List<string>> CommitsThatWrote => Commits.Where(c => c.Count > 0);

    public void Clear()
    {
        Commits.Clear();
        WritesOutsideCommits.Clear();
        Operations.Clear();
    }

    private void OnWrite(string key)
    {
        if (_commit is null)
        {
            WritesOutsideCommits.Add(key);
            return;
        }
        _commit.Add(key);
    }

    /// <summary>
    /// Saves what is dirty, then holds the online-time counter (it counts and saves every few seconds of game time,
    /// a commit of its own that is no part of any action) until the probe is disposed.
    /// </summary>
    public void Begin()
    {
        WorldGameSaveData.SaveData(false);
        Clear();
        if (_player is null && ServicePlayer.Current is { } player)
        {
            _player = player;
            ServicePlayer.Current = new WithoutOnlineTime(player);
        }
    }

    private IServicePlayer? _player;

    private sealed class WithoutOnlineTime(IServicePlayer player) : IServicePlayer
    {
        public bool IsReady => player.IsReady;
        public string PlayerId => player.PlayerId;
        public Bulwark.Data.Save.Records.AuthProvider AuthProvider => player.AuthProvider;
        public bool RatedApp => player.RatedApp;
        public void SetPlayerId(string playerId) => player.SetPlayerId(playerId);
        public void SaveData(bool forceSaveCloud) { }
        public void AddOnlineTime(int seconds) { }
        public bool CanSkipAds() => player.CanSkipAds();
        public IReadOnlyList<KeyValuePair<string, string>>? GetUserProperties() => player.GetUserProperties();
    }

    /// <summary>Each record as the files hold it, read by a store of its own as a start-up would, beside the game's own.</summary>
    public static IReadOnlyList<(string Key, string OnDisk, string InGame)> CompareWithFiles()
    {
        var store = WorldGameSaveData.Records!;
        Assert.True(WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk));
        using var reloaded = new WorldGameSaveData.SaveLoad(sdk.Config.StorageSecret, store.FolderPath, () => null);
        reloaded.LoadFromDevice().GetAwaiter().GetResult();
        return store.Records.Zip(reloaded.Records, (live, read) => (live.Key, Json(read.RecordData), Json(live.RecordData))).ToList();
    }

    private static string Json(object? data) => JsonHelper.TrySerialize(data, out var json) ? json : "(does not serialise)";

    private static void Hook(object device, Action<FileStream>? hook) =>
        device.GetType().GetProperty("BeforeReplace", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(device, hook);

    public void Dispose()
    {
        foreach (var device in _devices) Hook(device, null);
        if (WorldGameSaveData.Records is { } store) store.BeforeFileOperation = null;
        WorldGameSaveData.BeforeCommit = null;
        WorldGameSaveData.AfterCommit = null;
        if (_player is not null) ServicePlayer.Current = _player;
    }
}
