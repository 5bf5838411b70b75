using Bulwark.Engine.Tasks;
using Serilog;

namespace Bulwark.Engine.Scenes;

/// <summary>
/// A node of a scene's hierarchy: a name, its own active flag, a parent, children in hierarchy order and components in
/// insertion order. An object made with the constructor belongs to no scene (and is not updated) until it is moved
/// into one with <see cref="SceneManager.MoveObjectToScene"/> or parented under an object of a scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private CancellationTokenSource? _destroyed;
    private bool _activeSelf = true;

    public SceneObject(string name = "SceneObject")
    {
        Name = name ?? string.Empty;
        Transform = new Transform(this);
    }

    /// <summary>Creates a detached object whose own active flag starts as <paramref name="active"/>.</summary>
    public SceneObject(string name, bool active) : this(name)
    {
        _activeSelf = active;
    }

    /// <summary>The object's placement; every object has one.</summary>
    public Transform Transform { get; }

    public string Name { get; set; }

    /// <summary>The object's own active flag; the parents' flags are not consulted.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>This object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public SceneObject? Parent { get; private set; }

    /// <summary>The direct children in hierarchy order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The components in insertion order.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene holding this object (a root or a descendant of one); null when detached.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when this object is destroyed.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get => DestroyToken.Get(IsDestroyed, ref _destroyed);
    }

    /// <summary>Creates a child at the end of this object's children (inactive when <paramref name="active"/> is false).</summary>
    public SceneObject CreateChild(string name, bool active = true)
    {
        ThrowIfDestroyed();
        var child = new SceneObject(name, active);
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Sets the own active flag. Components that become live get <c>OnEnable</c>, those that stop being live get
    /// <c>OnDisable</c>, in the order of <see cref="GetComponentsInChildren{T}"/>.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var before = LiveComponents();
        _activeSelf = value;
        var after = LiveComponents();
        if (value)
        {
            foreach (var c in after)
                if (!before.Contains(c) && !c.IsDestroyed && c.IsActiveAndEnabled) c.Invoke(ComponentHook.OnEnable);
        }
        else
        {
            foreach (var c in before)
                if (!after.Contains(c) && !c.IsDestroyed) c.Invoke(ComponentHook.OnDisable);
        }
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (at the end of its children), or to the roots of its scene
    /// when null. A child takes its parent's scene. The local placement is kept unless
    /// <paramref name="worldPositionStays"/>, which keeps the world position and rotation instead.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        ThrowIfDestroyed();
        if (parent == Parent) return;
        if (parent is not null)
        {
            if (parent.IsDestroyed) throw new InvalidOperationException("Cannot parent to a destroyed scene object.");
            for (var p = parent; p is not null; p = p.Parent)
                if (p == this) throw new InvalidOperationException("A scene object cannot be parented to itself or its descendant.");
        }
        var before = LiveComponents();
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        Detach();
        if (parent is not null)
        {
            Parent = parent;
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            Scene?.AddRoot(this);
        }
        if (worldPositionStays)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        var after = LiveComponents();
        foreach (var c in before)
            if (!after.Contains(c) && !c.IsDestroyed) c.Invoke(ComponentHook.OnDisable);
        foreach (var c in after)
            if (!before.Contains(c) && c.IsActiveAndEnabled) c.Invoke(ComponentHook.OnEnable);
    }

    /// <summary>
    /// Adds a new <typeparamref name="T"/> at the end of the component list and runs its <c>Awake</c>, then its
    /// <c>OnEnable</c> when the object is active in the hierarchy, before returning.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T(), null);

    /// <summary>
    /// Like <see cref="AddComponent{T}()"/>, with <paramref name="configure"/> run on the new component before its
    /// <c>Awake</c>: the place for what a scene editor would have set (its fields, its targets).
    /// </summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(configure);
        return (T)Attach(new T(), c => configure((T)c));
    }

    /// <summary>Adds a new component of <paramref name="type"/> (with a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!, null);
    }

    private Component Attach(Component component, Action<Component>? configure)
    {
        ThrowIfDestroyed();
        component.SceneObject = this;
        configure?.Invoke(component);
        _components.Add(component);
        component.Awoken = true;
        component.Invoke(ComponentHook.Awake);
        if (component.IsActiveAndEnabled) component.Invoke(ComponentHook.OnEnable);
        return component;
    }

    /// <summary>The first component (in insertion order) that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public bool HasComponent<T>() where T : class => GetComponent<T>() is not null;

    /// <summary>All own components that are a <typeparamref name="T"/>, in insertion order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// This object's components first, then each child's, depth-first in hierarchy order. Without
    /// <paramref name="includeInactive"/>, objects that are not active in the hierarchy (and their sub-trees) are skipped.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o._components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in o._children) Collect(child, into, inactive);
        }
    }

    /// <summary>The first of <see cref="GetComponentsInChildren{T}"/>, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of this object or of its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a direct child by name (first match), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Destroys this object at once with its sub-tree: every component, in the order of
    /// <see cref="GetComponentsInChildren{T}"/>, gets <c>OnDisable</c> (if it was live) and <c>OnDestroy</c>;
    /// then the objects are detached and their destroy tokens cancelled.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var all = GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var c in all)
        {
            if (c.IsDestroyed) continue;
            if (c.IsActiveAndEnabled) c.Invoke(ComponentHook.OnDisable);
            c.Invoke(ComponentHook.OnDestroy);
            c.MarkDestroyed();
        }
        Detach();
        MarkDestroyedRecursive();
    }

    internal void DestroyComponent(Component component)
    {
        if (component.IsDestroyed || component.SceneObject != this) return;
        if (component.IsActiveAndEnabled) component.Invoke(ComponentHook.OnDisable);
        component.Invoke(ComponentHook.OnDestroy);
        component.MarkDestroyed();
        _components.Remove(component);
    }

    private void MarkDestroyedRecursive()
    {
        foreach (var child in _children) child.MarkDestroyedRecursive();
        IsDestroyed = true;
        Scene = null;
        _components.Clear();
        if (DestroyToken.Cancel(_destroyed) is { } e) ReportError(e, null, "destroy-token callback");
    }

    /// <summary>Removes this object from its parent or from its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    internal void ReportError(Exception e, Component? component, string hook)
    {
        var log = Scene?.Manager.Log ?? FrameLoop.Current?.Log ?? Log.Logger;
        log.Error(e, "Unhandled exception in {Hook} of {Component} on {SceneObject}",
            hook, component?.GetType().FullName ?? "(none)", Name);
    }

    private HashSet<Component> LiveComponents()
    {
        var set = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        foreach (var c in GetComponentsInChildren<Component>(includeInactive: true))
            if (c.IsActiveAndEnabled) set.Add(c);
        return set;
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"The scene object '{Name}' is destroyed.");
    }

    public override string ToString() => Name;
}
