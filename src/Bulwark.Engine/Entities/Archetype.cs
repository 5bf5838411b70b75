namespace Bulwark.Engine.Entities;

/// <summary>One set of component types and the chunks holding its entities.</summary>
internal sealed class Archetype
{
    // 128 KiB rather than the usual 16: on the machines measured, a walk restarts the hardware prefetch at every
    // chunk, and with 16 KiB chunks a query ran 1.4 to 2 times as long as a plain array loop (64 KiB: about 1.0,
    // 128 KiB: about 0.8).
    public const int ChunkBytes = 128 * 1024;
    public const int MaxCapacity = 8192;

    public readonly int Id;
    /// <summary>Component type indices, ascending.</summary>
    public readonly int[] Types;
    /// <summary>Position in <see cref="Types"/> by type index; -1 when absent. Sized to the registry at creation.</summary>
    public readonly int[] PositionOf;
    /// <summary>Per position: byte offset of the column, or -1.</summary>
    public readonly int[] DataOffset;
    /// <summary>Per position: index into the chunk's buffer columns, or -1.</summary>
    public readonly int[] BufferSlot;
    /// <summary>Per position: index of the enabled-bit mask, or -1.</summary>
    public readonly int[] EnableSlot;
    public readonly int[] DataPositions;
    public readonly int[] BufferPositions;
    public readonly int[] ManagedTypes;
    public readonly int[] EnableableTypes;
    public readonly int Capacity;
    public readonly int MaskWords;
    public readonly int EnabledOffset;
    public readonly int EnableableCount;
    public readonly bool IsPrefab;
    public readonly bool HasEntityFields;

    public readonly List<Chunk> Chunks = new();
    public readonly List<Chunk> NotFull = new();
    public readonly Stack<Chunk> FreeChunks = new();
    public readonly Dictionary<int, Archetype> AddEdges = new();
    public readonly Dictionary<int, Archetype> RemoveEdges = new();
    private readonly Dictionary<int, CopyPlan> _copyPlans = new();
    /// <summary>Per data position (same order as <see cref="DataPositions"/>): column offset and value size.</summary>
    public readonly int[] DataOffsets;
    public readonly int[] DataSizes;
    public readonly int[] BufferElementSizes;
    /// <summary>Positions whose values or elements hold entity fields.</summary>
    public readonly int[] EntityFieldPositions;
    public int EntityCount;

    public Archetype(int id, int[] types)
    {
        Id = id;
        Types = types;
        var registered = TypeManager.Count;
        PositionOf = new int[registered];
        Array.Fill(PositionOf, -1);
        DataOffset = new int[types.Length];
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
            DataOffset[p] = -1;
            BufferSlot[p] = -1;
            EnableSlot[p] = -1;
            switch (info.Kind)
            {
                case ComponentKind.Data: data.Add(p); rowBytes += info.Size; break;
                case ComponentKind.Buffer: BufferSlot[p] = buffers.Count; buffers.Add(p); break;
                case ComponentKind.Managed: managed.Add(types[p]); break;
            }
            if (info.IsEnableable) { EnableSlot[p] = enableable.Count; enableable.Add(types[p]); }
            if (info.EntityOffsets.Length > 0) HasEntityFields = true;
            if (info.Type == typeof(Prefab)) IsPrefab = true;
        }
        DataPositions = data.ToArray();
        BufferPositions = buffers.ToArray();
        ManagedTypes = managed.ToArray();
        EnableableTypes = enableable.ToArray();
        EnableableCount = enableable.Count;

        var cap = Math.Min(MaxCapacity, Math.Max(1, ChunkBytes * 8 / (rowBytes * 8 + EnableableCount)));
        while (cap > 1 && BytesFor(cap) > ChunkBytes) cap--;
        if (BytesFor(cap) > ChunkBytes) throw new InvalidOperationException("A single entity of this archetype does not fit a chunk.");
        Capacity = cap;
        MaskWords = (cap + 63) >> 6;
        var offset = Align(8 * cap);
        foreach (var p in DataPositions)
        {
            DataOffset[p] = offset;
            offset += Align(TypeManager.Get(types[p]).Size * cap);
        }
        EnabledOffset = offset;
        DataOffsets = DataPositions.Select(p => DataOffset[p]).ToArray();
        DataSizes = DataPositions.Select(p => TypeManager.Get(types[p]).Size).ToArray();
        BufferElementSizes = BufferPositions.Select(p => TypeManager.Get(types[p]).ElementSize).ToArray();
        EntityFieldPositions = Enumerable.Range(0, types.Length).Where(p => TypeManager.Get(types[p]).EntityOffsets.Length > 0).ToArray();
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

    private int BytesFor(int cap)
    {
        var total = Align(8 * cap);
        foreach (var p in DataPositions) total += Align(TypeManager.Get(Types[p]).Size * cap);
        return total + EnableableCount * ((cap + 63) >> 6) * 8;
    }

    private static int Align(int bytes) => (bytes + 15) & ~15;

    public int PositionOfType(int typeIndex) => typeIndex < PositionOf.Length ? PositionOf[typeIndex] : -1;

    public bool Has(int typeIndex) => PositionOfType(typeIndex) >= 0;

    public override string ToString() => string.Join(", ", Types.Select(t => TypeManager.Get(t).Type.Name));
}
