using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities.Lanes;

namespace Bulwark.Engine.Entities;

/// <summary>A window of up to <see cref="Archetype.Capacity"/> entities of one archetype in one of its blocks: a run
/// of rows in each value column, the entity ids apart from them, and the enabled-bit masks beside the ids.</summary>
internal sealed unsafe class Chunk
{
    public readonly Archetype Archetype;
    /// <summary>Per value column (in <see cref="Archetype.DataPositions"/> order): the address of row 0.</summary>
    public readonly nint[] DataColumns;
    /// <summary>By type index: the type's value column and its position, or no address when the chunk holds no
    /// values of it. A read or write by type then finds both in one entry, where the archetype's tables take three loads.</summary>
    private readonly TypeColumn[] _columnOfType;
    public readonly Entity* Entities;
    private readonly ulong* _enabled;
    public int Count;
    /// <summary>The chunk's place in its world's chunk table, which entity locations name it by; 0 is no chunk.</summary>
    public int Id;
    public readonly BufferData?[][] Buffers;
    public int ListIndex;
    public int NotFullIndex = -1;
    /// <summary>Per position (in <see cref="Archetype.Types"/> order): the clock's reading when the type's column was
    /// last taken for writing.</summary>
    public readonly uint[] ChangeVersions;
    /// <summary>The clock's reading when rows last came or moved: every column of the chunk changed then.</summary>
    public uint StructureVersion;
    private readonly ChangeClock _clock;

    public Chunk(Archetype archetype, nint[] dataColumns, Entity* entities, ulong* enabled)
    {
        Archetype = archetype;
        DataColumns = dataColumns;
        Entities = entities;
        _enabled = enabled;
        _clock = archetype.Clock;
        _columnOfType = new TypeColumn[archetype.Types.Length == 0 ? 0 : archetype.Types.Max() + 1];
        for (var k = 0; k < archetype.DataPositions.Length; k++)
        {
            var position = archetype.DataPositions[k];
            _columnOfType[archetype.Types[position]] = new TypeColumn(dataColumns[k], position);
        }
        ChangeVersions = new uint[archetype.Types.Length];
        Buffers = new BufferData?[archetype.BufferPositions.Length][];
        for (var i = 0; i < Buffers.Length; i++) Buffers[i] = new BufferData?[archetype.Capacity];
    }

    public bool IsFull => Count == Archetype.Capacity;

    /// <summary>Stamps the column of the type at <paramref name="position"/> as written now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void MarkChanged(int position) => ChangeVersions[position] = _clock.Version;

    /// <summary>Stamps every column: rows came or moved.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void MarkStructureChanged()
    {
        StructureVersion = _clock.Version;
#if DEBUG
        Reshapes++;
#endif
    }

#if DEBUG
    /// <summary>How often rows came or moved, counted apart from the clock, which does not move within a system:
    /// what a Debug check of a kept row address compares.</summary>
    public int Reshapes;
#endif

    /// <summary>Whether the type at <paramref name="position"/> changed since <paramref name="version"/>, by a write
    /// or by rows coming or moving.</summary>
    public bool DidChange(int position, uint version) =>
        ChangeVersionUtility.DidChange(ChangeVersions[position], version) || ChangeVersionUtility.DidChange(StructureVersion, version);

    /// <summary>The later of the type's write stamp and the chunk's structure stamp.</summary>
    public uint ChangeVersion(int position)
    {
        var written = ChangeVersions[position];
        return (int)(StructureVersion - written) > 0 ? StructureVersion : written;
    }

