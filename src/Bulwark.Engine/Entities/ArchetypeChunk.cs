using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>One chunk as a chunk job sees it: spans over its columns, its buffers and its enabled bits.</summary>
public readonly unsafe struct ArchetypeChunk : IEquatable<ArchetypeChunk>
{
    private readonly Chunk _chunk;

    internal ArchetypeChunk(Chunk chunk) => _chunk = chunk;

    public int Count => _chunk.Count;
#if DEBUG
    internal int Reshapes => _chunk.Reshapes;
#endif
    public int Capacity => _chunk.Archetype.Capacity;

    public bool Has<T>(ref ComponentTypeHandle<T> handle) => _chunk.Archetype.Has(handle.TypeIndex);
    public bool Has<T>(ref BufferTypeHandle<T> handle) where T : unmanaged, IBufferElementData => _chunk.Archetype.Has(handle.TypeIndex);

    public ReadOnlySpan<Entity> GetEntities(EntityTypeHandle handle) => new(_chunk.Entities, _chunk.Count);

    /// <summary>The values of the rows, in row order; empty when the chunk lacks the type. A handle for writing
    /// stamps the column as changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<T> GetSpan<T>(ref ComponentTypeHandle<T> handle) where T : unmanaged =>
        handle.IsReadOnly ? ColumnAt<T>(handle.TypeIndex) : WritableColumnAt<T>(handle.TypeIndex);

    /// <summary>Whether the type's column changed since <paramref name="version"/> (false when the chunk lacks it).</summary>
    public bool DidChange<T>(ref ComponentTypeHandle<T> handle, uint version)
    {
        var pos = _chunk.Archetype.PositionOfType(handle.TypeIndex);
        return pos >= 0 && _chunk.DidChange(pos, version);
    }

    /// <summary>The clock's reading when the type's column last changed; 0 when the chunk lacks it.</summary>
    public uint GetChangeVersion<T>(ref ComponentTypeHandle<T> handle)
    {
        var pos = _chunk.Archetype.PositionOfType(handle.TypeIndex);
        return pos < 0 ? 0 : _chunk.ChangeVersion(pos);
    }

    /// <summary>Whether the chunk's archetype has <typeparamref name="T"/>, enableable or not.</summary>
    public bool Has<T>() => _chunk.Archetype.Has(TypeIndex<T>.Value);

    public ReadOnlySpan<T> GetReadOnlySpan<T>(ref ComponentTypeHandle<T> handle) where T : unmanaged => ColumnAt<T>(handle.TypeIndex);

    public BufferAccessor<T> GetBufferAccessor<T>(ref BufferTypeHandle<T> handle) where T : unmanaged, IBufferElementData =>
        BuffersAt<T>(handle.TypeIndex);

    public bool IsComponentEnabled<T>(ref ComponentTypeHandle<T> handle, int row)
    {
        var mask = GetEnabledMask(ref handle);
        return mask.IsValid && mask[row];
    }

    public void SetComponentEnabled<T>(ref ComponentTypeHandle<T> handle, int row, bool enabled)
    {
        var mask = GetEnabledMask(ref handle);
        if (!mask.IsValid) throw new InvalidOperationException($"The chunk has no enableable {typeof(T).Name}.");
        mask[row] = enabled;
    }

    public EnabledMask GetEnabledMask<T>(ref ComponentTypeHandle<T> handle) => EnabledMaskAt(handle.TypeIndex);

    // The column views of a chunk job find their type by its index, as a handle does.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Span<T> ColumnOf<T>() where T : unmanaged => ColumnAt<T>(TypeIndex<T>.Value);

    /// <summary><see cref="ColumnOf{T}"/> for writing: the column is stamped as changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Span<T> WritableColumnOf<T>() where T : unmanaged => WritableColumnAt<T>(TypeIndex<T>.Value);

    internal BufferAccessor<T> BuffersOf<T>() where T : unmanaged, IBufferElementData => BuffersAt<T>(TypeIndex<T>.Value);

    internal EnabledMask EnabledMaskOf<T>() => EnabledMaskAt(TypeIndex<T>.Value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<T> ColumnAt<T>(int typeIndex) where T : unmanaged
    {
        var a = _chunk.Archetype;
        var pos = a.PositionOfType(typeIndex);
        if (pos < 0) return default;
        var column = a.DataIndex[pos];
        return column < 0 ? default : new Span<T>((void*)_chunk.DataColumns[column], _chunk.Count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<T> WritableColumnAt<T>(int typeIndex) where T : unmanaged
    {
        var a = _chunk.Archetype;
        var pos = a.PositionOfType(typeIndex);
        if (pos < 0) return default;
        var column = a.DataIndex[pos];
        if (column < 0) return default;
        _chunk.MarkChanged(pos);
        return new Span<T>((void*)_chunk.DataColumns[column], _chunk.Count);
    }

    private BufferAccessor<T> BuffersAt<T>(int typeIndex) where T : unmanaged, IBufferElementData
    {
        var a = _chunk.Archetype;
        var pos = a.PositionOfType(typeIndex);
        return pos < 0 ? default : new BufferAccessor<T>(_chunk.Buffers[a.BufferSlot[pos]], _chunk.Count);
    }

    private EnabledMask EnabledMaskAt(int typeIndex)
    {
        var a = _chunk.Archetype;
        var pos = a.PositionOfType(typeIndex);
        if (pos < 0 || a.EnableSlot[pos] < 0) return default;
        return new EnabledMask(_chunk, a.EnableSlot[pos]);
    }

    /// <summary>The same chunk: a walk that meets the chunks of other entities row by row takes a chunk's spans once
    /// for as long as the rows it meets stay in that chunk.</summary>
    public bool Equals(ArchetypeChunk other) => ReferenceEquals(_chunk, other._chunk);

    public override bool Equals(object? obj) => obj is ArchetypeChunk other && Equals(other);

    public override int GetHashCode() => _chunk?.GetHashCode() ?? 0;

    public static bool operator ==(ArchetypeChunk a, ArchetypeChunk b) => a.Equals(b);

    public static bool operator !=(ArchetypeChunk a, ArchetypeChunk b) => !a.Equals(b);
}
