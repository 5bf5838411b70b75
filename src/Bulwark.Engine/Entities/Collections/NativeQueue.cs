using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>A first-in first-out queue of unmanaged values. Copies of the handle share one queue.</summary>
public readonly struct NativeQueue<T> : IDisposable where T : unmanaged
{
    private readonly ContainerHandle<QueueData> _handle;

    public NativeQueue(Allocator allocator) : this(0, allocator) { }

    public NativeQueue(int capacity, Allocator allocator) => _handle = new(ContainerData.Create<QueueData>(capacity, allocator));

    public NativeQueue(WorldUpdateAllocator allocator) : this(0, allocator) { }

    public NativeQueue(int capacity, WorldUpdateAllocator allocator) => _handle = new(ContainerData.Create<QueueData>(capacity, allocator));

    public bool IsCreated => _handle.IsCreated;

    private QueueData Data => _handle.Get(nameof(NativeQueue<T>));

    public int Count => Data.Count;

    public bool IsEmpty => Data.Count == 0;

    public void Enqueue(in T value) => Data.Enqueue(value);

    public bool TryDequeue(out T value)
    {
        var data = Data;
        if (data.Count == 0)
        {
            value = default;
            return false;
        }
        value = data.Items[data.Head];
        data.Head = (data.Head + 1) & (data.Items.Length - 1);
        data.Count--;
        return true;
    }

    public T Dequeue() => TryDequeue(out var value) ? value : throw new InvalidOperationException("The queue is empty.");

    public bool TryPeek(out T value)
    {
        var data = Data;
        value = data.Count == 0 ? default : data.Items[data.Head];
        return data.Count != 0;
    }

    /// <summary>Empties the queue and keeps its capacity.</summary>
    public void Clear()
    {
        var data = Data;
        data.Head = 0;
        data.Count = 0;
    }

    /// <summary>A view of the queued values by position, front first, that does not dequeue.</summary>
    public ReadOnly AsReadOnly() => new(Data);

    public ParallelWriter AsParallelWriter() => new(Data);

    public void Dispose() => _handle.Dispose();

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    public readonly struct ReadOnly
    {
        private readonly QueueData _data;

        internal ReadOnly(QueueData data) => _data = data;

        public int Count => _data.Count;

        public int Length => _data.Count;

        /// <summary>The value at <paramref name="index"/> from the front (0 is the next to dequeue).</summary>
        public ref readonly T this[int index]
        {
            get
            {
                if ((uint)index >= (uint)_data.Count)
                    throw new ArgumentOutOfRangeException(nameof(index), index, $"Index outside a queue of {_data.Count}.");
                return ref _data.Items[(_data.Head + index) & (_data.Items.Length - 1)];
            }
        }

        public Enumerator GetEnumerator() => new(this);

        public struct Enumerator
        {
            private readonly ReadOnly _view;
            private int _index;

            internal Enumerator(ReadOnly view)
            {
                _view = view;
                _index = -1;
            }

            public bool MoveNext() => ++_index < _view.Count;

            public readonly ref readonly T Current => ref _view[_index];
        }
    }

    /// <summary>Enqueues from several threads at once.</summary>
    public readonly struct ParallelWriter
    {
        private readonly QueueData _data;

        internal ParallelWriter(QueueData data) => _data = data;

        public void Enqueue(in T value)
        {
            lock (_data.Sync) _data.Enqueue(value);
        }
    }

    internal sealed class QueueData : ContainerData
    {
        // The length is always a power of two so that positions wrap with a mask.
        public T[] Items = [];
        public int Head;
        public int Count;

        public override int Capacity => Items.Length;

        public override void Prepare(int capacity)
        {
            Head = 0;
            Count = 0;
            if (capacity > Items.Length || Items.Length == 0)
                Items = new T[PowerOfTwoCapacity(capacity)];
        }

        // Inlined into the callers' loops: a presenter sync enqueues one value per entity every frame.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Enqueue(in T value)
        {
            if (Count == Items.Length) Grow();
            Items[(Head + Count) & (Items.Length - 1)] = value;
            Count++;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private void Grow()
        {
            var grown = new T[Items.Length * 2];
            var firstRun = Math.Min(Count, Items.Length - Head);
            Items.AsSpan(Head, firstRun).CopyTo(grown);
            Items.AsSpan(0, Count - firstRun).CopyTo(grown.AsSpan(firstRun));
            Items = grown;
            Head = 0;
        }

        protected override void Release()
        {
            Items = [];
            Head = 0;
            Count = 0;
        }
    }
}
