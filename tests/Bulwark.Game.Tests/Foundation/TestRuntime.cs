/*
 * Starts a headless engine for tests in its own temporary folder and removes it all again on
 * dispose, and keeps a per-test list of entries in which test behaviours record what they did.
 */
using Bulwark.Engine;
using Bulwark.Engine.Scenes;
using Serilog;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>A headless engine over a temporary folder, logging into <see cref="LogCapture"/>, with one scene.</summary>
internal sealed class TestRuntime : IDisposable
{
    private readonly string _root;

    public TestRuntime()
    {
        // Created before the engine, which is handed Serilog's global logger below. That name is
        // fully qualified because Log here means this property.
        Log = new LogCapture();
        // A fresh GUID keeps tests running at the same time out of each other's folders.
        _root = Path.Combine(Path.GetTempPath(), "bulwark-foundation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = Path.Combine(_root, "data"),
            ContentRoot = Path.Combine(_root, "content"),
            Headless = true,
            HeadlessDeltaTime = 0.1f,
            Logger = Serilog.Log.Logger,
        });
        Scene = Runtime.Scenes.CreateScene("test");
        // Drops what startup logged, so tests see only messages they caused.
        Log.Clear();
    }

    public LogCapture Log { get; }

    public EngineRuntime Runtime { get; }

    public Scene Scene { get; }

    public void Tick(float dt = 0.1f) => Runtime.Tick(dt);

    public void Dispose()
    {
        // The engine shuts down first, while its log and folder still exist. A folder that can't
        // be deleted because of an IOException is left behind rather than failing the test.
        Runtime.Dispose();
        Log.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>What the test behaviours did, in order; one per test flow.</summary>
internal static class Journal
{
    private static readonly AsyncLocal<List<string>?> s_current = new();

    /// <summary>
    /// Returns the very list that Write appends to. Until a flow has called this, its entries are
    /// dropped.
    /// </summary>
    public static List<string> Start() => s_current.Value = new List<string>();

    public static void Write(string entry) => s_current.Value?.Add(entry);
}
