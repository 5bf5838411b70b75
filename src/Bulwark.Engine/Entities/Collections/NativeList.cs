using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>A growable list of unmanaged values. Copies of the handle share one list.</summary>
public readonly struct NativeList<T> : IDisposable where T : unmanaged
{
    private readonly ContainerHandle<ListData> _handle;

    public NativeList(int capacity, Allocator allocator) => _handle = new(ContainerData.Create<ListData>(capacity, allocator));

    public NativeList(int capacity, WorldUpdateAllocator allocator) => _handle = new(ContainerData.Create<ListData>(capacity, allocator));

    public bool IsCreated => _handle.IsCreated;

    private ListData Data => _handle.Get(nameof(NativeList<T>));

    public int Count => Data.Length;

    public int Length => Data.Length;

    /// <summary>Room before the list grows; setting it never drops elements.</summary>
    public int Capacity
    {
        get => Data.Items.Length;
        set
        {
            var data = Data;
            if (value < data.Length) throw new ArgumentOutOfRangeException(nameof(value), "Capacity below the element count.");
            if (value != data.Items.Length) Array.Resize(ref data.Items, value);
        }
    }

    public ref T this[int index]
    {
        get
        {
            var data = Data;
            if ((uint)index >= (uint)data.Length) ThrowIndex(index, data.Length);
            return ref data.Items[index];
        }
    }

    public void Add(in T value)
    {
        var data = Data;
        if (data.Length == data.Items.Length) data.Grow(data.Length + 1);
        data.Items[data.Length++] = value;
    }

    public void AddRange(ReadOnlySpan<T> values)
    {
        var data = Data;
        if (data.Length + values.Length > data.Items.Length) data.Grow(data.Length + values.Length);
        values.CopyTo(data.Items.AsSpan(data.Length));
        data.Length += values.Length;
    }

    /// <summary>Removes the element at <paramref name="index"/> by moving the last element into its slot.</summary>
    public void RemoveAtSwapBack(int index)
    {
        var data = Data;
        if ((uint)index >= (uint)data.Length) ThrowIndex(index, data.Length);
        data.Length--;
        data.Items[index] = data.Items[data.Length];
    }

    /// <summary>Empties the list and keeps its capacity.</summary>
    public void Clear() => Data.Length = 0;

    public Span<T> AsSpan()
    {
        var data = Data;
        return data.Items.AsSpan(0, data.Length);
    }

    public Span<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    public ParallelWriter AsParallelWriter() => new(Data);

    public void Dispose() => _handle.Dispose();

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    private static void ThrowIndex(int index, int length) =>
        throw new ArgumentOutOfRangeException(nameof(index), index, $"Index outside a list of {length}.");

    /// <summary>Appends from several threads at once into room reserved beforehand.</summary>
    public readonly struct ParallelWriter
    {
        private readonly ListData _data;

        internal ParallelWriter(ListData data) => _data = data;

        /// <summary>Appends without growing; throws when the capacity is used up.</summary>
        public void AddNoResize(in T value)
        {
            var index = Interlocked.Increment(ref _data.Length) - 1;
            if (index >= _data.Items.Length)
            {
                Interlocked.Decrement(ref _data.Length);
                throw new InvalidOperationException($"AddNoResize beyond the list's capacity of {_data.Items.Length}.");
            }
            _data.Items[index] = value;
        }

        /// <summary>Appends a run of values side by side, reserving their room at once; throws, appending none, when
        /// they do not all fit.</summary>
        public void AddRangeNoResize(ReadOnlySpan<T> values)
        {
            if (values.IsEmpty) return;
            var end = Interlocked.Add(ref _data.Length, values.Length);
            if (end > _data.Items.Length)
            {
                Interlocked.Add(ref _data.Length, -values.Length);
                throw new InvalidOperationException($"AddRangeNoResize beyond the list's capacity of {_data.Items.Length}.");
            }
            values.CopyTo(_data.Items.AsSpan(end - values.Length));
        }
    }

    internal sealed class ListData : ContainerData
    {
        public T[] Items = [];
        public int Length;

        public override int Capacity => Items.Length;

        public override void Prepare(int capacity)
        {
            Length = 0;
            // A recycled list asked for a little more each update (a crowd walking into range) doubles instead of
            // making a new array every time.
            if (capacity > Items.Length) Items = new T[Items.Length == 0 ? capacity : GrowCapacity(Items.Length, capacity)];
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Grow(int needed) => Array.Resize(ref Items, GrowCapacity(Items.Length, needed));

        protected override void Release()
        {
            Items = [];
            Length = 0;
        }
    }
}
