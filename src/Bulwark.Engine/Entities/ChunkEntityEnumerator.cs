/*
 * Yields a chunk's row indices in ascending order, either by counting up from zero or by taking
 * the mask's set bits lowest first, one 64-row word at a time.
 */
using System.Numerics;

namespace Bulwark.Engine.Entities;

/// <summary>Walks the rows of a chunk that a chunk job should visit: all rows, or those set in the mask.</summary>
public ref struct ChunkEntityEnumerator
{
    private readonly ReadOnlySpan<ulong> _words;
    private readonly bool _useMask;
    private readonly int _count;
    private int _next;
    private int _word;
    private ulong _bits;

    public ChunkEntityEnumerator(bool useEnabledMask, in ChunkEnabledMask mask, int chunkEntityCount)
    {
        _words = mask.Words;
        _useMask = useEnabledMask;
        _count = chunkEntityCount;
        _next = 0;
        _word = 0;
        _bits = useEnabledMask && _words.Length > 0 ? _words[0] : 0;
    }

    public bool NextEntityIndex(out int index)
    {
        if (!_useMask)
        {
            index = _next;
            return _next++ < _count;
        }
        while (_bits == 0)
        {
            if (++_word >= _words.Length) { index = -1; return false; }
            _bits = _words[_word];
        }
        var bit = BitOperations.TrailingZeroCount(_bits);
        // Clears the lowest set bit so the next call moves on: 0b1010 in word 1 gives row 65 and
        // leaves 0b1000.
        _bits &= _bits - 1;
        index = (_word << 6) + bit;
        // Rows ascend, so once a set bit lies at or past the count, no later one can qualify.
        return index < _count;
    }
}
