using System.Numerics;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities;

/// <summary>A selection of entities by component types and enabled states. Templates are left out unless
/// <see cref="EntityQueryOptions.IncludePrefab"/> is set. Order: archetypes in creation order, chunks in order,
/// rows in order.</summary>
/// <remarks>
/// Two ways to walk the selection, visiting the same entities in the same order. <c>ForEachEntity</c> calls back once
/// per entity with refs to one to five of its values, and with the entity when the callback takes it: use it for
/// per-entity work. A lambda that captures nothing allocates nothing; one that captures allocates its closure at every
/// call, so a walk that needs this frame's state (time step, lookups, a command buffer) keeps it in the fields of a
/// struct implementing <see cref="Callbacks.IForEachEntity{T1}"/>. The struct's walk is compiled for it and costs what
/// a chunk job costs; a lambda adds an indirect call per entity, so hot arithmetic loops take the struct
/// (bench/README.md). Values come by <c>ref</c> whether read or written (C# cannot tell <c>in</c> and <c>ref</c>
/// overloads apart for a lambda), and the world keeps no change versions, so nothing is recorded for a write, as for a
/// chunk job whatever its handles' read-only flags say.
/// A chunk job (<see cref="Jobs.IJobChunk"/>) gets whole chunks: keep it for spans over columns, the enabled mask,
/// buffers, the unfiltered chunk index as a command-buffer sort key, or more than five values. Enabled bits can be
/// flipped from both, by row in a chunk job and through a component lookup by entity here.
/// While either runs, values and enabled bits may change but the layout of entities may not: nothing checks it, and a
/// structural change moves rows, so the walk would skip or repeat entities; record such changes in a command buffer.
/// </remarks>
public sealed unsafe partial class EntityQuery
{
    private readonly int[] _all;
    private readonly int[] _present;
    private readonly int[] _disabled;
    private readonly int[] _any;
    private readonly int[] _none;
    private readonly int[] _absent;
    private readonly EntityQueryOptions _options;
    private readonly List<QueryMatch> _matches = new();
    private int _checkedArchetypes;

    internal EntityQuery(EntityManager manager, int[] all, int[] present, int[] disabled, int[] any, int[] none, int[] absent,
        EntityQueryOptions options)
    {
        Manager = manager;
        _all = all;
        _present = present;
        _disabled = disabled;
        _any = any;
        _none = none;
        _absent = absent;
        _options = options;
    }

    internal EntityManager Manager { get; }

    internal List<QueryMatch> MatchList
    {
        get
        {
            var archetypes = Manager.Archetypes;
            while (_checkedArchetypes < archetypes.Count)
            {
                var m = TryMatch(archetypes[_checkedArchetypes++]);
                if (m != null) _matches.Add(m);
            }
            return _matches;
        }
    }

    public bool IsEmpty => !AnyMatch(filter: true);
    public bool IsEmptyIgnoreFilter => !AnyMatch(filter: false);

    public int CalculateEntityCount() => Count(filter: true);
    public int CalculateEntityCountWithoutFiltering() => Count(filter: false);

    /// <summary>Entities destroyed so far out of the archetypes the query matches: while it reads the same, every
    /// entity of those archetypes that existed still exists.</summary>
    public long CalculateDestroyedCountWithoutFiltering()
    {
        var n = 0L;
        foreach (var m in MatchList) n += m.Archetype.DestroyedCount;
        return n;
    }

    public int CalculateChunkCount()
    {
        var n = 0;
        Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
        foreach (var m in MatchList)
        {
            foreach (var c in m.Archetype.Chunks)
            {
                if (!m.NeedsFilter || BuildMask(c, m, mask)) n++;
            }
        }
        return n;
    }

    public int CalculateChunkCountWithoutFiltering()
    {
        var n = 0;
        foreach (var m in MatchList) n += m.Archetype.Chunks.Count;
        return n;
    }

