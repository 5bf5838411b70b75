using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Engine;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// The save's part of a start of the game, over a folder that an earlier run left: the repository's database is
/// loaded once, and each <see cref="Start"/> runs the save start-up anew (it completes or drops a journal, reads
/// every record, adopts the stored player) as the game does when it is started again. The start-up of the menu is
/// left out on purpose: it claims the daily check-in and resets what is due, which would hide what the files hold.
/// </summary>
internal sealed class SaveRestart : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "bulwark-ui-restart", Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _engine;

    public SaveRestart()
    {
        WorldDatabase.Reset();
        WorldGameSaveData.Reset();
        var content = RepositoryContent();
        _engine = new EngineRuntime(new EngineOptions
        {
            Headless = true,
            DataRoot = Path.Combine(_root, "data"),
            ContentRoot = content,
            Logger = Serilog.Core.Logger.None,
        });
        var secrets = GameSecrets.Load(content, null);
        var load = WorldDatabase.LoadDatabaseAsync(ct => DatabaseJson.ReadFolderAsync(Path.Combine(content, "database"), secrets, ct), CancellationToken.None);
        Assert.True(Within(load), "the database did not load");
        Assert.True(WorldDatabase.IsReady);
    }

    /// <summary>Starts the save in <paramref name="folder"/> and returns every record as its save JSON, by key.</summary>
    public Dictionary<string, string> Start(string folder)
    {
        WorldGameSaveData.Reset();
        WorldGameSaveData.SaveFolder = folder;
        var start = WorldGameSaveData.Initialize();
        Assert.True(Within(start), "the save start-up did not end");
        Assert.True(WorldGameSaveData.IsReady, "the save start-up stopped: " + WorldGameSaveData.StartFailure);
        return State();
    }

    // The tables and the records are read on other threads: the wait is bounded by real time, not by a count of frames.
    private bool Within(Task task)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!_engine.RunUntil(task, 100))
            if (clock.Elapsed >= Framework.GameStartupHost.WaitLimit) return false;
        return true;
    }

    /// <summary>Every record of the started save as its save JSON, by key.</summary>
    public static Dictionary<string, string> State() =>
        WorldGameSaveData.Records!.Records.ToDictionary(r => r.Key, r => JsonHelper.TrySerialize(r.RecordData, out var json) ? json : "(does not serialise)");

    /// <summary>Copies every file of <paramref name="from"/> (sub-folders included) into <paramref name="to"/>, as they are this moment.</summary>
    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            try
            {
                File.Copy(file, target);
            }
            catch (IOException) when (file.EndsWith(".tmp", StringComparison.Ordinal))
            {
                // The file being written is held by its writer; a kill would leave it part-written, which no start reads.
                File.WriteAllBytes(target, []);
            }
        }
    }

    public void Dispose()
    {
        _engine.Dispose();
        WorldGameSaveData.Reset();
        WorldDatabase.Reset();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }
}
