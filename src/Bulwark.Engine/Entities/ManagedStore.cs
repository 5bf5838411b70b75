using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bulwark.Engine.Entities;

/// <summary>Values of one managed component type by entity index.</summary>
/// <remarks>The first entity given a value keeps it in a field of the store, the others in a dictionary. Most managed
/// types live only on the blackboard entity, whose records many systems read every frame: the field is one read
/// where the dictionary lookup is three, each likely a cache miss in a frame's small systems.</remarks>
internal sealed class ManagedStore<T> : IManagedStore
{
    private readonly Dictionary<int, T> _values = new();
    /// <summary>The entity index whose value is <see cref="_sole"/>, or -1 while the field is free.</summary>
    private int _soleIndex = -1;
    private T _sole = default!;

    public bool Contains(int entityIndex) => entityIndex == _soleIndex || _values.ContainsKey(entityIndex);

    public ref T GetRef(int entityIndex)
    {
        if (entityIndex == _soleIndex) return ref _sole;
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_values, entityIndex);
        if (Unsafe.IsNullRef(ref v)) throw new InvalidOperationException($"The entity has no {typeof(T).Name}.");
        return ref v!;
    }

    /// <summary>Sets the value; the replaced one is disposed unless it is the same object.</summary>
    public void Set(int entityIndex, T value)
    {
        if (entityIndex == _soleIndex)
        {
            var was = _sole;
            _sole = value;
            if (!(typeof(T).IsClass && ReferenceEquals(was, value))) DisposeValue(was);
            return;
        }
        if (_soleIndex < 0 && !_values.ContainsKey(entityIndex))
        {
            _soleIndex = entityIndex;
            _sole = value;
            return;
        }
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, entityIndex, out var existed);
        var old = slot;
        slot = value;
        if (existed && !(typeof(T).IsClass && ReferenceEquals(old, value))) DisposeValue(old!);
    }

    public void Remove(int entityIndex)
    {
        if (entityIndex == _soleIndex)
        {
            var old = _sole;
            _soleIndex = -1;
            _sole = default!;
            DisposeValue(old);
            return;
        }
        if (_values.Remove(entityIndex, out var removed)) DisposeValue(removed);
    }

    public void Copy(int fromEntityIndex, int toEntityIndex)
    {
        T v;
        if (fromEntityIndex == _soleIndex) v = _sole;
        else if (!_values.TryGetValue(fromEntityIndex, out v!)) return;
        // As a plain overwrite: the value it replaces is not disposed (it is shared with the source).
        if (toEntityIndex == _soleIndex) _sole = v;
        else if (_soleIndex < 0 && !_values.ContainsKey(toEntityIndex))
        {
            _soleIndex = toEntityIndex;
            _sole = v;
        }
        else _values[toEntityIndex] = v;
    }

    public void DisposeAll()
    {
        if (_soleIndex >= 0)
        {
            var sole = _sole;
            _soleIndex = -1;
            _sole = default!;
            DisposeValue(sole);
        }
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
