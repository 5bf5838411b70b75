using System.Buffers;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>Gives a pooled array back when the world update that rented it is rewound; leases are pooled too,
/// so per-update arrays cost no garbage in the steady state.</summary>
internal sealed class PooledArrayLease<T> : IDisposable
{
    [ThreadStatic] private static Stack<PooledArrayLease<T>>? _free;

    private T[]? _array;

    public static T[] Rent(int length, WorldUpdateAllocator allocator)
    {
        var free = _free ??= new Stack<PooledArrayLease<T>>();
        var lease = free.Count > 0 ? free.Pop() : new PooledArrayLease<T>();
        lease._array = ArrayPool<T>.Shared.Rent(Math.Max(length, 1));
        allocator.Register(lease);
        return lease._array;
    }

    public void Dispose()
    {
        if (_array == null) return;
        ArrayPool<T>.Shared.Return(_array, RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        _array = null;
        (_free ??= new Stack<PooledArrayLease<T>>()).Push(this);
    }
}