    public NativeArray<Entity> ToEntityArray(Allocator allocator)
    {
        var result = new NativeArray<Entity>(CalculateEntityCount(), allocator, clear: false);
        var span = result.AsSpan();
        var at = 0;
        Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
        foreach (var m in MatchList)
        {
            foreach (var c in m.Archetype.Chunks)
                AppendSelected(new ReadOnlySpan<Entity>(c.Entities, c.Count), c, m, mask, span, ref at);
        }
        return result;
    }

    /// <summary>The entities the query selects in one of the archetypes it matches, in query order.</summary>
    internal NativeArray<Entity> ToEntityArray(Archetype archetype, Allocator allocator)
    {
        QueryMatch? match = null;
        foreach (var m in MatchList)
        {
            if (m.Archetype == archetype) match = m;
        }
        if (match == null) throw new ArgumentException("The query does not match the archetype.");
        var n = 0;
        Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
        foreach (var c in archetype.Chunks)
        {
            if (!match.NeedsFilter) n += c.Count;
            else if (BuildMask(c, match, mask))
            {
                for (var w = 0; w < archetype.MaskWords; w++) n += BitOperations.PopCount(mask[w]);
            }
        }
        var result = new NativeArray<Entity>(n, allocator, clear: false);
        var span = result.AsSpan();
        var at = 0;
        foreach (var c in archetype.Chunks)
            AppendSelected(new ReadOnlySpan<Entity>(c.Entities, c.Count), c, match, mask, span, ref at);
        return result;
    }

    public NativeArray<T> ToComponentDataArray<T>(Allocator allocator) where T : unmanaged
    {
        var type = TypeIndex<T>.Value;
        var result = new NativeArray<T>(CalculateEntityCount(), allocator, clear: false);
        var span = result.AsSpan();
        var at = 0;
        Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
        foreach (var m in MatchList)
        {
            var a = m.Archetype;
            var pos = a.PositionOfType(type);
            if (pos < 0 || a.DataIndex[pos] < 0) throw new InvalidOperationException($"The query does not select {typeof(T).Name} values.");
            foreach (var c in a.Chunks)
                AppendSelected(new ReadOnlySpan<T>(c.Column(pos), c.Count), c, m, mask, span, ref at);
        }
        return result;
    }

    /// <summary>Whether the entity exists and the query selects it (filters included).</summary>
    public bool Matches(Entity entity)
    {
        if (!Manager.Exists(entity)) return false;
        ref var loc = ref Manager.LocationOf(entity.Index);
        foreach (var m in MatchList)
        {
            if (m.Archetype != loc.Chunk!.Archetype) continue;
            if (!m.NeedsFilter) return true;
            Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
            BuildMask(loc.Chunk, m, mask);
            return (mask[loc.Row >> 6] & (1UL << loc.Row)) != 0;
        }
        return false;
    }

    /// <summary>Runs a chunk job over every chunk with at least one selected entity, in query order.
    /// The chunk index counts every chunk of the query, filtered or not.</summary>
    internal void RunChunkJob<T>(ref T job) where T : struct, IJobChunk
    {
        Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
        var unfiltered = 0;
        foreach (var m in MatchList)
        {
            var chunks = m.Archetype.Chunks;
            for (var i = 0; i < chunks.Count; i++, unfiltered++)
            {
                var c = chunks[i];
                if (!m.NeedsFilter)
                {
                    job.Execute(new ArchetypeChunk(c), unfiltered, false, default);
                }
                else if (BuildMask(c, m, mask))
                {
                    job.Execute(new ArchetypeChunk(c), unfiltered, true, new ChunkEnabledMask(mask.Slice(0, c.Archetype.MaskWords)));
                }
            }
        }
    }

    private bool AnyMatch(bool filter)
    {
        Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
        foreach (var m in MatchList)
        {
            if (m.Archetype.EntityCount == 0) continue;
            if (!filter || !m.NeedsFilter) return true;
            foreach (var c in m.Archetype.Chunks)
            {
                if (BuildMask(c, m, mask)) return true;
            }
        }
        return false;
    }

