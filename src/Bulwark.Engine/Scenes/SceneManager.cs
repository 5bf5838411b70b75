using Bulwark.Engine.Tasks;
using Serilog;

namespace Bulwark.Engine.Scenes;

/// <summary>
/// The scene registry (build index to factory), the loaded scenes in load order, and the per-frame driving of their
/// components. Scene-object trees are walked in scene order, roots in order, depth-first; components in insertion order.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, SceneDefinition> _registry = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<Component> _buffer = new();
    private readonly FrameLoop _loop;
    private int _nextHandle = 1;

    public SceneManager(FrameLoop loop, ILogger log)
    {
        _loop = loop;
        Log = log;
    }

    public ILogger Log { get; }

    /// <summary>The loaded scenes in the order they finished loading (or were created).</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The scene new objects of the game go to by convention; the first loaded scene unless set.</summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyCollection<SceneDefinition> Registered => _registry.Values;

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers (or replaces) the scene of a build index.</summary>
    public void Register(int buildIndex, string name, Func<Scene, CancellationToken, ValueTask> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _registry[buildIndex] = new SceneDefinition(buildIndex, name, factory);
    }

    /// <summary>Registers a scene whose factory is synchronous.</summary>
    public void Register(int buildIndex, string name, Action<Scene> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Register(buildIndex, name, (s, _) =>
        {
            factory(s);
            return ValueTask.CompletedTask;
        });
    }

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    /// <summary>
    /// Loads the scene of <paramref name="buildIndex"/> asynchronously: from the next frame on, an empty scene is made
    /// and its factory fills it; then it joins <see cref="LoadedScenes"/> and its components start updating. With
    /// <see cref="LoadSceneMode.Single"/> every other loaded scene is unloaded afterwards. An unknown index or a
    /// failing factory is logged and faults the task (a half-built scene is unloaded).
    /// </summary>
    public async Task<Scene> LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive, CancellationToken cancellationToken = default)
    {
        if (!_registry.TryGetValue(buildIndex, out var definition))
        {
            var error = new SceneNotFoundException($"No scene is registered at build index {buildIndex}.");
            Log.Error(error, "Scene load failed");
            throw error;
        }
        await _loop.NextFrame(cancellationToken);
        var scene = new Scene(this, definition.Name, buildIndex, _nextHandle++);
        try
        {
            await definition.Factory(scene, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
        }
        catch (Exception e)
        {
            if (e is not OperationCanceledException) Log.Error(e, "Loading the scene {Scene} ({BuildIndex}) failed", definition.Name, buildIndex);
            scene.IsUnloaded = true;
            scene.DestroyAll();
            throw;
        }
        AddLoaded(scene);
        if (mode == LoadSceneMode.Single)
        {
            foreach (var other in _loaded.ToArray())
                if (other != scene) Unload(other);
            ActiveScene = scene;
        }
        return scene;
    }

    /// <summary>Creates an empty scene at run time; it is loaded at once.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name, -1, _nextHandle++);
        AddLoaded(scene);
        return scene;
    }

    /// <summary>Destroys every object of the scene (their destroy hooks run) and removes it from the loaded scenes.</summary>
    public Task UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Unload(scene);
        return Task.CompletedTask;
    }

    /// <summary>Unloads the first loaded scene of the build index; false when none is loaded.</summary>
    public async Task<bool> UnloadSceneAsync(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex);
        if (scene is null) return false;
        await UnloadSceneAsync(scene);
        return true;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"The scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    /// <summary>Makes <paramref name="obj"/> a root of <paramref name="scene"/> (detaching it from its parent).</summary>
    public void MoveObjectToScene(SceneObject obj, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(scene);
        if (obj.IsDestroyed) throw new InvalidOperationException("Cannot move a destroyed scene object.");
        if (scene.IsUnloaded) throw new InvalidOperationException($"The scene '{scene.Name}' is unloaded.");
        if (obj.Parent is not null) obj.SetParent(null);
        obj.Detach();
        obj.SetSceneRecursive(scene);
        scene.AddRoot(obj);
    }

    /// <summary>The enabled cameras of the loaded scenes (active objects), in drive order.</summary>
    public List<Camera> AllCameras => FindComponents<Camera>().Where(c => c.IsActiveAndEnabled).ToList();

    /// <summary>The first of <see cref="AllCameras"/> marked as main, or null.</summary>
    public Camera? MainCamera => AllCameras.FirstOrDefault(c => c.IsMain);

    /// <summary>Every component of the loaded scenes, in drive order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in _loaded) list.AddRange(s.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal void RunFixedUpdate() => Drive(ComponentHook.FixedUpdate);

    internal void RunUpdate() => Drive(ComponentHook.Update);

    internal void RunLateUpdate() => Drive(ComponentHook.LateUpdate);

    internal void NotifyPause(bool paused) => Broadcast(ComponentHook.OnApplicationPause, paused, liveOnly: true);

    internal void NotifyFocus(bool focused) => Broadcast(ComponentHook.OnApplicationFocus, focused, liveOnly: true);

    /// <summary>The quit hook reaches every component that is not destroyed, live or not, so that a save on quit is never missed.</summary>
    internal void NotifyQuit() => Broadcast(ComponentHook.OnApplicationQuit, false, liveOnly: false);

    internal void UnloadAll()
    {
        foreach (var s in _loaded.ToArray()) Unload(s);
    }

    private void Drive(ComponentHook hook)
    {
        Snapshot(liveOnly: true);
        // Start runs for every component that has not started before any update of this pass.
        foreach (var c in _buffer)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Invoke(ComponentHook.Start);
        }
        foreach (var c in _buffer)
            if (c.IsActiveAndEnabled && c.SceneObject.Scene is { IsLoaded: true }) c.Invoke(hook);
        _buffer.Clear();
    }

    private void Broadcast(ComponentHook hook, bool flag, bool liveOnly)
    {
        Snapshot(liveOnly);
        foreach (var c in _buffer)
            if (!c.IsDestroyed && (!liveOnly || c.IsActiveAndEnabled)) c.Invoke(hook, flag);
        _buffer.Clear();
    }

    private void Snapshot(bool liveOnly)
    {
        _buffer.Clear();
        foreach (var s in _loaded)
        {
            if (!s.IsLoaded) continue;
            foreach (var root in s.RootObjects) Collect(root, liveOnly);
        }
    }

    private void Collect(SceneObject o, bool liveOnly)
    {
        if (liveOnly && !o.ActiveSelf) return;
        foreach (var c in o.Components)
            if (!liveOnly || c.Enabled) _buffer.Add(c);
        foreach (var child in o.Children) Collect(child, liveOnly);
    }

    private void AddLoaded(Scene scene)
    {
        scene.IsLoaded = true;
        _loaded.Add(scene);
        ActiveScene ??= scene;
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { Log.Error(e, "Unhandled exception in a scene-loaded handler"); }
    }

    private void Unload(Scene scene)
    {
        if (scene.IsUnloaded) return;
        scene.IsUnloaded = true;
        scene.DestroyAll();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        try { SceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Log.Error(e, "Unhandled exception in a scene-unloaded handler"); }
    }
}
