namespace Bulwark.Engine.Entities.Collections;

/// <summary>Owns containers made for one world update; the world rewinds it before each update.</summary>
public sealed class WorldUpdateAllocator : IDisposable
{
    private readonly List<IDisposable> _owned = new();

    public Allocator Allocator => Allocator.WorldUpdate;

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
    }

    public void Dispose() => Rewind();
}
