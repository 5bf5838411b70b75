using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>Which entities of a chunk pass a query's enabled-bit filter (one bit per row).</summary>
public readonly ref struct ChunkEnabledMask
{
    private readonly ReadOnlySpan<ulong> _words;

    internal ChunkEnabledMask(ReadOnlySpan<ulong> words) => _words = words;

    public bool this[int row]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (uint)(row >> 6) < (uint)_words.Length && (_words[row >> 6] & (1UL << row)) != 0;
    }

    /// <summary>Whether the eight rows from <paramref name="row"/>, a multiple of eight, are all selected.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool AllEight(int row) => (uint)(row >> 6) < (uint)_words.Length && ((_words[row >> 6] >> (row & 63)) & 0xFF) == 0xFF;

    /// <summary>The bits of rows 64 <paramref name="index"/> to 64 <paramref name="index"/> + 63, the first row's
    /// lowest: a walk tests a run of rows in one go.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Word(int index) => (uint)index < (uint)_words.Length ? _words[index] : 0UL;

    internal ReadOnlySpan<ulong> Words => _words;
}
