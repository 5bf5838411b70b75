namespace Bulwark.Engine.Entities.Collections;

/// <summary>A fixed-length array of unmanaged values. Copies of the handle share one array.</summary>
public readonly struct NativeArray<T> : IDisposable where T : unmanaged
{
    private readonly ArrayData? _data;

    public NativeArray(int length, Allocator allocator) => _data = ContainerData.Create(new ArrayData(length), allocator);

    public NativeArray(int length, WorldUpdateAllocator allocator) => _data = ContainerData.Create(new ArrayData(length), allocator);

    public NativeArray(ReadOnlySpan<T> values, Allocator allocator) : this(values.Length, allocator) => values.CopyTo(_data!.Items);

    public bool IsCreated => _data is { Disposed: false };

    private ArrayData Data => _data is { Disposed: false } d ? d : throw ContainerData.NotCreated(nameof(NativeArray<T>));

    public int Length => Data.Items.Length;

    public ref T this[int index] => ref Data.Items[index];

    public Span<T> AsSpan() => Data.Items;

    public Span<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    public void Dispose() => _data?.Dispose();

    internal sealed class ArrayData : ContainerData
    {
        public T[] Items;

        public ArrayData(int length)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(length);
            Items = length == 0 ? [] : new T[length];
        }

        protected override void Release() => Items = [];
    }
}
