using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

public sealed unsafe partial class EntityManager
{
    /// <summary>A new entity of the archetype holding <paramref name="value"/>, its other values at their defaults:
    /// what <see cref="CreateEntity(EntityArchetype)"/> and a <see cref="SetComponentData{T}"/> would leave, in one
    /// call. Throws before making anything when the archetype has no such value.</summary>
    public Entity CreateEntity<T1>(EntityArchetype archetype, in T1 value) where T1 : unmanaged, IComponentData
    {
        var a = archetype.Archetype ?? _emptyArchetype;
        var c1 = ValueColumnOf<T1>(a);
        var e = CreateRowWith(a, c1, -1, -1, out var chunk, out var row);
        *(T1*)chunk.Rows(c1, row, 1, sizeof(T1)) = value;
        return e;
    }

    /// <summary>As <see cref="CreateEntity{T1}"/>, with two values (a type given twice keeps the last).</summary>
    public Entity CreateEntity<T1, T2>(EntityArchetype archetype, in T1 first, in T2 second)
        where T1 : unmanaged, IComponentData where T2 : unmanaged, IComponentData
    {
        var a = archetype.Archetype ?? _emptyArchetype;
        var c1 = ValueColumnOf<T1>(a);
        var c2 = ValueColumnOf<T2>(a);
        var e = CreateRowWith(a, c1, c2, -1, out var chunk, out var row);
        // The addresses before the writes, which could otherwise be taken to change the chunk's column list.
        var to1 = (T1*)chunk.Rows(c1, row, 1, sizeof(T1));
        var to2 = (T2*)chunk.Rows(c2, row, 1, sizeof(T2));
        *to1 = first;
        *to2 = second;
        return e;
    }

    /// <summary>As <see cref="CreateEntity{T1}"/>, with three values (a type given twice keeps the last).</summary>
    public Entity CreateEntity<T1, T2, T3>(EntityArchetype archetype, in T1 first, in T2 second, in T3 third)
        where T1 : unmanaged, IComponentData where T2 : unmanaged, IComponentData where T3 : unmanaged, IComponentData
    {
        var a = archetype.Archetype ?? _emptyArchetype;
        var c1 = ValueColumnOf<T1>(a);
        var c2 = ValueColumnOf<T2>(a);
        var c3 = ValueColumnOf<T3>(a);
        var e = CreateRowWith(a, c1, c2, c3, out var chunk, out var row);
        var to1 = (T1*)chunk.Rows(c1, row, 1, sizeof(T1));
        var to2 = (T2*)chunk.Rows(c2, row, 1, sizeof(T2));
        var to3 = (T3*)chunk.Rows(c3, row, 1, sizeof(T3));
        *to1 = first;
        *to2 = second;
        *to3 = third;
        return e;
    }

    /// <summary>The value column of <typeparamref name="T"/> in the archetype; throws when it has none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ValueColumnOf<T>(Archetype a) where T : unmanaged
    {
        var column = a.ValueColumnOf(TypeIndex<T>.Value);
        if (column < 0) ThrowNoColumn<T>(a);
        return column;
    }

    /// <summary>A new entity in the archetype's next row, as <see cref="CreateEntity(Archetype)"/> makes it, except
    /// that the value columns <paramref name="c1"/> to <paramref name="c3"/> (-1: none) are left for the caller to
    /// write instead of being cleared first.</summary>
    // In line in each creation, so that the chunk and the row stay in registers for the writes that follow.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Entity CreateRowWith(Archetype a, int c1, int c2, int c3, out Chunk chunk, out int row)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The id and the row as AllocateEntity and AllocateRow take them, with their common case in line.
        if (_freeCount == 0 || a.NotFull.Count == 0) return CreateRowWithSlowly(a, c1, c2, c3, out chunk, out row);
        var index = _free[--_freeCount];
        ref var loc = ref _locations[index];
        var e = new Entity(index, loc.Version);
        _entityCount++;
        chunk = a.NotFull[^1];
        row = chunk.Count++;
        a.CountEntityAdded();
        if (a.EnableableCount > 0) a.CountRowAdded();
        if (row + 1 == a.Capacity) RemoveFromNotFull(chunk);
        FinishRow(a, chunk, row, c1, c2, c3);
        chunk.Entities[row] = e;
        loc.Chunk = chunk;
        loc.Row = row;
        return e;
    }

    private Entity CreateRowWithSlowly(Archetype a, int c1, int c2, int c3, out Chunk chunk, out int row)
    {
        var e = AllocateEntity();
        (chunk, row) = AllocateRow(a);
        FinishRow(a, chunk, row, c1, c2, c3);
        chunk.Entities[row] = e;
        ref var loc = ref _locations[e.Index];
        loc.Chunk = chunk;
        loc.Row = row;
        return e;
    }

    /// <summary>Clears the value columns not given and sets up the row's buffers and enabled bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void FinishRow(Archetype a, Chunk chunk, int row, int c1, int c2, int c3)
    {
        // The distinct columns given: when they are all the archetype has, nothing is left to clear.
        var given = c3 >= 0 ? (c1 != c2 && c1 != c3 && c2 != c3 ? 3 : -1) : c2 >= 0 ? (c1 != c2 ? 2 : -1) : 1;
        if (a.DataSizes.Length != given) ClearOtherValues(chunk, row, c1, c2, c3);
        if (a.HasRowSetUp) InitBuffersAndBits(chunk, row);
    }

    private static void ClearOtherValues(Chunk chunk, int row, int c1, int c2, int c3)
    {
        var sizes = chunk.Archetype.DataSizes;
        for (var k = 0; k < sizes.Length; k++)
        {
            if (k != c1 && k != c2 && k != c3) Unsafe.InitBlockUnaligned(chunk.Rows(k, row, 1, sizes[k]), 0, (uint)sizes[k]);
        }
    }

    private static void ThrowNoColumn<T>(Archetype a)
    {
        if (a.Has(TypeIndex<T>.Value)) ThrowNoData(typeof(T));
        throw new InvalidOperationException($"The archetype [{a}] has no {typeof(T).Name}.");
    }
}
