using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities.Lanes;

namespace Bulwark.Engine.Entities;

/// <summary>One set of component types and the chunks holding its entities.</summary>
/// <remarks>A chunk is a window of <see cref="Capacity"/> rows. Its memory comes from a block that holds several
/// windows column by column: each value type's rows for every window of the block, one after another, then the
/// entity ids, then the enabled bits. A walk over the chunks of a block so reads each column as one stream; when
/// columns of one chunk lay side by side with the entity ids between them, every chunk boundary restarted the
/// hardware prefetch, and a query over a million entities ran 1.1 to 1.6 times a plain array loop on data not in
/// the cache. Blocks never move, so a row's address holds until the row does.</remarks>
internal sealed unsafe class Archetype
{
    /// <summary>The room one chunk's rows may take, entity ids and enabled bits included; sets <see cref="Capacity"/>.</summary>
    public const int ChunkBytes = 128 * 1024;
    public const int MaxCapacity = 8192;
    /// <summary>Blocks double in windows, from one, until they reach this size: a small archetype takes little
    /// room, a large one streams over long runs.</summary>
    private const long MaxBlockBytes = 16L * 1024 * 1024;

    public readonly int Id;
    /// <summary>Component type indices, ascending.</summary>
    public readonly int[] Types;
    /// <summary>Position in <see cref="Types"/> by type index; -1 when absent. Sized to the registry at creation.</summary>
    public readonly int[] PositionOf;
    /// <summary>Value column (index into <see cref="DataPositions"/>) by type index; -1 when absent or without
    /// values. Sized as <see cref="PositionOf"/>: a value write finds its column in one load.</summary>
    private readonly int[] _columnOf;
    /// <summary>Per position: index into <see cref="DataPositions"/> (the value columns), or -1.</summary>
    public readonly int[] DataIndex;
    /// <summary>Per position: index into the chunk's buffer columns, or -1.</summary>
    public readonly int[] BufferSlot;
    /// <summary>Per position: index of the enabled-bit mask, or -1.</summary>
    public readonly int[] EnableSlot;
    public readonly int[] DataPositions;
    public readonly int[] BufferPositions;
    public readonly int[] ManagedTypes;
    public readonly int[] EnableableTypes;
    /// <summary>Per enabled-bit slot: the type's position.</summary>
    public readonly int[] EnablePositions;
    public readonly int Capacity;
    public readonly int MaskWords;
    public readonly int EnableableCount;
    public readonly bool IsPrefab;
    /// <summary>Whether the archetype carries a linked entity group, which destruction and copying follow.</summary>
    public readonly bool HasLinkedGroup;
    /// <summary>Whether a new row needs more than its values: buffers to rent or enabled bits to set.</summary>
    public readonly bool HasRowSetUp;
    public readonly bool HasEntityFields;
    /// <summary>The number of value columns when a new row needs nothing but its values, otherwise -1: a creation
    /// that writes that many distinct values has nothing else to do for the row.</summary>
    public readonly int ValuesOnlyColumns;

    public readonly List<Chunk> Chunks = new();
    /// <summary>Chunks with room, each knowing its place here (<see cref="Chunk.NotFullIndex"/>); changed only
    /// through <see cref="AddNotFull"/> and <see cref="RemoveNotFull"/>, which keep <see cref="Filling"/>.</summary>
    public readonly List<Chunk> NotFull = new();
    /// <summary>The chunk the next row goes to (the last of <see cref="NotFull"/>), or null when none has room:
    /// one load for a creation instead of the list's.</summary>
    public Chunk? Filling;
    public readonly Stack<Chunk> FreeChunks = new();
    public readonly Dictionary<int, Archetype> AddEdges = new();
    public readonly Dictionary<int, Archetype> RemoveEdges = new();
    private readonly Dictionary<int, CopyPlan> _copyPlans = new();
    /// <summary>Per value column (same order as <see cref="DataPositions"/>): value size.</summary>
    public readonly int[] DataSizes;
    public readonly int[] BufferElementSizes;
    /// <summary>Positions whose values or elements hold entity fields.</summary>
    public readonly int[] EntityFieldPositions;
    /// <summary>Live entities (rows) in the archetype's chunks. Going from none to some or back tells every query
    /// that has taken the archetype in, so a query knows whether it is empty without visiting its archetypes.</summary>
    public int EntityCount
    {
        get => _entityCount;
        set
        {
            var was = _entityCount;
            _entityCount = value;
            if ((was == 0) != (value == 0)) TellQueries(value == 0 ? -1 : 1);
        }
    }
    private int _entityCount;

    /// <summary><see cref="EntityCount"/> one up, in line for single creations.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void CountEntityAdded()
    {
        if (_entityCount++ == 0) TellQueries(1);
    }
    /// <summary>The matches of the queries that have taken this archetype in, in the order they did.</summary>
    public readonly List<QueryMatch> QueryMatches = new();
    /// <summary>For a template archetype: the archetype of its copies (without the marker), once asked for.</summary>
    public Archetype? CopyTarget;
    /// <summary>Entities destroyed out of this archetype so far.</summary>
    public long DestroyedCount;

