using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>A shared cell holding one value: every copy of the handle reads and writes the same value.</summary>
public readonly struct NativeReference<T> : IDisposable where T : unmanaged
{
    private readonly CellData? _data;
    private readonly int _version;

    /// <summary>A cell holding the default value.</summary>
    public NativeReference(Allocator allocator) => _version = (_data = ContainerData.Create<CellData>(0, allocator)).Version;

    public NativeReference(WorldUpdateAllocator allocator) => _version = (_data = ContainerData.Create<CellData>(0, allocator)).Version;

    public NativeReference(T value, Allocator allocator) : this(allocator) => _data!.Value = value;

    public NativeReference(T value, WorldUpdateAllocator allocator) : this(allocator) => _data!.Value = value;

    public bool IsCreated => _data is { } d && d.Version == _version;

    public ref T Value => ref (_data is { } d && d.Version == _version ? d : throw ContainerData.NotCreated(nameof(NativeReference<T>))).Value;

    public void Dispose()
    {
        if (IsCreated) _data!.Dispose();
    }

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency)
    {
        Dispose();
        return dependency;
    }

    internal sealed class CellData : ContainerData
    {
        public T Value;

        public override void Prepare(int capacity) => Value = default;

        protected override void Release() => Value = default;
    }
}
