using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// Chained hash table over flat arrays, shared by the map, the set and the multi-map. Entries keep their
/// slots until removed, so walking the slots visits entries in insertion order when nothing was removed.
/// </summary>
internal sealed class HashTable<TKey, TValue> : ContainerData
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    private const int NoEntry = -1;

    private int[] _buckets = [];   // entry index + 1; 0 is empty
    private int _shift;
    public TKey[] Keys = [];
    public TValue[] Values = [];
    private int[] _next = [];      // chain link, or for a free slot -3 - (next free slot)
    private int _used;             // slots handed out so far
    private int _freeList = NoEntry;
    private int _freeCount;

    public override void Prepare(int capacity)
    {
        Clear();
        if (capacity > Keys.Length || Keys.Length == 0)
            Resize(PowerOfTwoCapacity(capacity));
    }

    public int Count => _used - _freeCount;

    public override int Capacity => Keys.Length;

    /// <summary>One past the highest slot in use, for walking slots.</summary>
    public int SlotEnd => _used;

    /// <summary>The first live slot after <paramref name="slot"/>; at or past <see cref="SlotEnd"/> when there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int NextLive(int slot)
    {
        while (++slot < _used && _next[slot] < NoEntry) { }
        return slot;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int BucketOf(in TKey key) => (int)(((uint)key.GetHashCode() * 0x9E3779B9u) >> _shift);

    public int Find(in TKey key)
    {
        var i = _buckets[BucketOf(key)] - 1;
        while (i >= 0)
        {
            if (Keys[i].Equals(key)) return i;
            i = _next[i];
        }
        return NoEntry;
    }

    /// <summary>The slot of <paramref name="key"/>, added with a default value when absent.</summary>
    public int FindOrAdd(in TKey key, out bool added)
    {
        var found = Find(key);
        if (found >= 0)
        {
            added = false;
            return found;
        }
        added = true;
        int slot;
        if (_freeList != NoEntry)
        {
            slot = _freeList;
            _freeList = -3 - _next[slot];
            _freeCount--;
        }
        else
        {
            if (_used == Keys.Length) Resize(Keys.Length * 2);
            slot = _used++;
        }
        var bucket = BucketOf(key);
        Keys[slot] = key;
        Values[slot] = default;
        _next[slot] = _buckets[bucket] - 1;
        _buckets[bucket] = slot + 1;
        return slot;
    }

    /// <summary>Adds the key with <paramref name="value"/> when absent; a present key keeps its value and false is returned.</summary>
    public bool TryAdd(in TKey key, in TValue value)
    {
        var slot = FindOrAdd(key, out var added);
        if (added) Values[slot] = value;
        return added;
    }

    public bool Remove(in TKey key)
    {
        var bucket = BucketOf(key);
        var previous = NoEntry;
        var i = _buckets[bucket] - 1;
        while (i >= 0)
        {
            if (Keys[i].Equals(key))
            {
                if (previous < 0) _buckets[bucket] = _next[i] + 1;
                else _next[previous] = _next[i];
                _next[i] = -3 - _freeList;
                _freeList = i;
                _freeCount++;
                return true;
            }
            previous = i;
            i = _next[i];
        }
        return false;
    }

    public void Clear()
    {
        Array.Clear(_buckets);
        _used = 0;
        _freeList = NoEntry;
        _freeCount = 0;
    }

    public void EnsureCapacity(int capacity)
    {
        if (capacity > Keys.Length) Resize((int)BitOperations.RoundUpToPowerOf2((uint)capacity));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Resize(int size)
    {
        Array.Resize(ref Keys, size);
        Array.Resize(ref Values, size);
        Array.Resize(ref _next, size);
        _buckets = new int[size * 2];
        _shift = 32 - BitOperations.Log2((uint)_buckets.Length);
        // Relink live slots; free slots keep their free-list links.
        for (var i = 0; i < _used; i++)
        {
            if (_next[i] < NoEntry) continue;
            var bucket = BucketOf(Keys[i]);
            _next[i] = _buckets[bucket] - 1;
            _buckets[bucket] = i + 1;
        }
    }

    protected override void Release()
    {
        Keys = [];
        Values = [];
        _next = [];
        _buckets = [];
        _used = 0;
        _freeList = NoEntry;
        _freeCount = 0;
    }
}
