using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities;

/// <summary>What a system sees of its world, handed to struct systems by reference.</summary>
public readonly struct SystemState
{
    private readonly SystemBase _system;

    internal SystemState(SystemBase system) => _system = system;

    public World World => _system.World;
    public EntityManager EntityManager => _system.World.EntityManager;
    public SystemHandle SystemHandle => new(_system);

    /// <summary>The system's job chain: incoming before the update, outgoing after it.</summary>
    public JobHandle Dependency
    {
        get => _system.Dependency;
        set => _system.Dependency = value;
    }

    public bool Enabled
    {
        get => _system.Enabled;
        set => _system.Enabled = value;
    }

    /// <summary>Containers from this allocator are disposed when the world starts its next update.</summary>
    public Allocator WorldUpdateAllocator => Allocator.WorldUpdate;

    public WorldTime Time => _system.World.Time;

    /// <summary>The change clock's reading when this system's last update began; 0 before its first.</summary>
    public uint LastSystemVersion => _system.LastSystemVersion;

    /// <summary>The change clock's reading now (this update's, inside an update).</summary>
    public uint GlobalSystemVersion => _system.EntityManager.GlobalSystemVersion;

    public void CompleteDependency() => _system.Dependency.Complete();

    public EntityQuery GetEntityQuery(params ReadOnlySpan<ComponentType> all) => _system.GetEntityQuery(all);
    public EntityQuery GetEntityQuery(EntityQueryBuilder builder) => _system.GetEntityQuery(builder);
    public void RequireForUpdate(EntityQuery query) => _system.RequireForUpdate(query);
    public void RequireForUpdate<T>() => _system.RequireForUpdate<T>();

    public ComponentLookup<T> GetComponentLookup<T>(bool isReadOnly = false) where T : unmanaged => _system.GetComponentLookup<T>(isReadOnly);
    public BufferLookup<T> GetBufferLookup<T>(bool isReadOnly = false) where T : unmanaged, IBufferElementData => _system.GetBufferLookup<T>(isReadOnly);
    public EntityStorageInfoLookup GetEntityStorageInfoLookup() => _system.GetEntityStorageInfoLookup();
    public ComponentTypeHandle<T> GetComponentTypeHandle<T>(bool isReadOnly = false) => _system.GetComponentTypeHandle<T>(isReadOnly);
    public BufferTypeHandle<T> GetBufferTypeHandle<T>(bool isReadOnly = false) where T : unmanaged, IBufferElementData => _system.GetBufferTypeHandle<T>(isReadOnly);
    public EntityTypeHandle GetEntityTypeHandle() => default;
}
