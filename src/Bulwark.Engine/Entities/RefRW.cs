using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>A writable reference to a component value; invalid when taken optionally from an entity without it.</summary>
public readonly ref struct RefRW<T> where T : unmanaged
{
    private readonly ref T _value;

    internal RefRW(ref T value) => _value = ref value;

    public bool IsValid => !Unsafe.IsNullRef(ref _value);
    public ref T ValueRW => ref _value;
    public ref readonly T ValueRO => ref _value;
}
