namespace Bulwark.Engine.Entities.Collections;

/// <summary>A shared cell holding one value: every copy of the handle reads and writes the same value.</summary>
public readonly struct NativeReference<T> : IDisposable where T : unmanaged
{
    private readonly CellData? _data;

    /// <summary>A cell holding the default value.</summary>
    public NativeReference(Allocator allocator) => _data = ContainerData.Create(new CellData(), allocator);

    public NativeReference(WorldUpdateAllocator allocator) => _data = ContainerData.Create(new CellData(), allocator);

    public NativeReference(T value, Allocator allocator) : this(allocator) => _data!.Value = value;

    public bool IsCreated => _data is { Disposed: false };

    public ref T Value => ref (_data is { Disposed: false } d ? d : throw ContainerData.NotCreated(nameof(NativeReference<T>))).Value;

    public void Dispose() => _data?.Dispose();

    internal sealed class CellData : ContainerData
    {
        public T Value;

        protected override void Release() => Value = default;
    }
}
