using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Lanes;

namespace Bulwark.Engine.Collision;

/// <summary>
/// A gathered chunk's collider, transform and entity columns, kept so that a body can be copied from them after the
/// gather. The addresses are good only while nothing adds, removes or moves the chunk's rows: Debug builds keep the
/// chunk, its row count and its reshape count beside them and check every read against all three, naming the row
/// and the length; Release builds read the addresses as they are.
/// </summary>
internal readonly unsafe struct SourceChunk
{
    private readonly Collider* _colliders;
    private readonly WorldTransform* _transforms;
    private readonly Entity* _entities;
    private readonly int _length;
#if DEBUG
    private readonly ArchetypeChunk _chunk;
    private readonly int _reshapes;
#endif

    public SourceChunk(in ArchetypeChunk chunk, ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms, ReadOnlySpan<Entity> entities)
    {
        _colliders = (Collider*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(colliders));
        _transforms = (WorldTransform*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(transforms));
        _entities = (Entity*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(entities));
        _length = colliders.Length;
#if DEBUG
        _chunk = chunk;
        _reshapes = chunk.Reshapes;
#endif
    }

    /// <summary>The body of row <paramref name="row"/> as the gather found it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ColliderBody Body(int row)
    {
        Check(row);
        return new ColliderBody(_colliders[row], _transforms[row], _entities[row]);
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void Check(int row)
    {
        DebugBounds.Check("the collision layer's source chunk", row, 1, _length);
#if DEBUG
        if (_chunk.Count != _length || _chunk.Reshapes != _reshapes)
            throw new InvalidOperationException(
                $"the collision layer's source chunk: row {row} is read after the chunk's rows changed (it had {_length} rows, it has {_chunk.Count}).");
#endif
    }
}
