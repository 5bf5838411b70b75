using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// A hash map of unmanaged keys and values. <see cref="TryAdd"/> keeps the first value added for a key.
/// Iteration visits entries in slot order: insertion order until something is removed.
/// Keys should implement <see cref="object.GetHashCode"/> themselves.
/// </summary>
public readonly struct NativeHashMap<TKey, TValue> : IDisposable
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    private readonly ContainerHandle<HashTable<TKey, TValue>> _handle;

    public NativeHashMap(int capacity, Allocator allocator) => _handle = new(ContainerData.Create<HashTable<TKey, TValue>>(capacity, allocator));

    public NativeHashMap(int capacity, WorldUpdateAllocator allocator) => _handle = new(ContainerData.Create<HashTable<TKey, TValue>>(capacity, allocator));

    public bool IsCreated => _handle.IsCreated;

    private HashTable<TKey, TValue> Data => _handle.Get(nameof(NativeHashMap<TKey, TValue>));

    public int Count => Data.Count;

    public bool IsEmpty => Data.Count == 0;

    /// <summary>Room before the map grows; raising it never drops entries.</summary>
    public int Capacity
    {
        get => Data.Capacity;
        set => Data.EnsureCapacity(value);
    }

    /// <summary>Adds when the key is absent; a present key keeps its value and false is returned.</summary>
    public bool TryAdd(in TKey key, in TValue value) => Data.TryAdd(key, value);

    public bool TryGetValue(in TKey key, out TValue value)
    {
        var data = Data;
        var slot = data.Find(key);
        value = slot >= 0 ? data.Values[slot] : default;
        return slot >= 0;
    }

    public bool ContainsKey(in TKey key) => Data.Find(key) >= 0;

    public bool Remove(in TKey key) => Data.Remove(key);

    /// <summary>Reads the value of a present key (throws when absent), or adds or replaces it.</summary>
    public TValue this[in TKey key]
    {
        get
        {
            var data = Data;
            var slot = data.Find(key);
            return slot >= 0 ? data.Values[slot] : throw new KeyNotFoundException($"No entry for key {key}.");
        }
        set
        {
            var data = Data;
            var slot = data.FindOrAdd(key, out _);   // may grow the table
            data.Values[slot] = value;
        }
    }

    /// <summary>Empties the map and keeps its capacity.</summary>
    public void Clear() => Data.Clear();

    public Enumerator GetEnumerator() => new(Data);

    public ParallelWriter AsParallelWriter() => new(Data);

    public void Dispose() => _handle.Dispose();

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    public struct Enumerator
    {
        private readonly HashTable<TKey, TValue> _data;
        private int _slot;

        internal Enumerator(HashTable<TKey, TValue> data)
        {
            _data = data;
            _slot = -1;
        }

        public bool MoveNext() => (_slot = _data.NextLive(_slot)) < _data.SlotEnd;

        public readonly KeyValuePair<TKey, TValue> Current => new(_data.Keys[_slot], _data.Values[_slot]);
    }

    /// <summary>Adds from several threads at once.</summary>
    public readonly struct ParallelWriter
    {
        private readonly HashTable<TKey, TValue> _data;

        internal ParallelWriter(HashTable<TKey, TValue> data) => _data = data;

        public bool TryAdd(in TKey key, in TValue value)
        {
            lock (_data.Sync) return _data.TryAdd(key, value);
        }
    }
}
