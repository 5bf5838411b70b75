using System.Buffers;
using System.Collections;
using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>A fixed-length array with an owner-chosen lifetime. Temp and TempJob arrays come from a shared pool and
/// go back on dispose. A WorldUpdate array belongs to the world update under way and goes back when the world
/// starts its next update (disposing it by hand does nothing); it must not be used after that. Persistent arrays
/// are plain arrays.</summary>
public struct NativeArray<T> : IDisposable, IEnumerable<T> where T : struct
{
    private T[]? _array;
    private readonly int _length;
    private readonly bool _pooled;

    public NativeArray(int length, Allocator allocator, bool clear = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (allocator == Allocator.Invalid) throw new ArgumentException("An array needs an allocator.", nameof(allocator));
        _length = length;
        _pooled = allocator is Allocator.Temp or Allocator.TempJob;
        if (allocator == Allocator.WorldUpdate && WorldUpdateAllocator.Current is { } update)
        {
            _array = PooledArrayLease<T>.Rent(length, update);
            if (clear) Array.Clear(_array, 0, length);
        }
        else if (_pooled)
        {
            _array = ArrayPool<T>.Shared.Rent(Math.Max(length, 1));
            if (clear) Array.Clear(_array, 0, length);
        }
        else
        {
            _array = clear ? new T[length] : GC.AllocateUninitializedArray<T>(length);
        }
    }

    public NativeArray(ReadOnlySpan<T> items, Allocator allocator) : this(items.Length, allocator, clear: false)
    {
        items.CopyTo(_array);
    }

    public readonly bool IsCreated => _array != null;
    public readonly int Length => _length;

    public readonly ref T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)index >= (uint)_length) ThrowIndex(index);
            return ref _array![index];
        }
    }

    public readonly Span<T> AsSpan() => _array == null ? Span<T>.Empty : _array.AsSpan(0, _length);
    public readonly ReadOnlySpan<T> AsReadOnlySpan() => AsSpan();

    public readonly T[] ToArray() => AsSpan().ToArray();

    public readonly void CopyFrom(ReadOnlySpan<T> source) => source.CopyTo(AsSpan());

    public void Dispose()
    {
        if (_array != null && _pooled) ArrayPool<T>.Shared.Return(_array, RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        _array = null;
    }

    public JobHandle Dispose(JobHandle dependency)
    {
        Dispose();
        return dependency;
    }

    public readonly Span<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator()
    {
        for (var i = 0; i < _length; i++) yield return _array![i];
    }

    readonly IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();

    private readonly void ThrowIndex(int index) =>
        throw new IndexOutOfRangeException($"Index {index} is out of range of an array of length {_length}.");
}
