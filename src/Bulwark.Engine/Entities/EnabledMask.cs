using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>The enabled bits of one enableable type in one chunk, readable and writable by row.</summary>
public readonly unsafe struct EnabledMask
{
    private readonly Chunk? _chunk;
    // The chunk's mask words for the type: blocks never move, so the address holds while the chunk does.
    private readonly ulong* _words;
    private readonly int _slot;

    internal EnabledMask(Chunk chunk, int slot)
    {
        _chunk = chunk;
        _words = chunk.EnabledWords(slot);
        _slot = slot;
    }

    /// <summary>False when the chunk does not carry the type.</summary>
    public bool IsValid => _chunk != null;

    public bool this[int row]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (_words[Check(row) >> 6] & (1UL << row)) != 0;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            ref var w = ref _words[Check(row) >> 6];
            var was = w;
            var now = value ? was | (1UL << row) : was & ~(1UL << row);
            if (now == was) return;
            w = now;
            var a = _chunk!.Archetype;
            a.SlotChanges[_slot]++;
            _chunk.MarkChanged(a.EnablePositions[_slot]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Check(int row) => (uint)row < (uint)_chunk!.Count ? row : throw new IndexOutOfRangeException();
}
