using Bulwark.Engine.Entities.Collections;
using Serilog;

namespace Bulwark.Engine.Entities;

/// <summary>An entity world: its entities, its blackboard, its systems in four root groups, its sync point and
/// its per-update allocator. Attached to a <see cref="GameLoop"/>, each world step runs: sync-point playback (begin of
/// frame), then the Initialization, Simulation, PrePresentation and Presentation root groups, on the step's clock.</summary>
public sealed class World : IDisposable
{
    private readonly List<SystemBase> _systems = new();
    private readonly Dictionary<Type, SystemBase> _systemByType = new();
    private readonly List<(GameLoop loop, FramePhase phase, Action<FrameTime> step)> _attachments = new();

    public World(string name = "Default World")
    {
        Name = name;
        EntityManager = new EntityManager(this);
        Blackboard = new Blackboard(EntityManager, EntityManager.CreateEntity());
        SyncPoint = new EntityCommandBufferSystem(EntityManager);
        InitializationSystemGroup = GetOrCreateSystemManaged<InitializationSystemGroup>();
        SimulationSystemGroup = GetOrCreateSystemManaged<SimulationSystemGroup>();
        PrePresentationSystemGroup = GetOrCreateSystemManaged<PrePresentationSystemGroup>();
        PresentationSystemGroup = GetOrCreateSystemManaged<PresentationSystemGroup>();
        // Per-update containers made before the first frame (in creation hooks) belong to this world.
        UpdateAllocator.Rewind();
    }

    public string Name { get; }
    public bool IsCreated { get; private set; } = true;
    public EntityManager EntityManager { get; }
    public Blackboard Blackboard { get; }
    public Entity BlackboardEntity => Blackboard.Entity;

    /// <summary>Command buffers from here are played back at the start of the next frame.</summary>
    public EntityCommandBufferSystem SyncPoint { get; }

    public WorldUpdateAllocator UpdateAllocator { get; } = new();
    public WorldTime Time { get; private set; }

    /// <summary>Counts the system updates that ran and the frame starts: equal readings mean nothing in between
    /// could have changed the entities through a system or the sync point.</summary>
    public long UpdateSequence { get; private set; }

    internal void CountUpdate()
    {
        UpdateSequence++;
        EntityManager.Clock.Advance();
    }

    public InitializationSystemGroup InitializationSystemGroup { get; }
    public SimulationSystemGroup SimulationSystemGroup { get; }
    public PrePresentationSystemGroup PrePresentationSystemGroup { get; }
    public PresentationSystemGroup PresentationSystemGroup { get; }

    /// <summary>Where exceptions of single systems go; the other systems of the group still run.</summary>
    public Action<Exception> OnError { get; set; } = e => Log.Error(e, "Unhandled exception in system update");

    public IReadOnlyList<SystemBase> Systems => _systems;

    // ----- systems -----

    public T GetOrCreateSystemManaged<T>() where T : SystemBase, new()
    {
        if (_systemByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var system = new T();
        Register(typeof(T), system);
        return system;
    }

    public T? GetExistingSystemManaged<T>() where T : SystemBase =>
        _systemByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public SystemHandle GetOrCreateSystem<T>() where T : struct, ISystem
    {
        if (_systemByType.TryGetValue(typeof(T), out var s)) return new SystemHandle(s);
        var system = new StructSystem<T>();
        Register(typeof(T), system);
        return new SystemHandle(system);
    }

    public SystemHandle GetExistingSystem<T>() where T : struct, ISystem =>
        _systemByType.TryGetValue(typeof(T), out var s) ? new SystemHandle(s) : SystemHandle.Null;

    /// <summary>The stored value of a struct system, for reading or changing its fields.</summary>
    public ref T GetSystemRef<T>(SystemHandle handle) where T : struct, ISystem =>
        ref (handle.System as StructSystem<T> ?? throw new ArgumentException($"The handle is not a {typeof(T).Name}.")).Value;

    private void Register(Type type, SystemBase system)
    {
        ObjectDisposedException.ThrowIf(!IsCreated, this);
        _systemByType[type] = system;
        var id = _systems.Count;
        _systems.Add(system);
        if (id == _idle.Length) Array.Resize(ref _idle, id * 2);
        system.Create(this, id);
    }

    /// <summary>By system id: whether the system's update would do nothing (see <see cref="SystemBase"/>), kept by
    /// the systems. Dense, so that a group passes over its idle children without loading each one.</summary>
    private bool[] _idle = new bool[64];

    internal bool[] IdleSystems => _idle;

    internal void SetIdle(int id, bool idle)
    {
        if (id >= 0) _idle[id] = idle;
    }

    // ----- frame -----

    /// <summary>Adds the world's steps to the loop's phases.</summary>
    public void AttachTo(GameLoop loop)
    {
        Attach(loop, FramePhase.BeginFrameSync, BeginFrame);
        Attach(loop, FramePhase.Initialization, _ => InitializationSystemGroup.Update());
        Attach(loop, FramePhase.Simulation, _ => SimulationSystemGroup.Update());
        Attach(loop, FramePhase.PrePresentation, _ => PrePresentationSystemGroup.Update());
        Attach(loop, FramePhase.Presentation, _ => PresentationSystemGroup.Update());
    }

    public void DetachFrom(GameLoop loop)
    {
        for (var i = _attachments.Count - 1; i >= 0; i--)
        {
            var (l, phase, step) = _attachments[i];
            if (l != loop) continue;
            l.Remove(phase, step);
            _attachments.RemoveAt(i);
        }
    }

    private void Attach(GameLoop loop, FramePhase phase, Action<FrameTime> step)
    {
        loop.Add(phase, step);
        _attachments.Add((loop, phase, step));
    }

    /// <summary>Starts a world update: frees the previous update's containers, takes the frame's clock and
    /// plays back the sync point.</summary>
    public void BeginFrame(FrameTime time)
    {
        ObjectDisposedException.ThrowIf(!IsCreated, this);
        UpdateAllocator.Rewind();
        CountUpdate();
        Time = new WorldTime(time.DeltaTime, time.Time, time.UnscaledDeltaTime, time.UnscaledTime, time.FrameCount);
        SyncPoint.Playback();
    }

    /// <summary>Runs one whole frame of this world without a loop (headless use).</summary>
    public void Update(FrameTime time)
    {
        BeginFrame(time);
        InitializationSystemGroup.Update();
        SimulationSystemGroup.Update();
        PrePresentationSystemGroup.Update();
        PresentationSystemGroup.Update();
    }

    internal void ReportError(Exception e, SystemBase system) => OnError(e);

    /// <summary>Stops running systems (their stop hooks run), destroys all systems in reverse creation order,
    /// then disposes every collection and registry still attached, and the storage.</summary>
    public void Dispose()
    {
        if (!IsCreated) return;
        foreach (var (l, phase, step) in _attachments) l.Remove(phase, step);
        _attachments.Clear();
        foreach (var s in _systems)
        {
            try { s.StopForDisposal(); }
            catch (Exception e) { OnError(e); }
        }
        for (var i = _systems.Count - 1; i >= 0; i--)
        {
            try { _systems[i].Destroy(); }
            catch (Exception e) { OnError(e); }
        }
        IsCreated = false;
        SyncPoint.Dispose();
        UpdateAllocator.Dispose();
        EntityManager.Dispose();
    }
}
