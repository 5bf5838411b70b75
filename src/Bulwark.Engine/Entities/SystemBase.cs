using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities;

/// <summary>A class system. An update runs only while the system is enabled, every required query matches
/// something and <see cref="ShouldUpdateSystem"/> agrees; the start hook runs on the first such update and
/// the stop hook on the first update that is skipped after running (and when the world is disposed).</summary>
public abstract class SystemBase
{
    private readonly List<EntityQuery> _required = new();
    /// <summary>The required queries whose entities may be switched out by enabled bits: only these are asked.</summary>
    private EntityQuery[] _requiredWithFilter = [];
    private World? _world;
    private SystemState _state;

    public World World => _world ?? throw new InvalidOperationException("The system is not created in a world.");
    public EntityManager EntityManager => World.EntityManager;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            KeepIdle();
        }
    }

    private bool _enabled = true;
    public JobHandle Dependency { get; set; }
    public ref SystemState CheckedStateRef => ref _state;
    public SystemHandle SystemHandle => new(this);

    /// <summary>Whether the last update ran (start hook given, stop hook not yet).</summary>
    internal bool IsRunning
    {
        get => _isRunning;
        private set
        {
            _isRunning = value;
            KeepIdle();
        }
    }

    private bool _isRunning;

    /// <summary>The system's place in its world's list of systems; -1 until created.</summary>
    internal int Id = -1;

    /// <summary>The system's own entity, once <see cref="EntityManager.GetSystemEntity"/> has made it.</summary>
    internal Entity OwnEntity;

    /// <summary>The change clock's reading when the system's last update began; 0 before its first. Asked of a
    /// lookup's <c>DidChange</c>, it tells what other systems wrote since then (the system's own writes carry
    /// the same reading, so they do not count).</summary>
    public uint LastSystemVersion { get; private set; }

    internal virtual Type SystemType => GetType();

    /// <summary>Whether the system has an update test of its own; an update of one without it skips the call.</summary>
    internal virtual bool HasUpdateTest =>
        GetType().GetMethod(nameof(ShouldUpdateSystem), Type.EmptyTypes)!.DeclaringType != typeof(SystemBase);

    private bool _hasUpdateTest = true;

    internal void Create(World world, int id)
    {
        _world = world;
        Id = id;
        _state = new SystemState(this);
        _hasUpdateTest = HasUpdateTest;
        OnCreate();
        KeepIdle();
    }

    internal World? WorldOrNull => _world;

    protected virtual void OnCreate() { }
    protected virtual void OnStartRunning() { }
    protected abstract void OnUpdate();
    protected virtual void OnStopRunning() { }
    protected virtual void OnDestroy() { }

    /// <summary>The system's own update test, asked when the required queries match.</summary>
    public virtual bool ShouldUpdateSystem() => true;

    /// <summary>How many required queries have no entity in any archetype; kept by the queries.</summary>
    internal int UnfilledRequired
    {
        get => _unfilledRequired;
        set
        {
            _unfilledRequired = value;
            KeepIdle();
        }
    }

    private int _unfilledRequired;

    /// <summary>Tells the world whether an update would do nothing at all: switched off or missing a required
    /// entity, and not running (so no stop hook is due). Its groups then pass over it without loading it.</summary>
    private void KeepIdle() => _world?.SetIdle(Id, (!_enabled || _unfilledRequired > 0) && !_isRunning);

    public bool ShouldRunSystem()
    {
        // A required query without entities is empty; one with entities is not, unless enabled bits switch them out.
        if (_unfilledRequired > 0) return false;
        var filtered = _requiredWithFilter;
        for (var i = 0; i < filtered.Length; i++)
        {
            if (filtered[i].IsEmpty) return false;
        }
        return !_hasUpdateTest || ShouldUpdateSystem();
    }

    public void Update()
    {
        // The fields, not the properties: a group calls this for each child every frame.
        if (_enabled && ShouldRunSystem())
        {
            if (!_isRunning)
            {
                IsRunning = true;
                OnStartRunning();
            }
            World.CountUpdate();
            var version = EntityManager.GlobalSystemVersion;
            OnUpdate();
            LastSystemVersion = version;
        }
        else if (_isRunning)
        {
            IsRunning = false;
            OnStopRunning();
        }
    }

    internal void StopForDisposal()
    {
        if (!IsRunning) return;
        IsRunning = false;
        OnStopRunning();
    }

    internal void Destroy() => OnDestroy();

    public EntityQuery GetEntityQuery(params ReadOnlySpan<ComponentType> all) => new EntityQueryBuilder().WithAll(all).Build(EntityManager);
    public EntityQuery GetEntityQuery(EntityQueryBuilder builder) => builder.Build(EntityManager);

    public void RequireForUpdate(EntityQuery query)
    {
        if (_required.Contains(query)) return;
        _required.Add(query);
        query.AddRequiredBy(this);
        if (query.CanFilter) _requiredWithFilter = [.. _requiredWithFilter, query];
    }

    public void RequireForUpdate<T>() => RequireForUpdate(new EntityQueryBuilder().WithAll<T>().Build(EntityManager));

    public ComponentLookup<T> GetComponentLookup<T>(bool isReadOnly = false) where T : unmanaged => new(EntityManager, isReadOnly);
    public BufferLookup<T> GetBufferLookup<T>(bool isReadOnly = false) where T : unmanaged, IBufferElementData => new(EntityManager, isReadOnly);
    public EntityStorageInfoLookup GetEntityStorageInfoLookup() => new(EntityManager);
    public ComponentTypeHandle<T> GetComponentTypeHandle<T>(bool isReadOnly = false) => new(isReadOnly);
    public BufferTypeHandle<T> GetBufferTypeHandle<T>(bool isReadOnly = false) where T : unmanaged, IBufferElementData => new(isReadOnly);
    public EntityTypeHandle GetEntityTypeHandle() => default;
}