    private int Count(bool filter)
    {
        var n = 0;
        Span<ulong> mask = stackalloc ulong[Archetype.MaxCapacity / 64];
        foreach (var m in MatchList)
        {
            if (!filter || !m.NeedsFilter)
            {
                n += m.Archetype.EntityCount;
                continue;
            }
            foreach (var c in m.Archetype.Chunks)
            {
                if (!BuildMask(c, m, mask)) continue;
                var words = (c.Count + 63) >> 6;
                for (var w = 0; w < words; w++) n += BitOperations.PopCount(mask[w]);
            }
        }
        return n;
    }

    /// <summary>Copies the chunk's <paramref name="values"/> (one a row) that the match selects to <paramref name="destination"/>
    /// at <paramref name="at"/>, in row order, and moves <paramref name="at"/> past them.</summary>
    private static void AppendSelected<T>(ReadOnlySpan<T> values, Chunk c, QueryMatch m, Span<ulong> mask, Span<T> destination, ref int at)
    {
        if (!m.NeedsFilter)
        {
            values.CopyTo(destination.Slice(at));
            at += values.Length;
        }
        else if (BuildMask(c, m, mask))
        {
            for (var i = 0; i < values.Length; i++)
            {
                if ((mask[i >> 6] & (1UL << i)) != 0) destination[at++] = values[i];
            }
        }
    }

    /// <summary>Fills the rows of the chunk that pass the filter; returns whether any does.</summary>
    private static bool BuildMask(Chunk c, QueryMatch m, Span<ulong> mask)
    {
        var words = (c.Count + 63) >> 6;
        var any = 0UL;
        for (var w = 0; w < words; w++)
        {
            var bits = w == words - 1 && (c.Count & 63) != 0 ? (1UL << (c.Count & 63)) - 1 : ulong.MaxValue;
            foreach (var s in m.OnSlots) bits &= c.EnabledWords(s)[w];
            foreach (var s in m.OffSlots) bits &= ~c.EnabledWords(s)[w];
            if (m.AnySlots.Length > 0 && !m.AnyAlways)
            {
                var union = 0UL;
                foreach (var s in m.AnySlots) union |= c.EnabledWords(s)[w];
                bits &= union;
            }
            mask[w] = bits;
            any |= bits;
        }
        for (var w = words; w < c.Archetype.MaskWords; w++) mask[w] = 0;
        return any != 0;
    }

    private QueryMatch? TryMatch(Archetype a)
    {
        if (a.IsPrefab && (_options & EntityQueryOptions.IncludePrefab) == 0) return null;
        foreach (var t in _all) if (!a.Has(t)) return null;
        foreach (var t in _present) if (!a.Has(t)) return null;
        foreach (var t in _disabled) if (!a.Has(t)) return null;
        foreach (var t in _absent) if (a.Has(t)) return null;
        var on = new List<int>();
        var off = new List<int>();
        foreach (var t in _all)
        {
            var s = a.EnableSlot[a.PositionOfType(t)];
            if (s >= 0) on.Add(s);
        }
        foreach (var t in _disabled)
        {
            var s = a.EnableSlot[a.PositionOfType(t)];
            if (s < 0) return null;
            off.Add(s);
        }
        foreach (var t in _none)
        {
            var p = a.PositionOfType(t);
            if (p < 0) continue;
            var s = a.EnableSlot[p];
            if (s < 0) return null;
            off.Add(s);
        }
        var anySlots = new List<int>();
        var anyAlways = false;
        var anyPresent = false;
        foreach (var t in _any)
        {
            var p = a.PositionOfType(t);
            if (p < 0) continue;
            anyPresent = true;
            var s = a.EnableSlot[p];
            if (s < 0) anyAlways = true;
            else anySlots.Add(s);
        }
        if (_any.Length > 0 && !anyPresent) return null;
        return new QueryMatch
        {
            Archetype = a,
            OnSlots = on.ToArray(),
            OffSlots = off.ToArray(),
            AnySlots = anySlots.ToArray(),
            AnyAlways = anyAlways,
        };
    }
}
