namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// The shared state behind a container handle. Handles are structs that all point at one of these, so
/// disposing through any copy is seen by every copy.
/// </summary>
internal abstract class ContainerData : IDisposable
{
    public bool Disposed { get; private set; }

    /// <summary>Serialises parallel writers; the main-thread operations never take it.</summary>
    public readonly Lock Sync = new();

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        Release();
    }

    protected abstract void Release();

    public static T Create<T>(T data, Allocator allocator) where T : ContainerData
    {
        switch (allocator)
        {
            case Allocator.Temp:
            case Allocator.TempJob:
            case Allocator.Persistent:
                return data;
            case Allocator.WorldUpdate:
                throw new ArgumentException("Per-update containers are made with a WorldUpdateAllocator.", nameof(allocator));
            default:
                throw new ArgumentException($"No container lives with allocator {allocator}.", nameof(allocator));
        }
    }

    public static T Create<T>(T data, WorldUpdateAllocator allocator) where T : ContainerData
    {
        ArgumentNullException.ThrowIfNull(allocator);
        return allocator.Register(data);
    }

    public static ObjectDisposedException NotCreated(string container) =>
        new(container, "The container was never created or has been disposed.");

    internal static int GrowCapacity(int current, int needed)
    {
        var capacity = Math.Max(current * 2, 4);
        return Math.Max(capacity, needed);
    }
}