    /// <summary>Per enabled-bit slot: how many bits of the slot changed value, counting a row added as a change of
    /// every slot (its bits start to count, whatever they were). While a query's slots read as they did, the rows
    /// its enabled-bit tests select here can only have become fewer. One more count at the end (at
    /// <see cref="EnableableCount"/>) of the rows taken away: while it too reads as it did, the same rows are selected.</summary>
    public readonly int[] SlotChanges;

    /// <summary>Counts a row taken out of a chunk (destroyed, moved to another archetype, or a chunk emptied).</summary>
    public void CountRowsTaken() => SlotChanges[EnableableCount]++;

    /// <summary>The clock of the archetype's world, which stamps the chunks' columns.</summary>
    public readonly ChangeClock Clock;

    public Archetype(int id, int[] types, ChangeClock clock)
    {
        Id = id;
        Clock = clock;
        Types = types;
        var registered = TypeManager.Count;
        PositionOf = new int[registered];
        Array.Fill(PositionOf, -1);
        _columnOf = new int[registered];
        Array.Fill(_columnOf, -1);
        DataIndex = new int[types.Length];
        BufferSlot = new int[types.Length];
        EnableSlot = new int[types.Length];
        var data = new List<int>();
        var buffers = new List<int>();
        var managed = new List<int>();
        var enableable = new List<int>();
        var rowBytes = 8;
        for (var p = 0; p < types.Length; p++)
        {
            var info = TypeManager.Get(types[p]);
            PositionOf[types[p]] = p;
            DataIndex[p] = -1;
            BufferSlot[p] = -1;
            EnableSlot[p] = -1;
            switch (info.Kind)
            {
                case ComponentKind.Data: DataIndex[p] = _columnOf[types[p]] = data.Count; data.Add(p); rowBytes += info.Size; break;
                case ComponentKind.Buffer: BufferSlot[p] = buffers.Count; buffers.Add(p); break;
                case ComponentKind.Managed: managed.Add(types[p]); break;
            }
            if (info.IsEnableable) { EnableSlot[p] = enableable.Count; enableable.Add(types[p]); }
            if (info.EntityOffsets.Length > 0) HasEntityFields = true;
            if (info.Type == typeof(Prefab)) IsPrefab = true;
            if (info.Type == typeof(LinkedEntityGroup)) HasLinkedGroup = true;
        }
        DataPositions = data.ToArray();
        BufferPositions = buffers.ToArray();
        ManagedTypes = managed.ToArray();
        EnableableTypes = enableable.ToArray();
        EnablePositions = EnableableTypes.Select(t => PositionOf[t]).ToArray();
        EnableableCount = enableable.Count;
        SlotChanges = new int[EnableableCount + 1];
        HasRowSetUp = BufferPositions.Length > 0 || EnableableCount > 0;
        ValuesOnlyColumns = HasRowSetUp ? -1 : DataPositions.Length;

        var cap = Math.Min(MaxCapacity, Math.Max(1, ChunkBytes * 8 / (rowBytes * 8 + EnableableCount)));
        while (cap > 1 && BytesFor(cap) > ChunkBytes) cap--;
        if (BytesFor(cap) > ChunkBytes) throw new InvalidOperationException("A single entity of this archetype does not fit a chunk.");
        Capacity = cap;
        MaskWords = (cap + 63) >> 6;
        DataSizes = DataPositions.Select(p => TypeManager.Get(types[p]).Size).ToArray();
        BufferElementSizes = BufferPositions.Select(p => TypeManager.Get(types[p]).ElementSize).ToArray();
        EntityFieldPositions = Enumerable.Range(0, types.Length).Where(p => TypeManager.Get(types[p]).EntityOffsets.Length > 0).ToArray();
    }

    public void AddNotFull(Chunk chunk)
    {
        chunk.NotFullIndex = NotFull.Count;
        NotFull.Add(chunk);
        Filling = chunk;
    }

    public void RemoveNotFull(Chunk chunk)
    {
        var i = chunk.NotFullIndex;
        var lastChunk = NotFull[^1];
        NotFull[i] = lastChunk;
        lastChunk.NotFullIndex = i;
        NotFull.RemoveAt(NotFull.Count - 1);
        chunk.NotFullIndex = -1;
        Filling = NotFull.Count > 0 ? NotFull[^1] : null;
    }

    public void CountRowAdded()
    {
        var changes = SlotChanges;
        for (var s = 0; s < EnableableCount; s++) changes[s]++;
    }

    private void TellQueries(int filled)
    {
        var matches = QueryMatches;
        for (var i = 0; i < matches.Count; i++) matches[i].Query.ArchetypeFilled(matches[i], filled);
    }

