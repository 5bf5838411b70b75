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

    internal ReadOnlySpan<ulong> Words => _words;
}
