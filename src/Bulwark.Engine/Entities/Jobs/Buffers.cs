namespace Bulwark.Engine.Entities.Jobs;

/// <summary>The buffers of one type in a chunk's rows; empty when the chunk lacks the type.</summary>
public readonly struct Buffers<T> : IChunkColumn<Buffers<T>> where T : unmanaged, IBufferElementData
{
    public Buffers(BufferAccessor<T> accessor) => Accessor = accessor;

    public BufferAccessor<T> Accessor { get; }

    public int Length => Accessor.Length;

    public DynamicBuffer<T> this[int row] => Accessor[row];

    public static Buffers<T> Of(ArchetypeChunk chunk) => new(chunk.BuffersOf<T>());
}
