namespace Bulwark.Engine.Entities.Jobs;

/// <summary>One column of a chunk as a chunk job reads or writes it: <see cref="Read{T}"/>, <see cref="Write{T}"/>,
/// <see cref="Enabled{T}"/> or <see cref="Buffers{T}"/>, taken together by <see cref="Columns{T1, T2}"/>.</summary>
public interface IChunkColumn<TSelf> where TSelf : IChunkColumn<TSelf>, allows ref struct
{
    /// <summary>The column of <paramref name="chunk"/>; an empty one when the chunk lacks the type.</summary>
    static abstract TSelf Of(ArchetypeChunk chunk);
}
