namespace Bulwark.Engine.Scenes;

/// <summary>A set of root scene objects, loaded by build index from the registry or created empty at run time.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(SceneManager manager, string name, int buildIndex, int handle)
    {
        Manager = manager;
        Name = name;
        BuildIndex = buildIndex;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>The registry index the scene was loaded from; -1 for a scene created at run time.</summary>
    public int BuildIndex { get; }

    /// <summary>Unique per loaded instance.</summary>
    public int Handle { get; }

    /// <summary>True once its factory has completed and until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True after <see cref="SceneManager.UnloadSceneAsync(Scene)"/>.</summary>
    public bool IsUnloaded { get; internal set; }

    public SceneManager Manager { get; }

    /// <summary>The root objects in hierarchy order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Creates an empty root object at the end of the roots (inactive when <paramref name="active"/> is false).</summary>
    public SceneObject CreateObject(string name, bool active = true)
    {
        if (IsUnloaded) throw new InvalidOperationException($"The scene '{Name}' is unloaded.");
        var o = new SceneObject(name, active);
        o.SetSceneRecursive(this);
        AddRoot(o);
        return o;
    }

    /// <summary>
    /// The components of every root object's sub-tree, roots in order, each as
    /// <see cref="SceneObject.GetComponentsInChildren{T}"/>.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void DestroyAll()
    {
        // Destroy in order; a destroy hook may create or move objects, so work on a copy.
        foreach (var root in _roots.ToArray()) root.Destroy();
        _roots.Clear();
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
