namespace Bulwark.UI.Framework.Scrolling;

/// <summary>
/// A least-recently-used cache of fixed capacity (0 caches nothing, negative has no limit). The cache owns what it
/// holds: an evicted or cleared value goes to the destroy callback, a removed one back to the caller.
/// </summary>
public sealed class LRUCache<TKey, TValue> where TKey : notnull
{
    private readonly Action<TKey, TValue>? onDestroy;
    private readonly LinkedList<LRUCacheItem<TKey, TValue>> lruList = new();
    private int capacity;

    public LRUCache(Action<TKey, TValue>? destroyAction, int newCapacity)
    {
        onDestroy = destroyAction;
        capacity = newCapacity;
    }

    public Dictionary<TKey, LinkedListNode<LRUCacheItem<TKey, TValue>>> cacheMap { get; } = new();

    public int Count => cacheMap.Count;

    public int Capacity => capacity;

    /// <summary>The value, which becomes the most recently used; the default when missing.</summary>
    public TValue? Get(TKey key)
    {
        if (!cacheMap.TryGetValue(key, out var node)) return default;
        lruList.Remove(node);
        lruList.AddLast(node);
        return node.Value.value;
    }

    /// <summary>A probe that leaves the use order as it is.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (cacheMap.TryGetValue(key, out var node))
        {
            value = node.Value.value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        if (cacheMap.TryGetValue(key, out var present))
        {
            lruList.Remove(present);
            lruList.AddLast(present);
            // The stored value stays; a different offered one would otherwise be owned by nobody.
            if (!EqualityComparer<TValue>.Default.Equals(present.Value.value, value)) onDestroy?.Invoke(key, value);
            return;
        }
        if (capacity == 0)
        {
            onDestroy?.Invoke(key, value);
            return;
        }
        if (capacity >= 1 && Count >= capacity) RemoveFirst();
        cacheMap.Add(key, lruList.AddLast(new LRUCacheItem<TKey, TValue>(key, value)));
    }

    /// <summary>Takes the entry out and hands its value back without the callback; the default when missing.</summary>
    public TValue? Remove(TKey key)
    {
        if (!cacheMap.Remove(key, out var node)) return default;
        lruList.Remove(node);
        return node.Value.value;
    }

    public void SetCapacity(int newCapacity)
    {
        capacity = newCapacity;
        Trim();
    }

    public void Clear()
    {
        while (Count > 0) RemoveFirst();
    }

    private void Trim()
    {
        while (capacity >= 0 && Count > capacity) RemoveFirst();
    }

    private void RemoveFirst()
    {
        var node = lruList.First!;
        lruList.RemoveFirst();
        cacheMap.Remove(node.Value.key);
        onDestroy?.Invoke(node.Value.key, node.Value.value);
    }
}
