using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// A hash map holding any number of values per key. A key's values come out newest first (the value
/// added last is the first one yielded). Keys should implement <see cref="object.GetHashCode"/> themselves.
/// </summary>
public readonly struct NativeMultiHashMap<TKey, TValue> : IDisposable
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    private readonly ContainerHandle<MultiMapData> _handle;

    public NativeMultiHashMap(int capacity, Allocator allocator) => _handle = new(ContainerData.Create<MultiMapData>(capacity, allocator));

    public NativeMultiHashMap(int capacity, WorldUpdateAllocator allocator) => _handle = new(ContainerData.Create<MultiMapData>(capacity, allocator));

    public bool IsCreated => _handle.IsCreated;

    private MultiMapData Data => _handle.Get(nameof(NativeMultiHashMap<TKey, TValue>));

    /// <summary>The number of values over all keys.</summary>
    public int Count => Data.ValueCount;

    public bool IsEmpty => Data.ValueCount == 0;

    /// <summary>Room for values before the map grows; raising it never drops entries.</summary>
    public int Capacity
    {
        get => Data.Values.Length;
        set => Data.EnsureCapacity(value);
    }

    public void Add(in TKey key, in TValue value) => Data.Add(key, value);

    public bool ContainsKey(in TKey key) => Data.Keys.Find(key) >= 0;

    public int CountValuesForKey(in TKey key)
    {
        var data = Data;
        var slot = data.Keys.Find(key);
        return slot >= 0 ? data.Keys.Values[slot].Count : 0;
    }

    /// <summary>Removes every value of the key and returns how many there were.</summary>
    public int Remove(in TKey key) => Data.Remove(key);

    /// <summary>The newest value of the key and an iterator for <see cref="TryGetNextValue"/>.</summary>
    public bool TryGetFirstValue(in TKey key, out TValue value, out Iterator iterator)
    {
        var data = Data;
        var slot = data.Keys.Find(key);
        iterator = new Iterator(slot >= 0 ? data.Keys.Values[slot].Newest : -1);
        return TryGetNextValue(out value, ref iterator);
    }

    /// <summary>The next older value of the iterator's key.</summary>
    public bool TryGetNextValue(out TValue value, ref Iterator iterator)
    {
        var data = Data;
        var entry = iterator.Entry;
        if (entry < 0)
        {
            value = default;
            return false;
        }
        value = data.Values[entry];
        iterator = new Iterator(data.Older[entry]);
        return true;
    }

    /// <summary>The values of one key, newest first, for <c>foreach</c>.</summary>
    public ValueEnumerator GetValuesForKey(in TKey key)
    {
        var data = Data;
        var slot = data.Keys.Find(key);
        return new ValueEnumerator(data, slot >= 0 ? data.Keys.Values[slot].Newest : -1);
    }

    /// <summary>Appends each distinct key once, in the order the keys were first added (until one is removed).</summary>
    public void GetUniqueKeys(NativeList<TKey> keys)
    {
        var table = Data.Keys;
        for (var slot = table.NextLive(-1); slot < table.SlotEnd; slot = table.NextLive(slot))
            keys.Add(table.Keys[slot]);
    }

    /// <summary>Empties the map and keeps its capacity.</summary>
    public void Clear() => Data.Clear();

    public ParallelWriter AsParallelWriter() => new(Data);

    public void Dispose() => _handle.Dispose();

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    /// <summary>Position in one key's chain of values.</summary>
    public readonly struct Iterator
    {
        internal readonly int Entry;

        internal Iterator(int entry) => Entry = entry;
    }

    public struct ValueEnumerator
    {
        private readonly MultiMapData _data;
        private int _next;
        private int _current;

        internal ValueEnumerator(MultiMapData data, int newest)
        {
            _data = data;
            _next = newest;
            _current = -1;
        }

        public readonly ValueEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_next < 0) return false;
            _current = _next;
            _next = _data.Older[_current];
            return true;
        }

        public readonly TValue Current => _data.Values[_current];
    }

    /// <summary>Adds from several threads at once.</summary>
    public readonly struct ParallelWriter
    {
        private readonly MultiMapData _data;

        internal ParallelWriter(MultiMapData data) => _data = data;

        public void Add(in TKey key, in TValue value)
        {
            lock (_data.Sync) _data.Add(key, value);
        }
    }

    internal struct Chain
    {
        public int Newest;
        public int Count;
    }

    internal sealed class MultiMapData : ContainerData
    {
        public readonly HashTable<TKey, Chain> Keys = new();
        public TValue[] Values = [];
        public int[] Older = [];   // next older value of the same key, -1 at the end; free slots chain the free list
        private int _used;
        private int _freeList = -1;
        public int ValueCount;

        public override int Capacity => Values.Length;

        public override void Prepare(int capacity)
        {
            Keys.Prepare(capacity);
            Clear();
            if (capacity > Values.Length || Values.Length == 0)
            {
                // Doubled when recycled storage is outgrown, so a creeping count does not make new arrays every update.
                var size = Values.Length == 0 ? Math.Max(4, capacity) : GrowCapacity(Values.Length, capacity);
                Values = new TValue[size];
                Older = new int[size];
            }
        }

        public void Add(in TKey key, in TValue value)
        {
            int entry;
            if (_freeList >= 0)
            {
                entry = _freeList;
                _freeList = Older[entry];
            }
            else
            {
                if (_used == Values.Length) Grow(_used + 1);
                entry = _used++;
            }
            var slot = Keys.FindOrAdd(key, out var added);   // may grow the key table
            ref var chain = ref Keys.Values[slot];
            if (added) chain = new Chain { Newest = -1 };
            Values[entry] = value;
            Older[entry] = chain.Newest;
            chain.Newest = entry;
            chain.Count++;
            ValueCount++;
        }

        public int Remove(in TKey key)
        {
            var slot = Keys.Find(key);
            if (slot < 0) return 0;
            var chain = Keys.Values[slot];
            var entry = chain.Newest;
            while (entry >= 0)
            {
                var older = Older[entry];
                Older[entry] = _freeList;
                _freeList = entry;
                entry = older;
            }
            Keys.Remove(key);
            ValueCount -= chain.Count;
            return chain.Count;
        }

        public void EnsureCapacity(int capacity)
        {
            if (capacity > Values.Length) Grow(capacity);
            Keys.EnsureCapacity(capacity);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private void Grow(int needed)
        {
            var size = GrowCapacity(Values.Length, needed);
            Array.Resize(ref Values, size);
            Array.Resize(ref Older, size);
        }

        public void Clear()
        {
            Keys.Clear();
            _used = 0;
            _freeList = -1;
            ValueCount = 0;
        }

        protected override void Release()
        {
            Keys.Dispose();
            Values = [];
            Older = [];
            _used = 0;
            _freeList = -1;
            ValueCount = 0;
        }
    }
}
