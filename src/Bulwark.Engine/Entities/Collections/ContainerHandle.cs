using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Collections;

/// <summary>
/// What a container handle holds: the shared state and the version it was made at. Once the state is disposed
/// (or recycled by its update allocator) the versions differ and the handle, with every copy of it, is no longer created.
/// </summary>
internal readonly struct ContainerHandle<TData> where TData : ContainerData
{
    private readonly TData? _data;
    private readonly int _version;

    public ContainerHandle(TData data)
    {
        _data = data;
        _version = data.Version;
    }

    public bool IsCreated => _data is { } d && d.Version == _version;

    /// <summary>The state while the handle is created; otherwise throws, naming <paramref name="container"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public TData Get(string container) => _data is { } d && d.Version == _version ? d : throw ContainerData.NotCreated(container);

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
}
