using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// A hash set of unmanaged values. Iteration visits values in slot order: insertion order until something
/// is removed. Values should implement <see cref="object.GetHashCode"/> themselves.
/// </summary>
public readonly struct NativeHashSet<T> : IDisposable where T : unmanaged, IEquatable<T>
{
    private readonly ContainerHandle<HashTable<T, byte>> _handle;

    public NativeHashSet(int capacity, Allocator allocator) => _handle = new(ContainerData.Create<HashTable<T, byte>>(capacity, allocator));

    public NativeHashSet(int capacity, WorldUpdateAllocator allocator) => _handle = new(ContainerData.Create<HashTable<T, byte>>(capacity, allocator));

    public bool IsCreated => _handle.IsCreated;

    private HashTable<T, byte> Data => _handle.Get(nameof(NativeHashSet<T>));

    public int Count => Data.Count;

    public bool IsEmpty => Data.Count == 0;

    /// <summary>Room before the set grows; raising it never drops values.</summary>
    public int Capacity
    {
        get => Data.Capacity;
        set => Data.EnsureCapacity(value);
    }

    /// <summary>Adds the value; false when it was already present.</summary>
    public bool Add(in T value) => Data.TryAdd(value, default);

    public bool Contains(in T value) => Data.Find(value) >= 0;

    public bool Remove(in T value) => Data.Remove(value);

    /// <summary>Empties the set and keeps its capacity.</summary>
    public void Clear() => Data.Clear();

    public Enumerator GetEnumerator() => new(Data);

    public ParallelWriter AsParallelWriter() => new(Data);

    public void Dispose() => _handle.Dispose();

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    public struct Enumerator
    {
        private readonly HashTable<T, byte> _data;
        private int _slot;

        internal Enumerator(HashTable<T, byte> data)
        {
            _data = data;
            _slot = -1;
        }

        public bool MoveNext() => (_slot = _data.NextLive(_slot)) < _data.SlotEnd;

        public readonly T Current => _data.Keys[_slot];
    }

    /// <summary>Adds from several threads at once.</summary>
    public readonly struct ParallelWriter
    {
        private readonly HashTable<T, byte> _data;

        internal ParallelWriter(HashTable<T, byte> data) => _data = data;

        /// <summary>Adds the value; false when it was already present.</summary>
        public bool Add(in T value)
        {
            lock (_data.Sync) return _data.TryAdd(value, default);
        }
    }
}
