using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>A read-only reference to a component value; invalid when taken optionally from an entity without it.</summary>
public readonly ref struct RefRO<T> where T : unmanaged
{
    private readonly ref readonly T _value;

    internal RefRO(ref readonly T value) => _value = ref value;

    public bool IsValid => !Unsafe.IsNullRef(in _value);
    public ref readonly T ValueRO => ref _value;
}
