using System.Numerics;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// The shared state behind a container handle. Handles are structs that remember the version they were
/// made at; disposing moves the version on, so every copy of the handle stops working at once, and state
/// recycled by a <see cref="WorldUpdateAllocator"/> never answers to an older handle.
/// </summary>
internal abstract class ContainerData : IDisposable
{
    public int Version;

    /// <summary>Serialises parallel writers; the main-thread operations never take it.</summary>
    public readonly Lock Sync = new();

    /// <summary>The update allocator that recycles this state at its next rewind, if any.</summary>
    internal WorldUpdateAllocator? Owner;

    /// <summary>Empties the container and makes room for <paramref name="capacity"/> elements.</summary>
    public abstract void Prepare(int capacity);

    /// <summary>How many elements the storage holds without growing; the update allocator rents by it.</summary>
    public abstract int Capacity { get; }

    /// <summary>Drops the storage for good.</summary>
    protected abstract void Release();

    public void Dispose()
    {
        Version++;
        if (Owner == null) Release();
    }

    internal void ReleaseForGood()
    {
        Owner = null;
        Version++;
        Release();
    }

    public static T Create<T>(int capacity, Allocator allocator) where T : ContainerData, new()
    {
        switch (allocator)
        {
            case Allocator.Temp:
            case Allocator.TempJob:
            case Allocator.Persistent:
                ArgumentOutOfRangeException.ThrowIfNegative(capacity);
                var data = new T();
                data.Prepare(capacity);
                return data;
            case Allocator.WorldUpdate:
                // Systems name the lifetime only; it belongs to the world update under way on this thread.
                var current = WorldUpdateAllocator.Current
                    ?? throw new InvalidOperationException("No world update is under way on this thread to own a per-update container.");
                return Create<T>(capacity, current);
            default:
                throw new ArgumentException($"No container lives with allocator {allocator}.", nameof(allocator));
        }
    }

    public static T Create<T>(int capacity, WorldUpdateAllocator allocator) where T : ContainerData, new()
    {
        ArgumentNullException.ThrowIfNull(allocator);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        var rented = allocator.Rent<T>(capacity);
        var data = rented ?? new T();
        // A new one is made with room to spare: a count that creeps up by a few from one update to the next
        // (enemies spawning) would outgrow an exact fit at once, and the recycled storage would double.
        // (Past 2^30 there is no power of two left in an int: the count itself.)
        data.Prepare(rented is null && capacity <= 1 << 30 ? PowerOfTwoCapacity(capacity) : capacity);
        allocator.Own(data);
        return data;
    }

    public static ObjectDisposedException NotCreated(string container) =>
        new(container, "The container was never created or has been disposed.");

    /// <summary>At least <paramref name="capacity"/> and 4, rounded up to a power of two, for storage indexed with a mask.</summary>
    internal static int PowerOfTwoCapacity(int capacity) => Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));

    internal static int GrowCapacity(int current, int needed)
    {
        var capacity = Math.Max(current * 2, 4);
        return Math.Max(capacity, needed);
    }
}
