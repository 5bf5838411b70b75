using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Lanes;

namespace Bulwark.Engine.Entities;

/// <summary>Creates, changes and destroys the entities of one world, at once, on the main thread.</summary>
public sealed unsafe partial class EntityManager
{
    private EntityLocation[] _locations = new EntityLocation[1024];
    /// <summary>Every chunk the world has made, by <see cref="Chunk.Id"/>; slot 0 stays empty for "no chunk".
    /// Chunks stay with their archetype once made, so an id never changes hands.</summary>
    private Chunk[] _chunks = new Chunk[64];
    private int _chunkCount = 1;
    /// <summary>Freed slots, last freed on top, each as the handle its next entity gets (the version already
    /// raised): a creation takes its handle from here and only writes the slot's location.</summary>
    private Entity[] _free = new Entity[256];
    private int _freeCount;
    private int _nextIndex = 1;
    private int _entityCount;

    private readonly Dictionary<int[], Archetype> _archetypeByTypes = new(IntArrayComparer.Instance);
    internal readonly List<Archetype> Archetypes = new();
    private readonly Archetype _emptyArchetype;
    private IManagedStore?[] _stores = new IManagedStore?[64];
    // Given-back buffer storage, kept apart by element size: a buffer of one kind comes back to the same kind, so
    // storage grown once for a kind's longest list is not handed to another kind and grown again.
    private readonly Dictionary<int, Stack<BufferData>> _bufferPools = new();
    // Given-back buffers that grew past their first storage, handed out only when no plain one is left: they stay
    // for a growing buffer of their element size to trade storage with.
    private readonly Dictionary<int, Stack<BufferData>> _grownBufferPools = new();
    private readonly List<nint> _blocks = new();
    private readonly Dictionary<int[], EntityQuery> _queryByDescription = new(IntArrayComparer.Instance);
    private readonly List<Entity> _groupScratch = new();
    private bool _disposed;
    internal readonly ChangeClock Clock = new();

    internal EntityManager(World world)
    {
        World = world;
        _emptyArchetype = GetOrCreateArchetype([]);
    }

    public World World { get; }

    /// <summary>Live entities, templates included.</summary>
    public int EntityCount => _entityCount;

    /// <summary>The change clock's reading: one more at every system update and frame start. Columns taken for
    /// writing are stamped with it (<see cref="ComponentLookup{T}.DidChange"/>).</summary>
    public uint GlobalSystemVersion => Clock.Version;

    // ----- entities -----

    public Entity CreateEntity() => CreateEntity(_emptyArchetype);

    public Entity CreateEntity(params ReadOnlySpan<ComponentType> types) => CreateEntity(GetArchetype(types));

    public EntityArchetype CreateArchetype(params ReadOnlySpan<ComponentType> types) => new(GetArchetype(types));

    public Entity CreateEntity(EntityArchetype archetype) => CreateEntity(archetype.Archetype ?? _emptyArchetype);

    /// <summary>Fills <paramref name="output"/> with new entities of the archetype, in order: the entities and rows
    /// that as many single creations would give, made a chunk's run of rows at a time.</summary>
    public void CreateEntity(EntityArchetype archetype, Span<Entity> output) => CreateEntities(archetype.Archetype ?? _emptyArchetype, output);

    public void CreateEntity(EntityArchetype archetype, NativeArray<Entity> output) => CreateEntity(archetype, output.AsSpan());

    public NativeArray<Entity> CreateEntity(EntityArchetype archetype, int count, Allocator allocator)
    {
        var result = new NativeArray<Entity>(count, allocator, clear: false);
        CreateEntity(archetype, result.AsSpan());
        return result;
    }

    internal Entity CreateEntity(Archetype archetype)
    {
        var e = AllocateEntity();
        var (chunk, row) = AllocateRow(archetype);
        InitRow(chunk, row);
        chunk.Entities[row] = e;
        ref var loc = ref _locations[e.Index];
        loc.ChunkId = chunk.Id;
        loc.Row = row;
        return e;
    }

