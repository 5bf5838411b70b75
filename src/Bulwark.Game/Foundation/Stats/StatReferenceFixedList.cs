/*
 * Stores stat references inside the struct itself, without a heap array, so copying the list
 * copies all its slots.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Foundation.Stats;

/// <summary>A list of stat references held inline: 4096 bytes with its length, 341 entries.</summary>
public struct StatReferenceFixedList
{
    /// <summary>
    /// 341 entries of 12 bytes take 4092 bytes, and the 4-byte length makes 4096.
    /// </summary>
    public const int Capacity = 341;

    private Storage _items;
    private int _length;

    public readonly int Length => _length;

    [UnscopedRef]
    public ref StatReference this[int index]
    {
        get
        {
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends.
            if ((uint)index >= (uint)_length) throw new IndexOutOfRangeException($"Index {index} is out of range of length {_length}.");
            return ref _items[index];
        }
    }

    public void Add(in StatReference item)
    {
        if (_length == Capacity) throw new IndexOutOfRangeException($"The list is full ({Capacity} entries).");
        _items[_length++] = item;
    }

    public void Clear() => _length = 0;

    [InlineArray(Capacity)]
    private struct Storage
    {
        private StatReference _element;
    }
}
