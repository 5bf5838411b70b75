using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>Random access to one component type by entity, or by system (the system's own entity). Lookups of
/// missing or destroyed entities answer false (Has, TryGet, DidChange) rather than throw. Every write form
/// (the setter, the read-write references, enabling) stamps the entity's column as changed.</summary>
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

    public bool HasComponent(Entity entity) => _manager.TryLocate(entity, out var chunk, out _) && chunk.Archetype.Has(_type);

    public bool HasComponent(SystemHandle system) => _manager.TryGetSystemEntity(system, out var entity) && HasComponent(entity);

    /// <summary>Whether the component changed in the entity's chunk after <paramref name="version"/>: written through
    /// a column taken for writing, or rows came or moved. False when the entity lacks it.</summary>
    public bool DidChange(Entity entity, uint version)
    {
        if (!Find(entity, out var chunk, out _, out var pos)) return false;
        return chunk.DidChange(pos, version);
    }

    public bool TryGetComponent(Entity entity, out T value)
    {
        ref var r = ref RefOrNull(entity, write: false);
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
        get => Ref(entity, write: false);
        set => Ref(entity, write: true) = value;
    }

    /// <summary>The component of the system's own entity, which must have it.</summary>
    public T this[SystemHandle system]
    {
        get => Ref(SystemEntity(system), write: false);
        set => Ref(SystemEntity(system), write: true) = value;
    }

    public RefRW<T> GetRefRW(Entity entity) => new(ref Ref(entity, write: true));
    public RefRW<T> GetRefRW(SystemHandle system) => new(ref Ref(SystemEntity(system), write: true));
    public RefRO<T> GetRefRO(Entity entity) => new(ref Ref(entity, write: false));
    public RefRW<T> GetRefRWOptional(Entity entity) => new(ref RefOrNull(entity, write: true));
    public RefRO<T> GetRefROOptional(Entity entity) => new(ref RefOrNull(entity, write: false));

    /// <summary>The entity's place for the reads that follow (<see cref="EntityAt"/>); false for a missing or
    /// destroyed entity, whatever its components.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool TryLocate(Entity entity, out EntityAt at)
    {
        if (!_manager.TryLocate(entity, out var chunk, out var row))
        {
            at = default;
            return false;
        }
        at = new EntityAt(entity, _manager, chunk, row);
        return true;
    }

    public T this[in EntityAt at]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Ref(at, write: false);
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set => Ref(at, write: true) = value;
    }

    public bool TryGetComponent(in EntityAt at, out T value)
    {
        ref var r = ref RefOrNull(at, write: false);
        if (Unsafe.IsNullRef(ref r))
        {
            value = default;
            return false;
        }
        value = r;
        return true;
    }

    public RefRW<T> GetRefRW(in EntityAt at) => new(ref Ref(at, write: true));

    public bool IsComponentEnabled(Entity entity)
    {
        if (!Find(entity, out var chunk, out var row, out var pos)) ThrowMissing(entity);
        var slot = chunk.Archetype.EnableSlot[pos];
        if (slot < 0) ThrowNotEnableable();
        return chunk.GetBit(slot, row);
    }

    public void SetComponentEnabled(Entity entity, bool enabled)
    {
        if (!Find(entity, out var chunk, out var row, out var pos)) ThrowMissing(entity);
        var slot = chunk.Archetype.EnableSlot[pos];
        if (slot < 0) ThrowNotEnableable();
        chunk.SetBit(slot, row, enabled);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly bool Find(Entity entity, out Chunk chunk, out int row, out int position)
    {
        if (!_manager.TryLocate(entity, out chunk, out row))
        {
            position = -1;
            return false;
        }
        position = chunk.Archetype.PositionOfType(_type);
        return position >= 0;
    }

    // One read of the location, one of the value column by type; the position only for a write's stamp.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly unsafe ref T RefOrNull(Entity entity, bool write)
    {
        if (!_manager.TryLocate(entity, out var chunk, out var row)) return ref Unsafe.NullRef<T>();
        return ref At(chunk, row, write);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly unsafe ref T At(Chunk chunk, int row, bool write)
    {
        var value = (T*)chunk.RowOfType(_type, row, sizeof(T), write);
        return ref value == null ? ref Unsafe.NullRef<T>() : ref *value;
    }

    // The location's own chunk and row: no second read of where the entity is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly unsafe ref T RefOrNull(in EntityAt at, bool write)
    {
        // Another world's place would read this world's type table against that world's chunk.
        if (!ReferenceEquals(at.Manager, _manager)) ThrowElsewhere(at);
        CheckStill(at);
        return ref At(at.Chunk, at.Row, write);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly ref T Ref(in EntityAt at, bool write)
    {
        ref var r = ref RefOrNull(at, write);
        if (Unsafe.IsNullRef(ref r)) ThrowMissing(at.Entity);
        return ref r;
    }

    [Conditional("DEBUG")]
    private readonly void CheckStill(in EntityAt at)
    {
        if (!_manager.TryLocate(at.Entity, out var chunk, out var row) || chunk != at.Chunk || row != at.Row)
            throw new InvalidOperationException($"{at.Entity} moved or went after it was located; locate it again after a structural change.");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly ref T Ref(Entity entity, bool write)
    {
        ref var r = ref RefOrNull(entity, write);
        if (Unsafe.IsNullRef(ref r)) ThrowMissing(entity);
        return ref r;
    }

    private readonly Entity SystemEntity(SystemHandle system) => _manager.TryGetSystemEntity(system, out var entity) ? entity : Entity.Null;

    private static void ThrowMissing(Entity entity) => throw new InvalidOperationException($"{entity} has no {typeof(T).Name}.");
    private static void ThrowElsewhere(in EntityAt at) =>
        throw new InvalidOperationException(at.IsValid ? $"{at.Entity} was located in another world." : "The entity was never located.");
    private static void ThrowNotEnableable() => throw new InvalidOperationException($"{typeof(T).Name} is not enableable.");
}
