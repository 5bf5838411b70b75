namespace Bulwark.Engine.Entities.Collections;

/// <summary>Owns containers made for one world update; the world rewinds it before each update.</summary>
/// <remarks>The engine's own containers made here are recycled at the rewind rather than dropped, so a
/// steady update allocates nothing; handles from an earlier update stop working all the same. A container
/// made with <see cref="Allocator.WorldUpdate"/> alone goes to the allocator rewound last on the calling
/// thread: the world's, which rewinds it as its update begins.</remarks>
public sealed class WorldUpdateAllocator : IDisposable
{
    private readonly List<IDisposable> _owned = new();
    private readonly List<ContainerData> _recycled = new();
    private readonly Dictionary<Type, List<ContainerData>> _pool = new();

    [ThreadStatic] private static WorldUpdateAllocator? _current;

    public Allocator Allocator => Allocator.WorldUpdate;

    /// <summary>The allocator rewound last on this thread, while it is alive.</summary>
    internal static WorldUpdateAllocator? Current => _current;

    public T Register<T>(T container) where T : IDisposable
    {
        _owned.Add(container);
        return container;
    }

    /// <summary>Disposes everything allocated since the last rewind.</summary>
    public void Rewind()
    {
        for (var i = 0; i < _owned.Count; i++) _owned[i].Dispose();
        _owned.Clear();
        for (var i = 0; i < _recycled.Count; i++)
        {
            var data = _recycled[i];
            data.Version++;
            data.Prepare(0);
            if (!_pool.TryGetValue(data.GetType(), out var free)) _pool[data.GetType()] = free = new List<ContainerData>();
            free.Add(data);
        }
        _recycled.Clear();
        _current = this;
    }

    public void Dispose()
    {
        Rewind();
        if (_current == this) _current = null;
        foreach (var free in _pool.Values)
        {
            foreach (var data in free) data.ReleaseForGood();
            free.Clear();
        }
    }

    /// <summary>The smallest recycled container that holds <paramref name="capacity"/>, else the largest, so that
    /// a container grown by one system is not handed to another that needs less while the first grows a new one.</summary>
    internal T? Rent<T>(int capacity) where T : ContainerData
    {
        if (!_pool.TryGetValue(typeof(T), out var free) || free.Count == 0) return null;
        var best = 0;
        for (var i = 1; i < free.Count; i++)
        {
            int have = free[i].Capacity, chosen = free[best].Capacity;
            var better = chosen >= capacity ? have >= capacity && have < chosen : have > chosen;
            if (better) best = i;
        }
        var data = free[best];
        free[best] = free[^1];
        free.RemoveAt(free.Count - 1);
        return (T)data;
    }

    internal void Own(ContainerData data)
    {
        data.Owner = this;
        _recycled.Add(data);
    }
}
