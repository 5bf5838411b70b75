using Bulwark.Engine;
using Bulwark.Engine.Scenes;
using Bulwark.Game.Tests.Foundation;

namespace Bulwark.Game.Tests.Services;

/// <summary>A headless engine over a temporary root (data and content folders) with one scene.</summary>
internal sealed class ServicesRuntime : IDisposable
{
    public ServicesRuntime(string? copyContentFrom = null)
    {
        Log = new LogCapture();
        Root = Path.Combine(Path.GetTempPath(), "bulwark-services-" + Guid.NewGuid().ToString("N"));
        DataRoot = Path.Combine(Root, "data");
        ContentRoot = Path.Combine(Root, "content");
        Directory.CreateDirectory(ContentRoot);
        if (copyContentFrom is not null) CopyFolder(copyContentFrom, ContentRoot);
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = DataRoot,
            ContentRoot = ContentRoot,
            Headless = true,
            HeadlessDeltaTime = 1f / 60f,
            Logger = Serilog.Log.Logger,
        });
        Scene = Runtime.Scenes.CreateScene("test");
    }

    public LogCapture Log { get; }

    public string Root { get; }

    public string DataRoot { get; }

    public string ContentRoot { get; }

    public EngineRuntime Runtime { get; }

    public Scene Scene { get; }

    public T Add<T>() where T : Component, new() => Scene.CreateObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Ticks until the task ends (bounded by <see cref="EngineWait.Limit"/> of real time).</summary>
    public void Run(Task task) =>
        Assert.True(Runtime.RunUntilWithin(task, EngineWait.Limit), $"the flow did not end within {EngineWait.Limit.TotalSeconds} s");

    /// <summary>Ticks until the task ends and gives its result.</summary>
    public T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The repository's content folder.</summary>
    public static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }

    /// <summary>Copies every file under <paramref name="from"/> to the same place under <paramref name="to"/>,
    /// replacing what is there.</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
