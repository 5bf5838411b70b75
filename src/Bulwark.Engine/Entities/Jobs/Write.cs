using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities.Jobs;

/// <summary>The values of one component type in a chunk's rows, to be written; empty when the chunk lacks the type.</summary>
public readonly ref struct Write<T> : IChunkColumn<Write<T>> where T : unmanaged
{
    public Write(Span<T> span) => Span = span;

    public Span<T> Span { get; }

    public int Length => Span.Length;

    public bool IsEmpty => Span.IsEmpty;

    public ref T this[int row]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref Span[row];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Write<T> Of(ArchetypeChunk chunk) => new(chunk.WritableColumnOf<T>());

    public Span<T> Slice(int start, int length) => Span.Slice(start, length);

    public static implicit operator Span<T>(Write<T> column) => column.Span;

    public static implicit operator ReadOnlySpan<T>(Write<T> column) => column.Span;
}
