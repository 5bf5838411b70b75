using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>A fixed-size block of native memory holding up to <see cref="Archetype.Capacity"/> entities of one
/// archetype: the entity column, then one column per value type, then the enabled-bit masks.</summary>
internal sealed unsafe class Chunk
{
    public readonly Archetype Archetype;
    public byte* Data;
    public int Count;
    public readonly BufferData?[][] Buffers;
    public int ListIndex;
    public int NotFullIndex = -1;

    public Chunk(Archetype archetype, byte* data)
    {
        Archetype = archetype;
        Data = data;
        Buffers = new BufferData?[archetype.BufferPositions.Length][];
        for (var i = 0; i < Buffers.Length; i++) Buffers[i] = new BufferData?[archetype.Capacity];
    }

    public Entity* Entities => (Entity*)Data;

    public bool IsFull => Count == Archetype.Capacity;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong* EnabledWords(int enableSlot) => (ulong*)(Data + Archetype.EnabledOffset) + enableSlot * Archetype.MaskWords;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool GetBit(int enableSlot, int row) => (EnabledWords(enableSlot)[row >> 6] & (1UL << row)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetBit(int enableSlot, int row, bool value)
    {
        ref var w = ref EnabledWords(enableSlot)[row >> 6];
        if (value) w |= 1UL << row;
        else w &= ~(1UL << row);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte* Column(int position) => Data + Archetype.DataOffset[position];
}
