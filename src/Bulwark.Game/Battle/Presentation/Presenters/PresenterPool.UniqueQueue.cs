/*
 * Tracks a pool's idle instances by id: the queue sets the order of reuse, while the dictionary
 * holds the instances and turns away an id that is already waiting.
 */
namespace Bulwark.Battle.Presentation.Presenters;

public sealed partial class PresenterPool<T>
{
    /// <summary>A first-in first-out queue of object ids with a dictionary to their instances; an id is idle when it is in both.</summary>
    public sealed class UniqueQueue
    {
        private readonly Queue<int> _queue;
        private readonly Dictionary<int, T> _unique;

        public UniqueQueue() : this(new Queue<int>(), new Dictionary<int, T>()) { }

        public UniqueQueue(Queue<int> queue, Dictionary<int, T> map)
        {
            _queue = queue ?? throw new ArgumentNullException(nameof(queue));
            _unique = map ?? throw new ArgumentNullException(nameof(map));
        }

        public int Count => _unique.Count;

        public void EnsureCapacity(int capacity) => _unique.EnsureCapacity(capacity);

        public bool TryEnqueue(int key, T? value)
        {
            // The dictionary decides before the queue is touched, so enqueuing id 7 twice queues
            // it once and the second call gives false.
            if (value is null || !_unique.TryAdd(key, value)) return false;
            _queue.Enqueue(key);
            return true;
        }

        public bool TryDequeue(out int key, out T value)
        {
            // A dequeued id leaves both collections, which lets the same instance be enqueued
            // again later.
            if (_queue.TryDequeue(out key) && _unique.Remove(key, out var found))
            {
                value = found;
                return true;
            }
            value = null!;
            return false;
        }
    }
}
