namespace Bulwark.Engine.Entities;

/// <summary>Access to one buffer type in chunks, taken once per system update.</summary>
public struct BufferTypeHandle<T> where T : unmanaged, IBufferElementData
{
    internal readonly int TypeIndex;
    public readonly bool IsReadOnly;

    internal BufferTypeHandle(bool isReadOnly)
    {
        TypeIndex = TypeIndex<T>.Value;
        IsReadOnly = isReadOnly;
    }

    public void Update(ref SystemState state) { }

    public void Update(SystemBase system) { }
}
