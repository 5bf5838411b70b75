using System.Numerics;
using System.Runtime.CompilerServices;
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
/// chunk job whatever its columns' read or write kinds say.
/// A chunk job (<see cref="Jobs.IJobChunk"/>) gets whole chunks: keep it for spans over columns, the enabled mask,
/// buffers, the unfiltered chunk index as a command-buffer sort key, or more than five values. It takes a chunk's
/// columns in one call, <c>var (a, b) = Columns&lt;Write&lt;A&gt;, Read&lt;B&gt;&gt;.Of(chunk)</c> (see
/// <see cref="Jobs.Columns{T1, T2}"/>). Enabled bits can be
/// flipped from both, by row in a chunk job and through a component lookup by entity here.
/// While either runs, values and enabled bits may change but the layout of entities may not: nothing checks it, and a
/// structural change moves rows, so the walk would skip or repeat entities; record such changes in a command buffer.
/// </remarks>
// The enabled-row masks are filled before they are read, so their stack room need not be cleared first.
[SkipLocalsInit]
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
    // Matched archetypes holding entities, kept by the archetypes as they fill and empty: whether the query is
    // empty is then known without visiting the (mostly empty) archetypes it matches. The filled matches with an
    // enabled-bit test are kept in no particular order, for the emptiness test only.
    private int _filledPlain;
    private readonly List<QueryMatch> _filledFiltered = new();
    /// <summary>Per match, in match order: whether its archetype holds entities, so that walks pass over the empty
    /// archetypes without visiting them.</summary>
    private bool[] _filledByMatch = new bool[8];
    /// <summary>Value types every match up to a count was found to carry as a column: walks check only newer matches.</summary>
    private (int Type, int UpTo)[] _checkedColumns = new (int, int)[4];
    private int _checkedColumnCount;
    /// <summary>The systems that require this query, told when it gains its first entity or loses its last.</summary>
    private List<SystemBase>? _requiredBy;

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
        var enableable = false;
        foreach (var t in all) enableable |= TypeManager.Get(t).IsEnableable;
        foreach (var t in none) enableable |= TypeManager.Get(t).IsEnableable;
        foreach (var t in any) enableable |= TypeManager.Get(t).IsEnableable;
        CanFilter = enableable || disabled.Length > 0;
    }

    /// <summary>Whether an archetype could make the query test enabled bits: then an archetype holding entities does
    /// not make the query non-empty by itself.</summary>
    internal bool CanFilter { get; }

    /// <summary>No matched archetype holds an entity.</summary>
    internal bool IsUnfilled => _filledPlain == 0 && _filledFiltered.Count == 0;

    /// <summary>Counts the system among those that require the query: the system's count of required queries
    /// without entities goes up while this one has none.</summary>
    internal void AddRequiredBy(SystemBase system)
    {
        if (_requiredBy == null)
        {
            _requiredBy = new List<SystemBase>();
            Manager.MatchAsArchetypesAreMade(this);
        }
        if (_checkedArchetypes < Manager.Archetypes.Count) TakeInNewArchetypes();
        _requiredBy.Add(system);
        if (IsUnfilled) system.UnfilledRequired++;
    }

    internal EntityManager Manager { get; }

    internal List<QueryMatch> MatchList
    {
        get
        {
            if (_checkedArchetypes < Manager.Archetypes.Count) TakeInNewArchetypes();
            return _matches;
        }
    }

    internal void TakeInNewArchetypes()
    {
        var archetypes = Manager.Archetypes;
        while (_checkedArchetypes < archetypes.Count)
        {
            var a = archetypes[_checkedArchetypes++];
            var m = TryMatch(a);
            if (m == null) continue;
            if (_matches.Count == _filledByMatch.Length) Array.Resize(ref _filledByMatch, _matches.Count * 2);
            _matches.Add(m);
            a.QueryMatches.Add(m);
            if (a.EntityCount > 0) ArchetypeFilled(m, 1);
        }
    }

    /// <summary>Told by a matched archetype when it gains its first entity (+1) or loses its last (-1).</summary>
    internal void ArchetypeFilled(QueryMatch match, int filled)
    {
        var wasUnfilled = IsUnfilled;
        KeepFilled(match, filled);
        if (_requiredBy != null && wasUnfilled != IsUnfilled)
        {
            foreach (var system in _requiredBy) system.UnfilledRequired += wasUnfilled ? -1 : 1;
        }
    }

    private void KeepFilled(QueryMatch match, int filled)
    {
        _filledByMatch[match.Index] = filled > 0;
        if (!match.NeedsFilter) _filledPlain += filled;
        else if (filled > 0)
        {
            match.FilledIndex = _filledFiltered.Count;
            _filledFiltered.Add(match);
        }
        else
        {
            var last = _filledFiltered[^1];
            _filledFiltered[match.FilledIndex] = last;
            last.FilledIndex = match.FilledIndex;
            _filledFiltered.RemoveAt(_filledFiltered.Count - 1);
            match.FilledIndex = -1;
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
        var matches = MatchList;
        for (int i = 0, count = matches.Count; i < count; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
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
        var matches = MatchList;
        for (int i = 0, count = matches.Count; i < count; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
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
        Unsafe.SkipInit(out RowMask room);
        Span<ulong> mask = room;
        var unfiltered = 0;
        var matches = MatchList;
        for (int j = 0, n = matches.Count; j < n; j++)
        {
            // An empty archetype has no chunks to count.
            if (!_filledByMatch[j]) continue;
            var m = matches[j];
            var chunks = m.Archetype.Chunks;
            if (!m.NeedsFilter)
            {
                for (var i = 0; i < chunks.Count; i++, unfiltered++)
                    job.Execute(new ArchetypeChunk(chunks[i]), unfiltered, false, default);
                continue;
            }
            // Taken before the walk: bits the job switches count as changes after it, so a finding is only kept
            // for the bits it was made from.
            var changes = m.TestedChanges();
            if (m.NoneSelected && m.NoneSelectedAt == changes)
            {
                unfiltered += chunks.Count;
                continue;
            }
            var taken = m.RowsTaken;
            var any = false;
            for (var i = 0; i < chunks.Count; i++, unfiltered++)
            {
                var c = chunks[i];
                if (!BuildMask(c, m, mask)) continue;
                any = true;
                job.Execute(new ArchetypeChunk(c), unfiltered, true, new ChunkEnabledMask(mask.Slice(0, c.Archetype.MaskWords)));
            }
            m.SomeSelected = any;
            m.SomeSelectedAt = changes;
            m.SomeSelectedTaken = taken;
            if (!any)
            {
                m.NoneSelected = true;
                m.NoneSelectedAt = changes;
            }
        }
    }

    private bool AnyMatch(bool filter)
    {
        if (_checkedArchetypes < Manager.Archetypes.Count) TakeInNewArchetypes();
        if (_filledPlain > 0) return true;
        var filled = _filledFiltered;
        if (filled.Count == 0) return false;
        if (!filter) return true;
        for (var i = 0; i < filled.Count; i++)
        {
            var m = filled[i];
            // None selected at the last walk, and since then no row added and no tested bit changed: none selected
            // now either (rows taken away cannot select one), so the rows are not walked again.
            var changes = m.TestedChanges();
            if (m.NoneSelected && m.NoneSelectedAt == changes) continue;
            var taken = m.RowsTaken;
            if (m.SomeSelected && m.SomeSelectedAt == changes && m.SomeSelectedTaken == taken) return true;
            var chunks = m.Archetype.Chunks;
            for (var k = 0; k < chunks.Count; k++)
            {
                if (!AnySelected(chunks[k], m)) continue;
                m.SomeSelected = true;
                m.SomeSelectedAt = changes;
                m.SomeSelectedTaken = taken;
                return true;
            }
            m.SomeSelected = false;
            m.NoneSelected = true;
            m.NoneSelectedAt = changes;
        }
        return false;
    }

    /// <summary>Whether any row of the chunk passes the match's enabled-bit tests.</summary>
    private static bool AnySelected(Chunk c, QueryMatch m)
    {
        var words = (c.Count + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            if (SelectedWord(c, m, w, words) != 0) return true;
        }
        return false;
    }

    /// <summary>The rows of word <paramref name="w"/> of the chunk that pass the match's enabled-bit tests.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong SelectedWord(Chunk c, QueryMatch m, int w, int words)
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
        return bits;
    }

    private int Count(bool filter)
    {
        var n = 0;
        Unsafe.SkipInit(out RowMask room);
        Span<ulong> mask = room;
        var matches = MatchList;
        for (int i = 0, count = matches.Count; i < count; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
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
            var bits = SelectedWord(c, m, w, words);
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
        return new QueryMatch(this, _matches.Count, a, on.ToArray(), off.ToArray(), anySlots.ToArray(), anyAlways);
    }
}

/// <summary>Room for one chunk's row mask as a local value. A walk's mask taken by stackalloc made the walk's method
/// one the runtime compiles once, fully optimised but without the profile of its calls; as a local it is compiled in
/// tiers like any other, the chunk jobs inlined into it included.</summary>
[InlineArray(Archetype.MaxCapacity / 64)]
internal struct RowMask
{
    private ulong _word;
}