    private void CreateEntities(Archetype a, Span<Entity> output)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var done = 0;
        while (done < output.Length)
        {
            var (chunk, start, n) = PlaceRun(a, output[done..]);
            for (var k = 0; k < a.DataSizes.Length; k++)
            {
                var size = a.DataSizes[k];
                new Span<byte>(chunk.Rows(k, start, n, size), n * size).Clear();
            }
            for (var b = 0; b < a.BufferPositions.Length; b++)
            {
                var column = chunk.Buffers[b];
                var elementSize = a.BufferElementSizes[b];
                for (var i = start; i < start + n; i++) column[i] = RentBuffer(elementSize);
            }
            chunk.SetAllBits(start, n);
            done += n;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Exists(Entity entity) => !Unsafe.IsNullRef(ref LiveLocation(entity));

    /// <summary>The chunk and row of an entity that exists, from one read of its location: what a lookup starts from.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TryLocate(Entity entity, out Chunk chunk, out int row)
    {
        ref var loc = ref LiveLocation(entity);
        if (Unsafe.IsNullRef(ref loc))
        {
            chunk = null!;
            row = -1;
            return false;
        }
        chunk = ChunkOf(loc);
        row = loc.Row;
        return true;
    }

    /// <summary>The location of an entity that exists; a null reference for one that never did or is gone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref EntityLocation LiveLocation(Entity entity)
    {
        if ((uint)entity.Index < (uint)_nextIndex && entity.Index != 0)
        {
            ref var loc = ref _locations[entity.Index];
            if (loc.Version == entity.Version && loc.ChunkId != 0) return ref loc;
        }
        return ref Unsafe.NullRef<EntityLocation>();
    }

    /// <summary>Destroys the entity, and every member of its linked group when it has one. Missing entities are ignored.</summary>
    public void DestroyEntity(Entity entity)
    {
        if (Exists(entity)) DestroyExisting(entity);
    }

    private void DestroyExisting(Entity entity)
    {
        ref var loc = ref _locations[entity.Index];
        var chunk = ChunkOf(loc);
        if (!chunk.Archetype.HasLinkedGroup)
        {
            DestroySingle(entity);
            return;
        }
        var pos = chunk.Archetype.PositionOfType(TypeIndex<LinkedEntityGroup>.Value);
        var buffer = chunk.Buffers[chunk.Archetype.BufferSlot[pos]][loc.Row]!;
        var members = new DynamicBuffer<LinkedEntityGroup>(buffer).AsSpan();
        var start = _groupScratch.Count;
        foreach (var m in members) _groupScratch.Add(m.Value);
        var end = _groupScratch.Count;
        DestroySingle(entity);
        for (var i = start; i < end; i++)
        {
            if (Exists(_groupScratch[i])) DestroySingle(_groupScratch[i]);
        }
        _groupScratch.RemoveRange(start, end - start);
    }

    /// <summary>Destroys the entities in order, as many single calls would. A run that is a whole chunk in row
    /// order (as a bulk creation made it) is freed at once, without moving rows.</summary>
    public void DestroyEntity(ReadOnlySpan<Entity> entities)
    {
        var groupType = TypeIndex<LinkedEntityGroup>.Value;
        for (var i = 0; i < entities.Length;)
        {
            var e = entities[i];
            if (Exists(e))
            {
                ref var loc = ref _locations[e.Index];
                var chunk = ChunkOf(loc);
                var count = chunk.Count;
                if (loc.Row == 0 && count > 1 && entities.Length - i >= count && !chunk.Archetype.Has(groupType)
                    && entities.Slice(i, count).SequenceEqual(new ReadOnlySpan<Entity>(chunk.Entities, count)))
                {
                    DestroyChunk(chunk);
                    i += count;
                    continue;
                }
                DestroyExisting(e);
            }
            i++;
        }
    }

    /// <summary>Destroys what the query selects, as destroying its entity array in order would; archetypes it
    /// takes whole are freed a chunk at a time.</summary>
    public void DestroyEntity(EntityQuery query)
    {
        var groupType = TypeIndex<LinkedEntityGroup>.Value;
        var matches = query.MatchList;
        // A group reaches into other archetypes, so with one the entities go one by one, in query order.
        foreach (var m in matches)
        {
            if (m.Archetype.EntityCount > 0 && m.Archetype.Has(groupType))
            {
                using var all = query.ToEntityArray(Allocator.Temp);
                foreach (var e in all.AsReadOnlySpan()) DestroyEntity(e);
                return;
            }
        }
        foreach (var m in matches)
        {
            var a = m.Archetype;
            if (a.EntityCount == 0) continue;
            if (m.NeedsFilter)
            {
                using var selected = query.ToEntityArray(a, Allocator.Temp);
                foreach (var e in selected.AsReadOnlySpan()) DestroySingle(e);
                continue;
            }
            // In list order, as the entity array would take them; the list is emptied once at the end rather than
            // shifted down after every chunk.
            foreach (var chunk in a.Chunks) ReleaseChunk(chunk);
            a.Chunks.Clear();
        }
    }

    /// <summary>Destroys every entity of the chunk in row order and frees the chunk, as single destructions of the
    /// rows in order would leave the archetype's lists.</summary>
    private void DestroyChunk(Chunk chunk)
    {
        ReleaseChunk(chunk);
        RemoveFromChunkList(chunk);
    }

    /// <summary>Releases every row of the chunk in row order and gives the chunk back to its archetype's free
    /// chunks; the caller takes it off the chunk list.</summary>
    private void ReleaseChunk(Chunk chunk)
    {
        var count = chunk.Count;
        if (_freeCount + count > _free.Length) Array.Resize(ref _free, Math.Max(_free.Length * 2, _freeCount + count));
        for (var row = 0; row < count; row++) ReleaseRow(chunk, row, chunk.Entities[row]);
        chunk.Archetype.EntityCount -= count;
        chunk.Archetype.CountRowsTaken();
        chunk.Count = 0;
        // A full chunk would join the not-full list at its first freed row and leave it at its last.
        if (chunk.NotFullIndex >= 0) RemoveFromNotFull(chunk);
        // Empty chunks stay with their archetype, so a steady churn of entities allocates nothing.
        chunk.Archetype.FreeChunks.Push(chunk);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void DestroySingle(Entity entity)
    {
        ref var loc = ref _locations[entity.Index];
        var chunk = ChunkOf(loc);
        var row = loc.Row;
        ReleaseRow(chunk, row, entity);
        RemoveRow(chunk, row);
    }

    /// <summary>Ends the entity in the row: its buffers and managed values go back, its id to the free list. The
    /// row itself is left to the caller.</summary>
    private void ReleaseRow(Chunk chunk, int row, Entity entity)
    {
        var a = chunk.Archetype;
        for (var b = 0; b < a.BufferPositions.Length; b++)
        {
            ReleaseBuffer(chunk.Buffers[b][row]);
            chunk.Buffers[b][row] = null;
        }
        foreach (var t in a.ManagedTypes) _stores[t]!.Remove(entity.Index);
        ref var loc = ref _locations[entity.Index];
        loc.ChunkId = 0;
        loc.Version++;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = new Entity(entity.Index, loc.Version);
        _entityCount--;
        a.DestroyedCount++;
    }

    /// <summary>The system's own entity, made (without components) the first time it is asked for; components
    /// added to it are what the lookups' system forms read and write.</summary>
    public Entity GetSystemEntity(SystemHandle system)
    {
        var s = system.System ?? throw new ArgumentException("The system handle is null.", nameof(system));
        if (s.WorldOrNull?.EntityManager != this) throw new ArgumentException("The system belongs to another world.", nameof(system));
        if (!Exists(s.OwnEntity)) s.OwnEntity = CreateEntity();
        return s.OwnEntity;
    }

    /// <summary>The system's own entity when it has been made; a lookup asks without making one.</summary>
    internal bool TryGetSystemEntity(SystemHandle system, out Entity entity)
    {
        entity = system.System?.OwnEntity ?? Entity.Null;
        return Exists(entity);
    }

    // ----- components -----

    public bool HasComponent<T>(Entity entity) => Exists(entity) && ChunkOf(_locations[entity.Index]).Archetype.Has(TypeIndex<T>.Value);

    public bool HasBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData => HasComponent<T>(entity);

    public T GetComponentData<T>(Entity entity) where T : unmanaged => GetRef<T>(entity);

    public void SetComponentData<T>(Entity entity, T value) where T : unmanaged => GetRefRW<T>(entity) = value;

    /// <summary>Adds the component with its default value (enabled); nothing happens when it is already present.</summary>
    public bool AddComponent<T>(Entity entity) => AddComponent(entity, TypeIndex<T>.Value);

    public void AddComponent(Entity entity, ComponentType type) => AddComponent(entity, type.TypeIndex);

    /// <summary>Adds the component (or sets it when already present) with the given value.</summary>
    public void AddComponentData<T>(Entity entity, T value) where T : unmanaged
    {
        AddComponent<T>(entity);
        if (TypeIndex<T>.Info.Kind == ComponentKind.Data) GetRefRW<T>(entity) = value;
    }

    // The query's entities as a run of single adds (and removes below): the target archetype is looked up once a
    // source archetype, not once an entity.
    public void AddComponent<T>(EntityQuery query)
    {
        using var entities = query.ToEntityArray(Allocator.Temp);
        TryAddComponents(entities.AsReadOnlySpan(), TypeIndex<T>.Value);
    }

    /// <summary>Removes the component; returns false when it was not there.</summary>
    public bool RemoveComponent<T>(Entity entity) => RemoveComponent(entity, TypeIndex<T>.Value);

    public void RemoveComponent<T>(EntityQuery query)
    {
        using var entities = query.ToEntityArray(Allocator.Temp);
        RemoveComponents(entities.AsReadOnlySpan(), TypeIndex<T>.Value);
    }

    public bool IsComponentEnabled<T>(Entity entity)
    {
        var (chunk, row, pos) = Locate(entity, TypeIndex<T>.Value);
        var slot = chunk.Archetype.EnableSlot[pos];
        if (slot < 0) ThrowNotEnableable(typeof(T));
        return chunk.GetBit(slot, row);
    }

    public void SetComponentEnabled<T>(Entity entity, bool enabled)
    {
        var (chunk, row, pos) = Locate(entity, TypeIndex<T>.Value);
        var slot = chunk.Archetype.EnableSlot[pos];
        if (slot < 0) ThrowNotEnableable(typeof(T));
        chunk.SetBit(slot, row, enabled);
    }

    public DynamicBuffer<T> AddBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData
    {
        AddComponent<T>(entity);
        var buffer = GetBuffer<T>(entity);
        buffer.Clear();
        return buffer;
    }

    public DynamicBuffer<T> GetBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData
    {
        var (chunk, row, pos) = Locate(entity, TypeIndex<T>.Value);
        return new DynamicBuffer<T>(chunk.Buffers[chunk.Archetype.BufferSlot[pos]][row]!);
    }

    internal bool TryGetBufferData(Entity entity, int typeIndex, out BufferData data)
    {
        data = null!;
        if (!Exists(entity)) return false;
        ref var loc = ref _locations[entity.Index];
        var chunk = ChunkOf(loc);
        var pos = chunk.Archetype.PositionOfType(typeIndex);
        if (pos < 0) return false;
        var slot = chunk.Archetype.BufferSlot[pos];
        if (slot < 0) return false;
        data = chunk.Buffers[slot][loc.Row]!;
        return true;
    }

    /// <summary>Replaces an entity's buffer storage with the given one (from a command buffer).</summary>
    internal void ReplaceBuffer(Entity entity, int typeIndex, BufferData data)
    {
        var (chunk, row, pos) = Locate(entity, typeIndex);
        ref var slot = ref chunk.Buffers[chunk.Archetype.BufferSlot[pos]][row];
        if (!ReferenceEquals(slot, data)) ReleaseBuffer(slot);
        slot = data;
    }

    // ----- managed values (blackboard collections and registries) -----

    internal ManagedStore<T> Store<T>()
    {
        var t = TypeIndex<T>.Value;
        if (t >= _stores.Length) Array.Resize(ref _stores, Math.Max(t + 1, _stores.Length * 2));
        return (ManagedStore<T>)(_stores[t] ??= TypeIndex<T>.Info.CreateStore!());
    }

    internal void SetManaged<T>(Entity entity, T value)
    {
        if (TypeIndex<T>.Info.Kind != ComponentKind.Managed)
            throw new ArgumentException($"{typeof(T).Name} is not a managed component.");
        AddComponent<T>(entity);
        Store<T>().Set(entity.Index, value);
    }

    internal ref T GetManagedRef<T>(Entity entity)
    {
        if (!HasComponent<T>(entity)) throw new InvalidOperationException($"{entity} has no {typeof(T).Name}.");
        return ref Store<T>().GetRef(entity.Index);
    }

    // ----- internals -----

    /// <summary><see cref="GetRef{T}"/> for writing: the column is stamped as changed.</summary>
    internal ref T GetRefRW<T>(Entity entity) where T : unmanaged => ref RowRef<T>(entity, write: true);

    internal ref T GetRef<T>(Entity entity) where T : unmanaged => ref RowRef<T>(entity, write: false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref T RowRef<T>(Entity entity, bool write) where T : unmanaged
    {
        if (!Exists(entity)) ThrowMissingEntity(entity);
        ref var loc = ref _locations[entity.Index];
        var chunk = ChunkOf(loc);
        var a = chunk.Archetype;
        var pos = a.PositionOfType(TypeIndex<T>.Value);
        if (pos < 0) ThrowMissingComponent(entity, TypeIndex<T>.Value);
        var column = a.DataIndex[pos];
        if (column < 0) ThrowNoData(typeof(T));
        if (write) chunk.MarkChanged(pos);
        return ref *(T*)chunk.Rows(column, loc.Row, 1, sizeof(T));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref EntityLocation LocationOf(int index) => ref _locations[index];

    /// <summary>The chunk of a location that has one (of an entity that exists). Ids come only from
    /// <see cref="NewChunk"/>, so the table is read without a bounds check; Debug builds check it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Chunk ChunkOf(in EntityLocation location)
    {
        DebugBounds.Check("the chunk table", location.ChunkId, 1, _chunkCount);
        return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_chunks), location.ChunkId);
    }

    private Chunk NewChunk(Archetype a)
    {
        var chunk = a.NewChunk(_blocks);
        if (_chunkCount == _chunks.Length) Array.Resize(ref _chunks, _chunks.Length * 2);
        chunk.Id = _chunkCount;
        _chunks[_chunkCount++] = chunk;
        return chunk;
    }

    internal (Chunk chunk, int row, int position) Locate(Entity entity, int typeIndex)
    {
        if (!Exists(entity)) ThrowMissingEntity(entity);
        ref var loc = ref _locations[entity.Index];
        var chunk = ChunkOf(loc);
        var pos = chunk.Archetype.PositionOfType(typeIndex);
        if (pos < 0) ThrowMissingComponent(entity, typeIndex);
        return (chunk, loc.Row, pos);
    }

    internal bool AddComponent(Entity entity, int typeIndex)
    {
        if (!Exists(entity)) ThrowMissingEntity(entity);
        return AddComponentToExisting(entity, typeIndex);
    }

    /// <summary>Adds to an entity the caller has just found to exist.</summary>
    internal bool AddComponentToExisting(Entity entity, int typeIndex)
    {
        var src = ChunkOf(_locations[entity.Index]).Archetype;
        if (src.Has(typeIndex)) return false;
        Move(entity, WithType(src, typeIndex));
        return true;
    }

    /// <summary>The adds of a command run: each entity that exists and lacks the component gets it, in order, as
    /// single adds would do. Runs mostly target entities of one archetype, so the target archetype is looked up
    /// again only when the source archetype changes.</summary>
    internal void TryAddComponents(ReadOnlySpan<Entity> entities, int typeIndex)
    {
        Archetype? src = null, dst = null;
        foreach (var e in entities)
        {
            if (!Exists(e)) continue;
            var a = ChunkOf(_locations[e.Index]).Archetype;
            if (a != src)
            {
                src = a;
                dst = a.Has(typeIndex) ? null : WithType(a, typeIndex);
            }
            if (dst != null) Move(e, dst);
        }
    }

    private Archetype WithType(Archetype src, int typeIndex)
    {
        if (src.AddEdges.TryGetValue(typeIndex, out var dst)) return dst;
        var types = new int[src.Types.Length + 1];
        src.Types.CopyTo(types, 0);
        types[^1] = typeIndex;
        Array.Sort(types);
        dst = GetOrCreateArchetype(types);
        src.AddEdges[typeIndex] = dst;
        return dst;
    }

    internal bool RemoveComponent(Entity entity, int typeIndex)
    {
        if (!Exists(entity)) return false;
        var src = ChunkOf(_locations[entity.Index]).Archetype;
        if (!src.Has(typeIndex)) return false;
        RemoveFromExisting(entity, typeIndex, WithoutType(src, typeIndex));
        return true;
    }

    /// <summary>The removes of a command run, in order, as single removes would do; the target archetype is looked up
    /// again only when the source archetype changes.</summary>
    internal void RemoveComponents(ReadOnlySpan<Entity> entities, int typeIndex)
    {
        Archetype? src = null, dst = null;
        foreach (var e in entities)
        {
            if (!Exists(e)) continue;
            var a = ChunkOf(_locations[e.Index]).Archetype;
            if (a != src)
            {
                src = a;
                dst = a.Has(typeIndex) ? WithoutType(a, typeIndex) : null;
            }
            if (dst != null) RemoveFromExisting(e, typeIndex, dst);
        }
    }

    private void RemoveFromExisting(Entity entity, int typeIndex, Archetype dst)
    {
        if (TypeManager.Get(typeIndex).Kind == ComponentKind.Managed) _stores[typeIndex]!.Remove(entity.Index);
        Move(entity, dst);
    }

    private Archetype WithoutType(Archetype src, int typeIndex)
    {
        if (src.RemoveEdges.TryGetValue(typeIndex, out var dst)) return dst;
        dst = GetOrCreateArchetype(Without(src.Types, typeIndex));
        src.RemoveEdges[typeIndex] = dst;
        return dst;
    }

    // Kept out of line: a lambda capturing a parameter would allocate its closure on every call of the caller.
    private static int[] Without(int[] types, int type)
    {
        var result = new int[types.Length - 1];
        var n = 0;
        foreach (var t in types)
        {
            if (t != type) result[n++] = t;
        }
        return result;
    }

    private Archetype GetArchetype(ReadOnlySpan<ComponentType> types)
    {
        var list = new List<int>(types.Length);
        foreach (var t in types)
        {
            if (!list.Contains(t.TypeIndex)) list.Add(t.TypeIndex);
        }
        list.Sort();
        return GetOrCreateArchetype(list.ToArray());
    }

    /// <summary>One query per description, shared by all who build it: the archetypes keep each query they match
    /// told of their emptiness, so a query built anew every frame would otherwise pile up in them.</summary>
    internal EntityQuery GetOrCreateQuery(int[] all, int[] present, int[] disabled, int[] any, int[] none, int[] absent,
        EntityQueryOptions options)
    {
        // Each list is a conjunction or a union, so its order selects nothing: sorted, equal descriptions meet.
        int[][] lists = [all, present, disabled, any, none, absent];
        var length = 1;
        foreach (var list in lists)
        {
            Array.Sort(list);
            length += 1 + list.Length;
        }
        var key = new int[length];
        key[0] = (int)options;
        var at = 1;
        foreach (var list in lists)
        {
            key[at++] = list.Length;
            list.CopyTo(key, at);
            at += list.Length;
        }
        if (_queryByDescription.TryGetValue(key, out var query)) return query;
        query = new EntityQuery(this, all, present, disabled, any, none, absent, options);
        _queryByDescription[key] = query;
        return query;
    }

    internal Archetype GetOrCreateArchetype(int[] sortedTypes)
    {
        if (_archetypeByTypes.TryGetValue(sortedTypes, out var a)) return a;
        a = new Archetype(Archetypes.Count, sortedTypes, Clock);
        _archetypeByTypes[sortedTypes] = a;
        Archetypes.Add(a);
        foreach (var t in a.ManagedTypes)
        {
            if (t >= _stores.Length) Array.Resize(ref _stores, Math.Max(t + 1, _stores.Length * 2));
            _stores[t] ??= TypeManager.Get(t).CreateStore!();
        }
        // Systems read the emptiness of the queries they require from counts those queries keep; a query must know
        // an archetype before the archetype's first entity, or the count would miss it.
        foreach (var q in _requiredQueries) q.TakeInNewArchetypes();
        return a;
    }

    /// <summary>Queries some system requires: they take in each new archetype as it is made.</summary>
    private readonly List<EntityQuery> _requiredQueries = new();

    internal void MatchAsArchetypesAreMade(EntityQuery query) => _requiredQueries.Add(query);

    private Entity AllocateEntity()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _entityCount++;
        if (_freeCount > 0) return _free[--_freeCount];
        var index = _nextIndex++;
        if (index == _locations.Length) Array.Resize(ref _locations, _locations.Length * 2);
        _locations[index].Version = 1;
        return new Entity(index, 1);
    }

    /// <summary>Takes ids for every slot of <paramref name="output"/>, in the order single allocations would.</summary>
    private void AllocateEntities(Span<Entity> output)
    {
        var i = 0;
        while (i < output.Length && _freeCount > 0) output[i++] = _free[--_freeCount];
        var fresh = output.Length - i;
        if (fresh > 0)
        {
            var needed = _nextIndex + fresh;
            if (needed > _locations.Length)
            {
                var size = _locations.Length;
                while (size < needed) size *= 2;
                Array.Resize(ref _locations, size);
            }
            for (; i < output.Length; i++)
            {
                var index = _nextIndex++;
                _locations[index].Version = 1;
                output[i] = new Entity(index, 1);
            }
        }
        _entityCount += output.Length;
    }

    /// <summary>New entities for the first rows of <paramref name="output"/> (up to the room of the chunk a single
    /// creation would use next), placed in that chunk's next rows, in order; their values are the caller's to fill.</summary>
    private (Chunk chunk, int start, int count) PlaceRun(Archetype a, Span<Entity> output)
    {
        var (chunk, start, n) = AllocateRows(a, output.Length);
        var ids = output[..n];
        AllocateEntities(ids);
        var entities = chunk.Entities;
        for (var i = 0; i < n; i++)
        {
            var e = ids[i];
            entities[start + i] = e;
            ref var loc = ref _locations[e.Index];
            loc.ChunkId = chunk.Id;
            loc.Row = start + i;
        }
        return (chunk, start, n);
    }

    /// <summary>Up to <paramref name="wanted"/> rows at the end of the chunk a single allocation would use next.</summary>
    private (Chunk chunk, int start, int count) AllocateRows(Archetype a, int wanted)
    {
        var (chunk, start) = AllocateRow(a);
        var n = Math.Min(wanted, a.Capacity - start);
        if (n > 1)
        {
            var wasFull = chunk.IsFull;
            chunk.Count = start + n;
            a.EntityCount += n - 1;
            if (!wasFull && chunk.IsFull) RemoveFromNotFull(chunk);
        }
        return (chunk, start, n);
    }

    private (Chunk, int) AllocateRow(Archetype a)
    {
        var chunk = a.Filling;
        if (chunk == null)
        {
            chunk = a.FreeChunks.Count > 0 ? a.FreeChunks.Pop() : NewChunk(a);
            chunk.ListIndex = a.Chunks.Count;
            a.Chunks.Add(chunk);
            a.AddNotFull(chunk);
        }
        var row = chunk.Count++;
        chunk.MarkStructureChanged();
        a.EntityCount++;
        a.CountRowAdded();
        if (chunk.IsFull) RemoveFromNotFull(chunk);
        return (chunk, row);
    }

    private void InitRow(Chunk chunk, int row)
    {
        var a = chunk.Archetype;
        for (var k = 0; k < a.DataSizes.Length; k++)
            new Span<byte>(chunk.Rows(k, row, 1, a.DataSizes[k]), a.DataSizes[k]).Clear();
        InitBuffersAndBits(chunk, row);
    }

    /// <summary>A new row's buffers, empty, and its enabled bits, all on.</summary>
    private void InitBuffersAndBits(Chunk chunk, int row)
    {
        var a = chunk.Archetype;
        for (var b = 0; b < a.BufferPositions.Length; b++) chunk.Buffers[b][row] = RentBuffer(a.BufferElementSizes[b]);
        for (var s = 0; s < a.EnableableCount; s++) chunk.SetBit(s, row, true);
    }

    /// <summary>Copies the row's values into another archetype's row; types new to the target get defaults.</summary>
    private void CopyRow(Chunk src, int srcRow, Chunk dst, int dstRow, bool cloneBuffers)
    {
        var plan = src.Archetype.PlanTo(dst.Archetype);
        foreach (var c in plan.Data)
            ValueCopy.Copy(dst.Rows(c.To, dstRow, 1, c.Size), src.Rows(c.From, srcRow, 1, c.Size), c.Size);
        if (plan.HasMore) CopyRest(plan, src, srcRow, dst, dstRow, cloneBuffers);
    }

    // Apart from the value copy, which is all most copies (a template's values, a tag added) need.
    private void CopyRest(CopyPlan plan, Chunk src, int srcRow, Chunk dst, int dstRow, bool cloneBuffers)
    {
        for (var k = 0; k < plan.NewDataTo.Length; k++)
        {
            var size = plan.NewDataSize[k];
            Unsafe.InitBlockUnaligned(dst.Rows(plan.NewDataTo[k], dstRow, 1, size), 0, (uint)size);
        }
        for (var k = 0; k < plan.BufferFrom.Length; k++)
        {
            var from = src.Buffers[plan.BufferFrom[k]][srcRow]!;
            BufferData buffer;
            if (cloneBuffers)
            {
                buffer = RentBuffer(from.ElementSize);
                buffer.CopyFrom(from);
            }
            else buffer = from;
            dst.Buffers[plan.BufferTo[k]][dstRow] = buffer;
        }
        for (var k = 0; k < plan.NewBufferTo.Length; k++) dst.Buffers[plan.NewBufferTo[k]][dstRow] = RentBuffer(plan.NewBufferElementSize[k]);
        for (var k = 0; k < plan.EnableFrom.Length; k++) dst.SetBit(plan.EnableTo[k], dstRow, src.GetBit(plan.EnableFrom[k], srcRow));
        for (var k = 0; k < plan.NewEnableTo.Length; k++) dst.SetBit(plan.NewEnableTo[k], dstRow, true);
    }

    private void Move(Entity entity, Archetype dst)
    {
        ref var loc = ref _locations[entity.Index];
        var src = ChunkOf(loc);
        var srcRow = loc.Row;
        var (chunk, row) = AllocateRow(dst);
        CopyRow(src, srcRow, chunk, row, cloneBuffers: false);
        chunk.Entities[row] = entity;
        var sa = src.Archetype;
        for (var b = 0; b < sa.BufferPositions.Length; b++)
        {
            if (!dst.Has(sa.Types[sa.BufferPositions[b]])) ReleaseBuffer(src.Buffers[b][srcRow]);
            src.Buffers[b][srcRow] = null;
        }
        RemoveRow(src, srcRow);
        loc.ChunkId = chunk.Id;
        loc.Row = row;
    }

    /// <summary>Frees a row by moving the chunk's last row into it.</summary>
    private void RemoveRow(Chunk chunk, int row)
    {
        var a = chunk.Archetype;
        var last = chunk.Count - 1;
        if (row != last) MoveRow(chunk, last, row);
        var wasFull = chunk.IsFull;
        chunk.Count--;
        a.CountRowsTaken();
        a.EntityCount--;
        if (chunk.Count == 0)
        {
            // Empty chunks stay with their archetype, so a steady churn of entities allocates nothing.
            if (chunk.NotFullIndex >= 0) RemoveFromNotFull(chunk);
            RemoveFromChunkList(chunk);
            a.FreeChunks.Push(chunk);
        }
        else if (wasFull) a.AddNotFull(chunk);
    }

    /// <summary>Moves the entity of row <paramref name="from"/> into row <paramref name="to"/> of the same chunk,
    /// whose entity has been released; row <paramref name="from"/> keeps its values and bits but no buffers.</summary>
    private void MoveRow(Chunk chunk, int from, int to)
    {
        var a = chunk.Archetype;
        var moved = chunk.Entities[from];
        chunk.Entities[to] = moved;
        chunk.MarkStructureChanged();
        for (var k = 0; k < a.DataSizes.Length; k++)
        {
            var size = a.DataSizes[k];
            ValueCopy.Copy(chunk.Rows(k, to, 1, size), chunk.Rows(k, from, 1, size), size);
        }
        for (var b = 0; b < a.BufferPositions.Length; b++)
        {
            chunk.Buffers[b][to] = chunk.Buffers[b][from];
            chunk.Buffers[b][from] = null;
        }
        for (var s = 0; s < a.EnableableCount; s++) chunk.SetBit(s, to, chunk.GetBit(s, from));
        _locations[moved.Index].Row = to;
    }

    private static void RemoveFromChunkList(Chunk chunk)
    {
        var chunks = chunk.Archetype.Chunks;
        chunks.RemoveAt(chunk.ListIndex);
        for (var i = chunk.ListIndex; i < chunks.Count; i++) chunks[i].ListIndex = i;
    }

    private static void RemoveFromNotFull(Chunk chunk) => chunk.Archetype.RemoveNotFull(chunk);

    internal BufferData RentBuffer(int elementSize)
    {
        var grown = PoolOf(_grownBufferPools, elementSize);
        var plain = PoolOf(_bufferPools, elementSize);
        var b = plain.Count > 0 ? plain.Pop() : grown.Count > 0 ? grown.Pop() : new BufferData();
        b.Reset(elementSize);
        b.Spares = grown;
        return b;
    }

    internal void ReleaseBuffer(BufferData? buffer)
    {
        if (buffer == null) return;
        buffer.Length = 0;
        buffer.Version++;
        var grew = buffer.Bytes.Length > buffer.ElementSize * BufferData.FirstCapacity;
        PoolOf(grew ? _grownBufferPools : _bufferPools, buffer.ElementSize).Push(buffer);
    }

    private static Stack<BufferData> PoolOf(Dictionary<int, Stack<BufferData>> pools, int elementSize)
    {
        if (!pools.TryGetValue(elementSize, out var pool)) pools[elementSize] = pool = new Stack<BufferData>();
        return pool;
    }

    internal void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _stores) s?.DisposeAll();
        foreach (var p in _blocks) NativeMemory.AlignedFree((void*)p);
        _blocks.Clear();
        foreach (var a in Archetypes) a.DropBlocks();
        Array.Clear(_chunks);
        _chunkCount = 1;
        // No entity exists any more, so no path that checks for one reaches the freed memory.
        _nextIndex = 1;
    }

    // Throws live in their own methods so that hot callers stay small and inlinable.
    private static void ThrowMissingEntity(Entity e) => throw new InvalidOperationException($"{e} does not exist.");

    private static void ThrowMissingComponent(Entity e, int typeIndex) =>
        throw new InvalidOperationException($"{e} has no {TypeManager.Get(typeIndex).Type.Name}.");

    private static void ThrowNotEnableable(Type t) => throw new InvalidOperationException($"{t.Name} is not enableable.");
    private static void ThrowNoData(Type t) => throw new InvalidOperationException($"{t.Name} carries no value.");
}
