/*
 * Indexes a chunk's buffer storages by row, wrapping the row's storage in a DynamicBuffer on
 * request.
 */
namespace Bulwark.Engine.Entities;

/// <summary>The buffers of one type for every row of a chunk.</summary>
public readonly struct BufferAccessor<T> where T : unmanaged, IBufferElementData
{
    private readonly BufferData?[]? _column;

    internal BufferAccessor(BufferData?[]? column, int length)
    {
        _column = column;
        Length = length;
    }

    public int Length { get; }

    public DynamicBuffer<T> this[int row]
    {
        get
        {
            // The cast also rejects negative rows; a default accessor has Length 0, so it throws
            // here before its null column is read.
            if ((uint)row >= (uint)Length) throw new IndexOutOfRangeException();
            return new DynamicBuffer<T>(_column![row]!);
        }
    }
}
