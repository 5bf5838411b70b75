using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Engine;
using Bulwark.Engine.Scenes;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// A headless engine over its own temporary data folder, the shipped content database and an in-memory cloud, for
/// running the save manager's flows. Starting again in the same folder is a restart of the game.
/// </summary>
internal sealed class SaveHarness : IDisposable
{
    private readonly TempFolder _root;
    private readonly bool _ownsRoot;

    public SaveHarness(TempFolder? root = null)
    {
        _ownsRoot = root == null;
        _root = root ?? new TempFolder();
        WorldDatabase.Reset();
        WorldGameSaveData.Reset();
        Engine = new EngineRuntime(new EngineOptions
        {
            Headless = true,
            DataRoot = Path.Combine(_root.Path, "data"),
            ContentRoot = Path.Combine(_root.Path, "content"),
            Logger = LogHelper.Logger,
        });
        WorldGameSaveData.SaveFolder = Folder;
        WorldGameSaveData.Firebase = Cloud;
        Cloud.IsConfigFetchEnded = true;
        Cloud.GetConfigSuccess = true;
    }

    public EngineRuntime Engine { get; }

    public FakeFirebase Cloud { get; set; } = new();

    public TempFolder Root => _root;

    public string Folder => Path.Combine(_root.Path, "data", "player");

    public string File(string key) => Path.Combine(Folder, key + ".raw");

    public string[] RecordFiles() => Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.raw") : [];

    /// <summary>The game's secrets for the database load; the test key when none are set.</summary>
    public GameSecrets? Secrets { get; set; }

    public string DataRoot => Path.Combine(_root.Path, "data");

    /// <summary>Every file under the save folder (backups included) by its path relative to it, with its bytes.</summary>
    public Dictionary<string, byte[]> Snapshot() =>
        Directory.Exists(Folder)
            ? Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).ToDictionary(p => Path.GetRelativePath(Folder, p), System.IO.File.ReadAllBytes)
            : [];

    /// <summary>Writes <paramref name="json"/> as the record's file, encrypted under the test key as the game writes it.</summary>
    public void WriteRecord(string key, string json)
    {
        using var encryption = new Bulwark.Foundation.Cryptography.RijndaelEncryption(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);
        Directory.CreateDirectory(Folder);
        System.IO.File.WriteAllText(File(key), encryption.Encrypt(json), new System.Text.UTF8Encoding(true));
    }

    public void LoadDatabase()
    {
        var folder = Path.Combine(ContentDatabaseCheck.ShippedContentRoot(), "database");
        var secrets = Secrets ?? new GameSecrets(RecordStorageTests.Secret, "", "");
        var load = WorldDatabase.LoadDatabaseAsync(ct => DatabaseJson.ReadFolderAsync(folder, secrets, ct), CancellationToken.None);
        Assert.True(Engine.RunUntilWithin(load, EngineWait.Limit), $"the database did not load within {EngineWait.Limit.TotalSeconds} s");
        Assert.True(WorldDatabase.IsReady);
    }

    /// <summary>Runs the save start-up to its end and returns the frame time it took, in seconds.</summary>
    public double Start()
    {
        LoadDatabase();
        var begin = Engine.Time.UnscaledTime;
        var start = WorldGameSaveData.Initialize();
        Until(start);
        if (start.IsFaulted) throw start.Exception!;
        Assert.True(WorldGameSaveData.IsReady, "the save start-up stopped: " + WorldGameSaveData.StartFailure);
        return Engine.Time.UnscaledTime - begin;
    }

    /// <summary>
    /// Starts the save again in the same folder on the database already loaded, as a start of the game would (the
    /// record store, its journal and every record made and read anew); quicker than a new harness.
    /// </summary>
    public void Restart()
    {
        WorldGameSaveData.Reset();
        WorldGameSaveData.SaveFolder = Folder;
        WorldGameSaveData.Firebase = Cloud;
        var start = WorldGameSaveData.Initialize();
        Until(start);
        if (start.IsFaulted) throw start.Exception!;
        Assert.True(WorldGameSaveData.IsReady, "the save start-up stopped: " + WorldGameSaveData.StartFailure);
    }

    /// <summary>Runs the save start-up to its end, ready or stopped, without asserting which.</summary>
    public void RunStartUp()
    {
        LoadDatabase();
        var start = WorldGameSaveData.Initialize();
        Until(start);
        Assert.True(start.IsCompletedSuccessfully, start.Exception?.ToString());
    }

    /// <summary>Ticks until the save start-up has ended: it reads the files on other threads, so the wait is bounded by
    /// real time, not by a count of frames.</summary>
    public void Until(Task start) =>
        Assert.True(Engine.RunUntilWithin(start, EngineWait.Limit), $"the save start-up did not end within {EngineWait.Limit.TotalSeconds} s");

    public T Run<T>(Task<T> task)
    {
        Assert.True(Engine.RunUntilWithin(task, EngineWait.Limit), $"the flow did not end within {EngineWait.Limit.TotalSeconds} s");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The save manager as a live component, so that focus and close reach it.</summary>
    public WorldGameSaveData AttachBehaviour()
    {
        var scene = Engine.Scenes.CreateScene("save-test");
        return scene.CreateObject("save").AddComponent<WorldGameSaveData>();
    }

    public void Dispose()
    {
        Engine.Dispose();
        WorldGameSaveData.Reset();
        WorldDatabase.Reset();
        if (_ownsRoot) _root.Dispose();
    }
}
