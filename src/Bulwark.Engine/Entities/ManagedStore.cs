using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bulwark.Engine.Entities;

/// <summary>Values of one managed component type by entity index.</summary>
internal sealed class ManagedStore<T> : IManagedStore
{
    private readonly Dictionary<int, T> _values = new();

    public bool Contains(int entityIndex) => _values.ContainsKey(entityIndex);

    public ref T GetRef(int entityIndex)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_values, entityIndex);
        if (Unsafe.IsNullRef(ref v)) throw new InvalidOperationException($"The entity has no {typeof(T).Name}.");
        return ref v!;
    }

    /// <summary>Sets the value; the replaced one is disposed unless it is the same object.</summary>
    public void Set(int entityIndex, T value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, entityIndex, out var existed);
        var old = slot;
        slot = value;
        if (existed && !(typeof(T).IsClass && ReferenceEquals(old, value))) DisposeValue(old!);
    }

    public void Remove(int entityIndex)
    {
        if (_values.Remove(entityIndex, out var old)) DisposeValue(old);
    }

    public void Copy(int fromEntityIndex, int toEntityIndex)
    {
        if (_values.TryGetValue(fromEntityIndex, out var v)) _values[toEntityIndex] = v;
    }

    public void DisposeAll()
    {
        foreach (var v in _values.Values) DisposeValue(v);
        _values.Clear();
    }

    private static void DisposeValue(T value)
    {
        switch (value)
        {
            case ICollectionComponent c: c.TryDispose(default).Complete(); break;
            case IDisposable d: d.Dispose(); break;
        }
    }
}
