namespace Bulwark.Engine.Entities;

/// <summary>The world's one blackboard entity: value singletons, tags, collection components (records owning
/// containers, disposed when replaced, removed or when the world ends) and managed registries.</summary>
public sealed class Blackboard
{
    private readonly EntityManager _manager;

    internal Blackboard(EntityManager manager, Entity entity)
    {
        _manager = manager;
        Entity = entity;
    }

    public Entity Entity { get; }

    /// <summary>Whether the blackboard carries the component, tag, collection or registry.</summary>
    public bool Has<T>() => _manager.HasComponent<T>(Entity);

    // ----- value singletons and tags -----

    public bool HasSingleton<T>() where T : unmanaged => Has<T>();

    public T GetSingleton<T>() where T : unmanaged => _manager.GetComponentData<T>(Entity);

    public ref T GetSingletonRW<T>() where T : unmanaged => ref _manager.GetRefRW<T>(Entity);

    public bool TryGetSingleton<T>(out T value) where T : unmanaged
    {
        if (Has<T>())
        {
            value = GetSingleton<T>();
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Adds the singleton or overwrites its value.</summary>
    public void SetSingleton<T>(T value) where T : unmanaged => _manager.AddComponentData(Entity, value);

    /// <summary>Adds a tag or a default value; nothing happens when present.</summary>
    public void Add<T>() where T : unmanaged => _manager.AddComponent<T>(Entity);

    /// <summary>Removes a tag, value, collection or registry (disposing what it owns); false when absent.</summary>
    public bool Remove<T>() => _manager.RemoveComponent<T>(Entity);

    public bool IsEnabled<T>() where T : unmanaged, IEnableableComponent => _manager.IsComponentEnabled<T>(Entity);

    public void SetEnabled<T>(bool enabled) where T : unmanaged, IEnableableComponent => _manager.SetComponentEnabled<T>(Entity, enabled);

    // ----- collection components -----

    /// <summary>Attaches the record, disposing the containers of the one it replaces.</summary>
    public void AddOrSetAndDisposeOld<T>(T record) where T : ICollectionComponent => _manager.SetManaged(Entity, record);

    /// <summary>The record for reading.</summary>
    public T GetRO<T>() where T : ICollectionComponent => _manager.GetManagedRef<T>(Entity);

    /// <summary>The record for writing (its fields may be replaced in place).</summary>
    public ref T GetRW<T>() where T : ICollectionComponent => ref _manager.GetManagedRef<T>(Entity);

    public bool TryGet<T>(out T record) where T : ICollectionComponent
    {
        if (Has<T>())
        {
            record = GetRO<T>();
            return true;
        }
        record = default!;
        return false;
    }

    /// <summary>Detaches the record and disposes its containers; false when absent.</summary>
    public bool RemoveAndDispose<T>() where T : ICollectionComponent => Remove<T>();

    // ----- managed registries (main thread only) -----

    /// <summary>Attaches a managed object; one it replaces is disposed when disposable.</summary>
    public void AddManaged<T>(T value) where T : class => _manager.SetManaged(Entity, value);

    public T GetManaged<T>() where T : class => _manager.GetManagedRef<T>(Entity);

    public bool TryGetManaged<T>(out T value) where T : class
    {
        if (Has<T>())
        {
            value = GetManaged<T>();
            return true;
        }
        value = null!;
        return false;
    }

    public bool RemoveManaged<T>() where T : class => Remove<T>();
}
