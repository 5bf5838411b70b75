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
        if (Exists(source) && !ChunkOf(_locations[source.Index]).Archetype.HasLinkedGroup)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return Clone(source);
        }
        Span<Entity> one = stackalloc Entity[1];
        Instantiate(source, one);
        return one[0];
    }

    /// <summary>The copy of a command: a source that no longer exists gives <see cref="Entity.Null"/>. One existence check.</summary>
    internal Entity TryInstantiate(Entity source)
    {
        if (!Exists(source)) return Entity.Null;
        return ChunkOf(_locations[source.Index]).Archetype.HasLinkedGroup ? Instantiate(source) : Clone(source);
    }

    /// <summary>The destruction of <paramref name="victim"/> followed by a copy of <paramref name="source"/> (as
    /// <see cref="DestroyEntity(Entity)"/> and <see cref="TryInstantiate"/> would make them) where the copy would
    /// take the row the destruction frees at the end of the victim's chunk, as a respawn does: the rows move as
    /// they would, and the archetype's and chunk's row counts and lists are left as the two would leave them
    /// without being changed twice. False, with nothing done, when that does not hold.</summary>
    internal bool TryReplace(Entity victim, Entity source, out Entity copy)
    {
        copy = Entity.Null;
        if (victim == source || !Exists(victim) || !Exists(source)) return false;
        ref var gone = ref _locations[victim.Index];
        var chunk = ChunkOf(gone);
        var a = chunk.Archetype;
        var sa = ChunkOf(_locations[source.Index]).Archetype;
        // The copy goes to the last chunk of the not-full list: after the destruction that is the victim's chunk
        // when it was full, or when it already stood last there, and the destruction leaves it some rows.
        if (a.HasLinkedGroup || sa.HasLinkedGroup || chunk.Count < 2 || (!chunk.IsFull && chunk.NotFullIndex != a.NotFull.Count - 1)
            || (sa.IsPrefab ? sa.CopyTarget : sa) != a)
            return false;
        var row = gone.Row;
        var last = chunk.Count - 1;
        ReleaseRow(chunk, row, victim);
        if (row != last) MoveRow(chunk, last, row);
        a.CountRowsTaken();
        var e = AllocateEntity();
        a.CountRowAdded();
        ref var src = ref _locations[source.Index];
        CopyRow(ChunkOf(src), src.Row, chunk, last, cloneBuffers: true);
        chunk.MarkStructureChanged();
        chunk.Entities[last] = e;
        ref var loc = ref _locations[e.Index];
        loc.ChunkId = chunk.Id;
        loc.Row = last;
        foreach (var t in a.ManagedTypes) _stores[t]!.Copy(source.Index, e.Index);
        copy = e;
        return true;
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
        var chunk = ChunkOf(loc);
        var pos = chunk.Archetype.PositionOfType(groupType);
        if (pos < 0)
        {
            CloneMany(source, output);
            return;
        }
        var members = new DynamicBuffer<LinkedEntityGroup>(chunk.Buffers[chunk.Archetype.BufferSlot[pos]][loc.Row]!).AsSpan();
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

    /// <summary>The archetype of a copy: the source's, without the template marker.</summary>
    private Archetype CopyArchetype(Archetype sa)
    {
        if (!sa.IsPrefab) return sa;
        if (sa.CopyTarget != null) return sa.CopyTarget;
        var prefab = TypeIndex<Prefab>.Value;
        if (!sa.RemoveEdges.TryGetValue(prefab, out var da))
        {
            da = GetOrCreateArchetype(Without(sa.Types, prefab));
            sa.RemoveEdges[prefab] = da;
        }
        return sa.CopyTarget = da;
    }

    /// <summary>Fills <paramref name="output"/> with copies of an entity outside any group: the entities and rows
    /// that as many single copies would give, each value column written once per chunk's run of rows.</summary>
    private void CloneMany(Entity source, Span<Entity> output)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var da = CopyArchetype(ChunkOf(_locations[source.Index]).Archetype);
        var done = 0;
        while (done < output.Length)
        {
            var (chunk, start, n) = PlaceRun(da, output[done..]);
            var ids = output.Slice(done, n);
            ref var src = ref _locations[source.Index];
            CopyRowToRun(ChunkOf(src), src.Row, chunk, start, n);
            foreach (var t in da.ManagedTypes)
            {
                var store = _stores[t]!;
                foreach (var e in ids) store.Copy(source.Index, e.Index);
            }
            done += n;
        }
    }

    /// <summary>Copies one row into rows [<paramref name="start"/>, <paramref name="start"/> + <paramref name="count"/>)
    /// of another chunk, buffers cloned; types new to the target get defaults.</summary>
    private void CopyRowToRun(Chunk src, int srcRow, Chunk dst, int start, int count)
    {
        var plan = src.Archetype.PlanTo(dst.Archetype);
        foreach (var c in plan.Data)
        {
            var size = c.Size;
            var to = dst.Rows(c.To, start, count, size);
            ValueCopy.Copy(to, src.Rows(c.From, srcRow, 1, size), size);
            // Doubling copies: the run is written in log2(count) block copies rather than count small ones.
            for (var done = 1; done < count;)
            {
                var n = Math.Min(done, count - done);
                Buffer.MemoryCopy(to, to + done * size, (long)n * size, (long)n * size);
                done += n;
            }
        }
        for (var k = 0; k < plan.NewDataTo.Length; k++)
        {
            var size = plan.NewDataSize[k];
            new Span<byte>(dst.Rows(plan.NewDataTo[k], start, count, size), count * size).Clear();
        }
        for (var k = 0; k < plan.BufferFrom.Length; k++)
        {
            var from = src.Buffers[plan.BufferFrom[k]][srcRow]!;
            var column = dst.Buffers[plan.BufferTo[k]];
            for (var row = start; row < start + count; row++)
            {
                var buffer = RentBuffer(from.ElementSize);
                buffer.CopyFrom(from);
                column[row] = buffer;
            }
        }
        for (var k = 0; k < plan.NewBufferTo.Length; k++)
        {
            var column = dst.Buffers[plan.NewBufferTo[k]];
            for (var row = start; row < start + count; row++) column[row] = RentBuffer(plan.NewBufferElementSize[k]);
        }
        for (var k = 0; k < plan.EnableFrom.Length; k++) dst.SetBits(plan.EnableTo[k], start, count, src.GetBit(plan.EnableFrom[k], srcRow));
        for (var k = 0; k < plan.NewEnableTo.Length; k++) dst.SetBits(plan.NewEnableTo[k], start, count, true);
    }

    private Entity Clone(Entity source)
    {
        var da = CopyArchetype(ChunkOf(_locations[source.Index]).Archetype);
        var e = AllocateEntity();
        var (chunk, row) = AllocateRow(da);
        // The source location is read again: allocating may not move it, but keep the reference fresh.
        ref var src = ref _locations[source.Index];
        CopyRow(ChunkOf(src), src.Row, chunk, row, cloneBuffers: true);
        chunk.Entities[row] = e;
        ref var loc = ref _locations[e.Index];
        loc.ChunkId = chunk.Id;
        loc.Row = row;
        foreach (var t in da.ManagedTypes) _stores[t]!.Copy(source.Index, e.Index);
        return e;
    }

    /// <summary>Rewrites entity fields of the entity's values and buffers from the source group to the copies.</summary>
    private void Relink(Entity entity, ReadOnlySpan<Entity> from, ReadOnlySpan<Entity> to)
    {
        ref var loc = ref _locations[entity.Index];
        var chunk = ChunkOf(loc);
        var a = chunk.Archetype;
        foreach (var p in a.EntityFieldPositions)
        {
            var info = TypeManager.Get(a.Types[p]);
            if (info.Kind == ComponentKind.Data)
            {
                RelinkValue(chunk.Row(p, loc.Row, info.Size), info.EntityOffsets, from, to);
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
