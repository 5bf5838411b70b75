using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>A shared cell holding one value: every copy of the handle reads and writes the same value.</summary>
public readonly struct NativeReference<T> : IDisposable where T : unmanaged
{
    private readonly ContainerHandle<CellData> _handle;

    /// <summary>A cell holding the default value.</summary>
    public NativeReference(Allocator allocator) => _handle = new(ContainerData.Create<CellData>(0, allocator));

    public NativeReference(WorldUpdateAllocator allocator) => _handle = new(ContainerData.Create<CellData>(0, allocator));

    public NativeReference(T value, Allocator allocator) : this(allocator) => Data.Value = value;

    public NativeReference(T value, WorldUpdateAllocator allocator) : this(allocator) => Data.Value = value;

    public bool IsCreated => _handle.IsCreated;

    public ref T Value => ref Data.Value;

    private CellData Data => _handle.Get(nameof(NativeReference<T>));

    public void Dispose() => _handle.Dispose();

    /// <summary>Disposes once <paramref name="dependency"/> is done; jobs finish when scheduled, so at once.</summary>
    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    internal sealed class CellData : ContainerData
    {
        public T Value;

        public override void Prepare(int capacity) => Value = default;

        public override int Capacity => 1;

        protected override void Release() => Value = default;
    }
}
