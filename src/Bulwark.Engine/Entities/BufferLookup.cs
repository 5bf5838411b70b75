/*
 * Finds an entity's buffer through the entity manager, by a type index resolved once at
 * construction. Each query asks the manager anew, so the lookup itself keeps no buffer between
 * calls.
 */
namespace Bulwark.Engine.Entities;

/// <summary>Random access to one buffer type by entity; missing or destroyed entities answer false.</summary>
public struct BufferLookup<T> where T : unmanaged, IBufferElementData
{
    private readonly EntityManager _manager;
    private readonly int _type;
    public readonly bool IsReadOnly;

    internal BufferLookup(EntityManager manager, bool isReadOnly)
    {
        _manager = manager;
        _type = TypeIndex<T>.Value;
        IsReadOnly = isReadOnly;
    }

    /// <summary>
    /// Nothing to refresh: the fields are the manager, a type index and a flag, none tied to a
    /// chunk.
    /// </summary>
    public void Update(ref SystemState state) { }

    public void Update(SystemBase system) { }

    public bool HasBuffer(Entity entity) => _manager.TryGetBufferData(entity, _type, out _);

    public bool TryGetBuffer(Entity entity, out DynamicBuffer<T> buffer)
    {
        if (_manager.TryGetBufferData(entity, _type, out var data))
        {
            buffer = new DynamicBuffer<T>(data);
            return true;
        }
        buffer = default;
        return false;
    }

    /// <summary>
    /// Throws where TryGetBuffer would return false, so it suits only entities known to carry the
    /// buffer.
    /// </summary>
    public DynamicBuffer<T> this[Entity entity] =>
        _manager.TryGetBufferData(entity, _type, out var data)
            ? new DynamicBuffer<T>(data)
            : throw new InvalidOperationException($"{entity} has no buffer of {typeof(T).Name}.");
}