    private Archetype? _lastPlanTarget;
    private CopyPlan? _lastPlan;

    public CopyPlan PlanTo(Archetype to)
    {
        // Batches (instantiate-N, a command buffer adding one tag to many) ask for the same plan again and again.
        if (_lastPlanTarget == to) return _lastPlan!;
        if (!_copyPlans.TryGetValue(to.Id, out var plan)) _copyPlans[to.Id] = plan = new CopyPlan(this, to);
        _lastPlanTarget = to;
        _lastPlan = plan;
        return plan;
    }

    private byte* _block;
    private int _blockWindows;
    private int _blockUsed;
    private int _nextBlockWindows = 1;

    /// <summary>A new chunk in the next free window; a new block, recorded in <paramref name="blocks"/> for the
    /// world to free, when the current one is used up.</summary>
    public Chunk NewChunk(List<nint> blocks)
    {
        if (_blockUsed == _blockWindows)
        {
            var windows = _nextBlockWindows;
            _block = (byte*)NativeMemory.AlignedAlloc((nuint)BlockBytes(windows), 64);
            blocks.Add((nint)_block);
            _blockWindows = windows;
            _blockUsed = 0;
            if (BlockBytes(windows * 2) <= MaxBlockBytes) _nextBlockWindows = windows * 2;
        }
        var window = _blockUsed++;
        DebugBounds.Check("the block's chunk windows", window, 1, _blockWindows);
        var columns = new nint[DataPositions.Length];
        var at = _block;
        for (var k = 0; k < columns.Length; k++)
        {
            columns[k] = (nint)(at + (long)window * Capacity * DataSizes[k]);
            at += AlignBlock((long)_blockWindows * Capacity * DataSizes[k]);
        }
        var entities = (Entity*)at + (long)window * Capacity;
        at += AlignBlock((long)_blockWindows * Capacity * sizeof(Entity));
        var enabled = (ulong*)at + (long)window * EnableableCount * MaskWords;
        // The last window's enabled bits end the block.
        DebugBounds.Check("the block's bytes", (int)((byte*)(enabled + EnableableCount * MaskWords) - _block), 0, (int)BlockBytes(_blockWindows));
        return new Chunk(this, columns, entities, enabled);
    }

    /// <summary>Forgets the blocks, which the world has freed.</summary>
    public void DropBlocks()
    {
        _block = null;
        _blockWindows = _blockUsed = 0;
        Chunks.Clear();
        NotFull.Clear();
        Filling = null;
        FreeChunks.Clear();
        CountRowsTaken();
        EntityCount = 0;
    }

    private long BlockBytes(int windows)
    {
        long total = 0;
        foreach (var size in DataSizes) total += AlignBlock((long)windows * Capacity * size);
        total += AlignBlock((long)windows * Capacity * sizeof(Entity));
        return Math.Max(64, total + (long)windows * EnableableCount * MaskWords * 8);
    }

    private static long AlignBlock(long bytes) => (bytes + 63) & ~63L;

    private int BytesFor(int cap)
    {
        var total = Align(8 * cap);
        foreach (var p in DataPositions) total += Align(TypeManager.Get(Types[p]).Size * cap);
        return total + EnableableCount * ((cap + 63) >> 6) * 8;
    }

    private static int Align(int bytes) => (bytes + 15) & ~15;

    private string[]? _columnNames;

    /// <summary>"the Duration column of [Duration, Hp, ...]": a value column as a bounds check names it.</summary>
    public string ColumnName(int column)
    {
        _columnNames ??= DataPositions.Select(p => $"the {TypeManager.Get(Types[p]).Type.Name} column of [{this}]").ToArray();
        return _columnNames[column];
    }

    public int PositionOfType(int typeIndex) => typeIndex < PositionOf.Length ? PositionOf[typeIndex] : -1;

    public bool Has(int typeIndex) => PositionOfType(typeIndex) >= 0;

    /// <summary>The value column of the type; -1 when the archetype has no values of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ValueColumnOf(int typeIndex) => (uint)typeIndex < (uint)_columnOf.Length ? _columnOf[typeIndex] : -1;

    /// <summary><see cref="ValueColumnOf"/> of three types, with one length test for the three.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ValueColumnsOf(int t1, int t2, int t3, out int c1, out int c2, out int c3)
    {
        var table = _columnOf;
        if ((uint)Math.Max(t1, Math.Max(t2, t3)) < (uint)table.Length)
        {
            ref var first = ref MemoryMarshal.GetArrayDataReference(table);
            c1 = Unsafe.Add(ref first, t1);
            c2 = Unsafe.Add(ref first, t2);
            c3 = Unsafe.Add(ref first, t3);
            return;
        }
        c1 = ValueColumnOf(t1);
        c2 = ValueColumnOf(t2);
        c3 = ValueColumnOf(t3);
    }

    public override string ToString() => string.Join(", ", Types.Select(t => TypeManager.Get(t).Type.Name));
}
