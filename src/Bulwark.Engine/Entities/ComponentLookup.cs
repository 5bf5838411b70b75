using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>Random access to one component type by entity. Lookups of missing or destroyed entities answer
/// false (Has, TryGet) rather than throw.</summary>
public struct ComponentLookup<T> where T : unmanaged
{
    private readonly EntityManager _manager;
    private readonly int _type;
    public readonly bool IsReadOnly;

    internal ComponentLookup(EntityManager manager, bool isReadOnly)
    {
        _manager = manager;
        _type = TypeIndex<T>.Value;
        IsReadOnly = isReadOnly;
    }

    public void Update(ref SystemState state) { }

    public void Update(SystemBase system) { }

    public bool HasComponent(Entity entity) => Find(entity, out _, out _);

    public bool TryGetComponent(Entity entity, out T value)
    {
        ref var r = ref RefOrNull(entity);
        if (Unsafe.IsNullRef(ref r))
        {
            value = default;
            return false;
        }
        value = r;
        return true;
    }

    public T this[Entity entity]
    {
        get => Ref(entity);
        set => Ref(entity) = value;
    }

    public RefRW<T> GetRefRW(Entity entity) => new(ref Ref(entity));
    public RefRO<T> GetRefRO(Entity entity) => new(ref Ref(entity));
    public RefRW<T> GetRefRWOptional(Entity entity) => new(ref RefOrNull(entity));
    public RefRO<T> GetRefROOptional(Entity entity) => new(ref RefOrNull(entity));

    public bool IsComponentEnabled(Entity entity)
    {
        if (!Find(entity, out var loc, out var pos)) ThrowMissing(entity);
        var chunk = _manager.ChunkOf(loc);
        var slot = chunk.Archetype.EnableSlot[pos];
        if (slot < 0) ThrowNotEnableable();
        return chunk.GetBit(slot, loc.Row);
    }

    public void SetComponentEnabled(Entity entity, bool enabled)
    {
        if (!Find(entity, out var loc, out var pos)) ThrowMissing(entity);
        var chunk = _manager.ChunkOf(loc);
        var slot = chunk.Archetype.EnableSlot[pos];
        if (slot < 0) ThrowNotEnableable();
        chunk.SetBit(slot, loc.Row, enabled);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly bool Find(Entity entity, out EntityLocation location, out int position)
    {
        position = -1;
        location = default;
        if (!_manager.Exists(entity)) return false;
        location = _manager.LocationOf(entity.Index);
        position = _manager.ChunkOf(location).Archetype.PositionOfType(_type);
        return position >= 0;
    }

    private readonly unsafe ref T RefOrNull(Entity entity)
    {
        if (!Find(entity, out var loc, out var pos)) return ref Unsafe.NullRef<T>();
        var chunk = _manager.ChunkOf(loc);
        var column = chunk.Archetype.DataIndex[pos];
        if (column < 0) return ref Unsafe.NullRef<T>();
        return ref *(T*)chunk.Rows(column, loc.Row, 1, sizeof(T));
    }

    private readonly ref T Ref(Entity entity)
    {
        ref var r = ref RefOrNull(entity);
        if (Unsafe.IsNullRef(ref r)) ThrowMissing(entity);
        return ref r;
    }

    private static void ThrowMissing(Entity entity) => throw new InvalidOperationException($"{entity} has no {typeof(T).Name}.");
    private static void ThrowNotEnableable() => throw new InvalidOperationException($"{typeof(T).Name} is not enableable.");
}
