namespace Bulwark.Engine.Scenes;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The engine calls its hooks on the loop thread:
/// <see cref="Awake"/> and then <see cref="OnEnable"/> (when active and enabled) inside
/// <see cref="SceneObject.AddComponent{T}"/>, before it returns; <see cref="Start"/> once before its first
/// fixed or frame update; <see cref="Update"/>, <see cref="LateUpdate"/> and <see cref="FixedUpdate"/> while its
/// object is active in the hierarchy, it is enabled and its scene is loaded; <see cref="OnDisable"/> and
/// <see cref="OnDestroy"/> when it is destroyed. An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private CancellationTokenSource? _destroyed;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The name of <see cref="SceneObject"/>.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Whether the engine drives this component; switching it runs <see cref="OnEnable"/>/<see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            var wasLive = IsActiveAndEnabled;
            _enabled = value;
            if (!Awoken) return;
            var isLive = IsActiveAndEnabled;
            if (!wasLive && isLive) Invoke(ComponentHook.OnEnable);
            else if (wasLive && !isLive) Invoke(ComponentHook.OnDisable);
        }
    }

    /// <summary>True once <see cref="Destroy"/> (of the component or its object) has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, not destroyed, and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject is { ActiveInHierarchy: true };

    /// <summary>Cancelled when this component is destroyed (also when its object is).</summary>
    public CancellationToken DestroyCancellationToken
    {
        get => DestroyToken.Get(IsDestroyed, ref _destroyed);
    }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>Removes this component from its object at once: <see cref="OnDisable"/> (if it was live), then <see cref="OnDestroy"/>.</summary>
    public void Destroy() => SceneObject.DestroyComponent(this);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application was paused (true) or resumed (false); on the desktop, the window lost or got focus.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application got (true) or lost (false) the focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application is about to quit (the desktop close); objects are destroyed after it.</summary>
    protected virtual void OnApplicationQuit() { }

    public override string ToString() => SceneObject is null ? GetType().Name : $"{SceneObject.Name} ({GetType().Name})";

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        if (DestroyToken.Cancel(_destroyed) is { } e) SceneObject.ReportError(e, this, "destroy-token callback");
    }

    /// <summary>Calls one hook; an exception is logged and swallowed so the caller (the loop) goes on.</summary>
    internal bool Invoke(ComponentHook hook, bool flag = false)
    {
        try
        {
            switch (hook)
            {
                case ComponentHook.Awake: Awake(); break;
                case ComponentHook.OnEnable: OnEnable(); break;
                case ComponentHook.Start: Start(); break;
                case ComponentHook.FixedUpdate: FixedUpdate(); break;
                case ComponentHook.Update: Update(); break;
                case ComponentHook.LateUpdate: LateUpdate(); break;
                case ComponentHook.OnDisable: OnDisable(); break;
                case ComponentHook.OnDestroy: OnDestroy(); break;
                case ComponentHook.OnApplicationPause: OnApplicationPause(flag); break;
                case ComponentHook.OnApplicationFocus: OnApplicationFocus(flag); break;
                case ComponentHook.OnApplicationQuit: OnApplicationQuit(); break;
            }
            return true;
        }
        catch (Exception e)
        {
            SceneObject.ReportError(e, this, hook.ToString());
            return false;
        }
    }
}

internal enum ComponentHook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationPause,
    OnApplicationFocus,
    OnApplicationQuit,
}
