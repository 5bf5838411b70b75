using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities.Lanes;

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
        var e = CreateRowWith(a, 1, c1, c1, c1, out var chunk, out var row);
        *(T1*)chunk.Rows(c1, row, 1, sizeof(T1)) = value;
        return e;
    }

    /// <summary>As <see cref="CreateEntity{T1}"/>, with two values (a type given twice keeps the last).</summary>
    public Entity CreateEntity<T1, T2>(EntityArchetype archetype, in T1 first, in T2 second)
        where T1 : unmanaged, IComponentData where T2 : unmanaged, IComponentData
    {
        var a = archetype.Archetype ?? _emptyArchetype;
        a.ValueColumnsOf(TypeIndex<T1>.Value, TypeIndex<T2>.Value, TypeIndex<T2>.Value, out var c1, out var c2, out _);
        if ((c1 | c2) < 0) ThrowNoColumn<T1, T2, T2>(a, c1, c2, c2);
        var e = CreateRowWith(a, Distinct<T1, T2, T2>(), c1, c2, c2, out var chunk, out var row);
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
        a.ValueColumnsOf(TypeIndex<T1>.Value, TypeIndex<T2>.Value, TypeIndex<T3>.Value, out var c1, out var c2, out var c3);
        if ((c1 | c2 | c3) < 0) ThrowNoColumn<T1, T2, T3>(a, c1, c2, c3);
        var e = CreateRowWith(a, Distinct<T1, T2, T3>(), c1, c2, c3, out var chunk, out var row);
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

    /// <summary>How many distinct types of the three: a constant once compiled for the types.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Distinct<T1, T2, T3>() =>
        1 + (typeof(T2) != typeof(T1) ? 1 : 0) + (typeof(T3) != typeof(T1) && typeof(T3) != typeof(T2) ? 1 : 0);

    /// <summary>A new entity in the archetype's next row, as <see cref="CreateEntity(Archetype)"/> makes it, except
    /// that the value columns <paramref name="c1"/> to <paramref name="c3"/> (one named twice when fewer are
    /// written; <paramref name="distinct"/> of them differ) are left for the caller to write instead of being
    /// cleared first.</summary>
    // In line in each creation, so that the chunk and the row stay in registers for the writes that follow.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Entity CreateRowWith(Archetype a, int distinct, int c1, int c2, int c3, out Chunk chunk, out int row)
    {
        // The id and the row as AllocateEntity and AllocateRow take them, with their common case in line. A
        // disposed world has no filling chunk, so it always takes the slow way, which throws.
        chunk = a.Filling!;
        var freeCount = _freeCount - 1;
        if (freeCount < 0 || chunk == null) return CreateRowWithSlowly(a, distinct, c1, c2, c3, out chunk, out row);
        // The stack's count never passes its length, and a freed id always has its location.
        DebugBounds.Check("the freed ids", freeCount, 1, _free.Length);
        var e = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_free), freeCount);
        _freeCount = freeCount;
        _entityCount++;
        row = chunk.Count++;
        chunk.MarkStructureChanged();
        a.CountEntityAdded();
        if (row + 1 == a.Capacity) a.RemoveNotFull(chunk);
        // Distinct types have distinct columns: with as many as the archetype has, and no row set-up, the row is done.
        if (distinct != a.ValuesOnlyColumns) FinishRow(a, chunk, row, distinct, c1, c2, c3, countRow: true);
        chunk.Entities[row] = e;
        DebugBounds.Check("the entity locations", e.Index, 1, _locations.Length);
        ref var loc = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_locations), e.Index);
        loc.ChunkId = chunk.Id;
        loc.Row = row;
        return e;
    }

    private Entity CreateRowWithSlowly(Archetype a, int distinct, int c1, int c2, int c3, out Chunk chunk, out int row)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var e = AllocateEntity();
        (chunk, row) = AllocateRow(a);
        FinishRow(a, chunk, row, distinct, c1, c2, c3, countRow: false);
        chunk.Entities[row] = e;
        ref var loc = ref _locations[e.Index];
        loc.ChunkId = chunk.Id;
        loc.Row = row;
        return e;
    }

    /// <summary>Clears the value columns not given and sets up the row's buffers and enabled bits, first counting
    /// the row among the enabled-bit changes when <paramref name="countRow"/> (AllocateRow has counted it).</summary>
    private void FinishRow(Archetype a, Chunk chunk, int row, int distinct, int c1, int c2, int c3, bool countRow)
    {
        // When the columns given are all the archetype has, nothing is left to clear.
        if (distinct != a.DataSizes.Length) ClearOtherValues(chunk, row, c1, c2, c3);
        // Only an archetype with enableable types has counts to change, and it always has a row set-up.
        if (a.HasRowSetUp) SetUpRow(a, chunk, row, countRow);
    }

    private void SetUpRow(Archetype a, Chunk chunk, int row, bool countRow)
    {
        if (countRow) a.CountRowAdded();
        InitBuffersAndBits(chunk, row);
    }

    private static void ClearOtherValues(Chunk chunk, int row, int c1, int c2, int c3)
    {
        var sizes = chunk.Archetype.DataSizes;
        for (var k = 0; k < sizes.Length; k++)
        {
            if (k != c1 && k != c2 && k != c3) Unsafe.InitBlockUnaligned(chunk.Rows(k, row, 1, sizes[k]), 0, (uint)sizes[k]);
        }
    }

    private static void ThrowNoColumn<T1, T2, T3>(Archetype a, int c1, int c2, int c3)
    {
        if (c1 < 0) ThrowNoColumn<T1>(a);
        if (c2 < 0) ThrowNoColumn<T2>(a);
        if (c3 < 0) ThrowNoColumn<T3>(a);
    }

    private static void ThrowNoColumn<T>(Archetype a)
    {
        if (a.Has(TypeIndex<T>.Value)) ThrowNoData(typeof(T));
        throw new InvalidOperationException($"The archetype [{a}] has no {typeof(T).Name}.");
    }
}
