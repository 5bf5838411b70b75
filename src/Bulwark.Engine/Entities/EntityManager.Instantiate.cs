using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Entities;

public sealed unsafe partial class EntityManager
{
    private Entity[] _srcGroup = new Entity[8];
    private Entity[] _dstGroup = new Entity[8];

    /// <summary>Copies an entity (a template or not) with every value, buffer and enabled bit; a template's
    /// marker is not copied. A root with a linked group copies the whole group, and entity fields that point
    /// into the group are relinked to the copies.</summary>
    public Entity Instantiate(Entity source)
    {
        Span<Entity> one = stackalloc Entity[1];
        Instantiate(source, one);
        return one[0];
    }

    public NativeArray<Entity> Instantiate(Entity source, int count, Allocator allocator)
    {
        var result = new NativeArray<Entity>(count, allocator, clear: false);
        Instantiate(source, result.AsSpan());
        return result;
    }

    public void Instantiate(Entity source, NativeArray<Entity> output) => Instantiate(source, output.AsSpan());

    /// <summary>Fills <paramref name="output"/> with copies, in order.</summary>
    public void Instantiate(Entity source, Span<Entity> output)
    {
        if (!Exists(source)) throw new InvalidOperationException($"Cannot instantiate {source}: it does not exist.");
        var groupType = TypeIndex<LinkedEntityGroup>.Value;
        ref var loc = ref _locations[source.Index];
        var pos = loc.Chunk!.Archetype.PositionOfType(groupType);
        if (pos < 0)
        {
            for (var i = 0; i < output.Length; i++) output[i] = Clone(source);
            return;
        }
        var members = new DynamicBuffer<LinkedEntityGroup>(loc.Chunk.Buffers[loc.Chunk.Archetype.BufferSlot[pos]][loc.Row]!).AsSpan();
        var n = members.Length;
        if (_srcGroup.Length < n)
        {
            _srcGroup = new Entity[n * 2];
            _dstGroup = new Entity[n * 2];
        }
        var rootAt = -1;
        for (var j = 0; j < n; j++)
        {
            _srcGroup[j] = members[j].Value;
            if (members[j].Value == source) rootAt = j;
        }
        if (rootAt < 0) throw new InvalidOperationException($"The linked group of {source} does not contain it.");
        var src = _srcGroup.AsSpan(0, n);
        var dst = _dstGroup.AsSpan(0, n);
        for (var i = 0; i < output.Length; i++)
        {
            for (var j = 0; j < n; j++) dst[j] = Exists(src[j]) ? Clone(src[j]) : Entity.Null;
            for (var j = 0; j < n; j++)
            {
                if (dst[j] != Entity.Null) Relink(dst[j], src, dst);
            }
            output[i] = dst[rootAt];
        }
    }

    private Entity Clone(Entity source)
    {
        ref var sl = ref _locations[source.Index];
        var sa = sl.Chunk!.Archetype;
        var da = sa;
        if (sa.IsPrefab)
        {
            var prefab = TypeIndex<Prefab>.Value;
            if (!sa.RemoveEdges.TryGetValue(prefab, out da!))
            {
                da = GetOrCreateArchetype(Without(sa.Types, prefab));
                sa.RemoveEdges[prefab] = da;
            }
        }
        var e = AllocateEntity();
        var (chunk, row) = AllocateRow(da);
        // The source location is read again: allocating may not move it, but keep the reference fresh.
        ref var src = ref _locations[source.Index];
        CopyRow(src.Chunk!, src.Row, chunk, row, cloneBuffers: true);
        chunk.Entities[row] = e;
        ref var loc = ref _locations[e.Index];
        loc.Chunk = chunk;
        loc.Row = row;
        foreach (var t in da.ManagedTypes) _stores[t]!.Copy(source.Index, e.Index);
        return e;
    }

    /// <summary>Rewrites entity fields of the entity's values and buffers from the source group to the copies.</summary>
    private void Relink(Entity entity, ReadOnlySpan<Entity> from, ReadOnlySpan<Entity> to)
    {
        ref var loc = ref _locations[entity.Index];
        var chunk = loc.Chunk!;
        var a = chunk.Archetype;
        foreach (var p in a.EntityFieldPositions)
        {
            var info = TypeManager.Get(a.Types[p]);
            if (info.Kind == ComponentKind.Data)
            {
                RelinkValue(chunk.Column(p) + loc.Row * info.Size, info.EntityOffsets, from, to);
            }
            else if (info.Kind == ComponentKind.Buffer)
            {
                var buffer = chunk.Buffers[a.BufferSlot[p]][loc.Row]!;
                fixed (byte* bytes = buffer.Bytes)
                {
                    for (var i = 0; i < buffer.Length; i++)
                        RelinkValue(bytes + i * buffer.ElementSize, info.EntityOffsets, from, to);
                }
            }
        }
    }

    private static void RelinkValue(byte* value, int[] offsets, ReadOnlySpan<Entity> from, ReadOnlySpan<Entity> to)
    {
        foreach (var o in offsets)
        {
            ref var e = ref *(Entity*)(value + o);
            if (e == Entity.Null) continue;
            var k = from.IndexOf(e);
            if (k >= 0) e = to[k];
        }
    }
}
