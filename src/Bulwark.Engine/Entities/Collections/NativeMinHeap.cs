/*
 * Keeps pairs in a flat array laid out as a binary tree, with the smallest key at index 0. The
 * public struct is only a versioned handle: each operation fetches the shared heap state through
 * it, which throws once that state has been disposed. Pushing moves a new node up from the end and
 * popping moves the last node down from the root. Both compare nodes by key and then by a push
 * counter, which gives equal keys their first-in, first-out order.
 */
using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// A binary min-heap of (key, value) pairs. Equal keys never swap: among equal keys the pair pushed first
/// comes out first.
/// </summary>
public readonly struct NativeMinHeap<TKey, TValue> : IDisposable
    where TKey : unmanaged, IComparable<TKey>
    where TValue : unmanaged
{
    private readonly ContainerHandle<HeapData> _handle;

    public NativeMinHeap(int capacity, Allocator allocator) => _handle = new(ContainerData.Create<HeapData>(capacity, allocator));

    public NativeMinHeap(int capacity, WorldUpdateAllocator allocator) => _handle = new(ContainerData.Create<HeapData>(capacity, allocator));

    public bool IsCreated => _handle.IsCreated;

    private HeapData Data => _handle.Get(nameof(NativeMinHeap<TKey, TValue>));

    public int Count => Data.Count;

    public bool IsEmpty => Data.Count == 0;

    public void Push(in TKey key, in TValue value) => Data.Push(key, value);

    public bool TryPeek(out TKey key, out TValue value) => Data.TryPeek(out key, out value);

    public bool TryPop(out TKey key, out TValue value) => Data.TryPop(out key, out value);

    public TValue Pop() => TryPop(out _, out var value) ? value : throw new InvalidOperationException("The heap is empty.");

    /// <summary>Empties the heap and keeps its capacity.</summary>
    public void Clear()
    {
        var data = Data;
        data.Count = 0;
        // The counter can restart only because the heap is now empty, so no older node is left to
        // compare with new ones.
        data.Order = 0;
    }

    public void Dispose() => _handle.Dispose();

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    internal struct Node
    {
        public TKey Key;
        public TValue Value;
        public long Order;   // push order, so that equal keys keep it
    }

    internal sealed class HeapData : ContainerData
    {
        public Node[] Nodes = [];
        public int Count;
        public long Order;

        public override int Capacity => Nodes.Length;

        public override void Prepare(int capacity)
        {
            Count = 0;
            Order = 0;
            // Existing storage at least doubles when it is too small: 16 nodes asked to hold 17
            // become 32. Old nodes are not copied, as the heap was just emptied.
            if (capacity > Nodes.Length) Nodes = new Node[Nodes.Length == 0 ? capacity : GrowCapacity(Nodes.Length, capacity)];
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool Before(in Node a, in Node b)
        {
            var c = a.Key.CompareTo(b.Key);
            return c < 0 || (c == 0 && a.Order < b.Order);
        }

        public void Push(in TKey key, in TValue value)
        {
            if (Count == Nodes.Length) Array.Resize(ref Nodes, GrowCapacity(Nodes.Length, Count + 1));
            var node = new Node { Key = key, Value = value, Order = Order++ };
            var i = Count++;
            // Parents that must come after the new node slide down into the gap, and the node is
            // written once at the end. The parent of index 4 is (4 - 1) >> 1 = 1.
            while (i > 0)
            {
                var parent = (i - 1) >> 1;
                if (!Before(node, Nodes[parent])) break;
                Nodes[i] = Nodes[parent];
                i = parent;
            }
            Nodes[i] = node;
        }

        public bool TryPeek(out TKey key, out TValue value)
        {
            if (Count == 0)
            {
                key = default;
                value = default;
                return false;
            }
            key = Nodes[0].Key;
            value = Nodes[0].Value;
            return true;
        }

        public bool TryPop(out TKey key, out TValue value)
        {
            if (!TryPeek(out key, out value)) return false;
            // The root's pair is already in the out parameters, so its slot is a gap. The last
            // node leaves the end of the array and looks for a new place from there down.
            var last = Nodes[--Count];
            var i = 0;
            while (true)
            {
                var child = 2 * i + 1;
                if (child >= Count) break;
                // Takes the child that comes first, so that the one moved up may stand above its
                // sibling. A left child at the very end has no sibling to compare.
                if (child + 1 < Count && Before(Nodes[child + 1], Nodes[child])) child++;
                if (!Before(Nodes[child], last)) break;
                Nodes[i] = Nodes[child];
                i = child;
            }
            // When the popped node was the only one, nothing remains to be put back.
            if (Count > 0) Nodes[i] = last;
            return true;
        }

        protected override void Release()
        {
            Nodes = [];
            Count = 0;
        }
    }
}
