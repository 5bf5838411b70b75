using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities.Jobs;

/// <summary>The values of one component type in a chunk's rows, read only; empty when the chunk lacks the type.</summary>
public readonly ref struct Read<T> : IChunkColumn<Read<T>> where T : unmanaged
{
    public Read(ReadOnlySpan<T> span) => Span = span;

    public ReadOnlySpan<T> Span { get; }

    public int Length => Span.Length;

    public bool IsEmpty => Span.IsEmpty;

    public ref readonly T this[int row]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref Span[row];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Read<T> Of(ArchetypeChunk chunk) => new(chunk.ColumnOf<T>());

    public ReadOnlySpan<T> Slice(int start, int length) => Span.Slice(start, length);

    public static implicit operator ReadOnlySpan<T>(Read<T> column) => column.Span;
}