    /// <summary>The mask words of one enableable type. Whoever writes them counts each change of value in
    /// <see cref="Archetype.SlotChanges"/>, as <see cref="SetBit"/> does: queries trust those counts to know that
    /// nothing they select has appeared. The last window's masks end the block: a slot or row past them would be
    /// the native heap, so Debug builds check both.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong* EnabledWords(int enableSlot)
    {
        DebugBounds.Check("the chunk's enabled-bit slots", enableSlot, 1, Archetype.EnableableCount);
        return _enabled + enableSlot * Archetype.MaskWords;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool GetBit(int enableSlot, int row)
    {
        DebugBounds.Check("the chunk's enabled bits", row, 1, Archetype.Capacity);
        return (EnabledWords(enableSlot)[row >> 6] & (1UL << row)) != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetBit(int enableSlot, int row, bool value)
    {
        DebugBounds.Check("the chunk's enabled bits", row, 1, Archetype.Capacity);
        ref var w = ref EnabledWords(enableSlot)[row >> 6];
        var was = w;
        var now = value ? was | (1UL << row) : was & ~(1UL << row);
        if (now == was) return;
        w = now;
        Archetype.SlotChanges[enableSlot]++;
        MarkChanged(Archetype.EnablePositions[enableSlot]);
    }

    /// <summary>Sets the bits of rows [<paramref name="start"/>, <paramref name="start"/> + <paramref name="count"/>) in every mask.</summary>
    public void SetAllBits(int start, int count)
    {
        for (var s = 0; s < Archetype.EnableableCount; s++) SetBits(s, start, count, true);
    }

    /// <summary>Sets or clears the bits of rows [<paramref name="start"/>, <paramref name="start"/> + <paramref name="count"/>) in one mask.</summary>
    public void SetBits(int enableSlot, int start, int count, bool value)
    {
        Archetype.SlotChanges[enableSlot]++;
        MarkChanged(Archetype.EnablePositions[enableSlot]);
        DebugBounds.Check("the chunk's enabled bits", start, count, Archetype.Capacity);
        var words = EnabledWords(enableSlot);
        var end = start + count;
        for (var row = start; row < end;)
        {
            var bit = row & 63;
            var n = Math.Min(64 - bit, end - row);
            var bits = (n == 64 ? ulong.MaxValue : (1UL << n) - 1) << bit;
            if (value) words[row >> 6] |= bits;
            else words[row >> 6] &= ~bits;
            row += n;
        }
    }

    /// <summary>The column of the value type at <paramref name="position"/>; the position must carry values.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte* Column(int position) => (byte*)DataColumns[Archetype.DataIndex[position]];

    /// <summary>The address of rows [<paramref name="start"/>, <paramref name="start"/> + <paramref name="count"/>) of
    /// value column <paramref name="column"/> (in <see cref="Archetype.DataPositions"/> order), whose values are
    /// <paramref name="size"/> bytes. The rows lie in the block's native memory: Debug builds check them against the
    /// chunk's room and the size against the column's, where a write past them would overwrite the next column or
    /// the native heap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte* Rows(int column, int start, int count, int size)
    {
        CheckRows(column, start, count, size);
        // Columns come from the archetype's own tables; Debug builds check them above.
        return (byte*)Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(DataColumns), column) + (nint)start * size;
    }

    private readonly record struct TypeColumn(nint Address, int Position);

    /// <summary>The address of one row of the value type's column, its column stamped as changed for a write; null
    /// when the chunk holds no values of the type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte* RowOfType(int typeIndex, int row, int size, bool write)
    {
        var table = _columnOfType;
        if ((uint)typeIndex >= (uint)table.Length) return null;
        ref readonly var column = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(table), typeIndex);
        if (column.Address == 0) return null;
        CheckRowOfType(typeIndex, row, size);
        if (write) MarkChanged(column.Position);
        return (byte*)column.Address + (nint)row * size;
    }

    [Conditional("DEBUG")]
    private void CheckRowOfType(int typeIndex, int row, int size) => CheckRows(Archetype.ValueColumnOf(typeIndex), row, 1, size);

    /// <summary><see cref="Rows"/> of the value type at <paramref name="position"/>, one row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte* Row(int position, int row, int size) => Rows(Archetype.DataIndex[position], row, 1, size);

    [Conditional("DEBUG")]
    private void CheckRows(int column, int start, int count, int size)
    {
        DebugBounds.Check("the chunk's value columns", column, 1, DataColumns.Length);
        var name = Archetype.ColumnName(column);
        if (size != Archetype.DataSizes[column])
            throw new InvalidOperationException($"{name} holds values of {Archetype.DataSizes[column]} bytes, not {size}.");
        DebugBounds.Check(name, start, count, Archetype.Capacity);
    }
}
