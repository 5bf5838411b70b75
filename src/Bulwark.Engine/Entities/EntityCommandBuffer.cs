using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Entities;

/// <summary>Records structural changes to play back later on the main thread. Playback runs in ascending sort key,
/// record order within a key; main-thread calls use the key <see cref="int.MaxValue"/>. Entities made here are
/// deferred (negative index) until playback, and are resolved wherever they were written through this buffer:
/// targets, values, buffers added here and elements appended here. Commands on entities that no longer exist
/// are dropped; adding a present component keeps it (values are overwritten) and removing an absent one does nothing.</summary>
public readonly struct EntityCommandBuffer : IDisposable
{
    private const int MainThreadSortKey = int.MaxValue;

    private readonly CommandBufferData? _data;
    private readonly int _generation;

    internal EntityCommandBuffer(CommandBufferData data)
    {
        _data = data;
        _generation = data.Generation;
    }

    /// <summary>A buffer that the owner plays back and disposes.</summary>
    public EntityCommandBuffer(Allocator allocator) : this(new CommandBufferData(null)) { }

    public bool IsCreated => _data != null && _data.Generation == _generation;

    /// <summary>Whether nothing has been recorded.</summary>
    public bool IsEmpty => Data.Count == 0;

    internal CommandBufferData Data => _data != null && _data.Generation == _generation ? _data : ThrowSpent();

    // Out of line, so that the recording calls stay small enough to inline.
    private static CommandBufferData ThrowSpent() => throw new InvalidOperationException("The command buffer was played back or disposed.");

    public ParallelWriter AsParallelWriter() => new(Data, _generation);

    public Entity CreateEntity() => Record.CreateEntity(Data, MainThreadSortKey);
    public Entity Instantiate(Entity prefab) => Record.Instantiate(Data, MainThreadSortKey, prefab);
    public void DestroyEntity(Entity entity) => Record.Destroy(Data, MainThreadSortKey, entity);
    public void AddComponent<T>(Entity entity) => Record.Add<T>(Data, MainThreadSortKey, entity);
    public void AddComponent<T>(Entity entity, T value) where T : unmanaged => Record.Add(Data, MainThreadSortKey, entity, value);
    public void SetComponent<T>(Entity entity, T value) where T : unmanaged => Record.Set(Data, MainThreadSortKey, entity, value);
    public void RemoveComponent<T>(Entity entity) => Record.Remove<T>(Data, MainThreadSortKey, entity);
    public void SetComponentEnabled<T>(Entity entity, bool enabled) where T : IEnableableComponent =>
        Record.SetEnabled<T>(Data, MainThreadSortKey, entity, enabled);
    public DynamicBuffer<T> AddBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData => Record.SetBuffer<T>(Data, MainThreadSortKey, entity);
    public DynamicBuffer<T> SetBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData => Record.SetBuffer<T>(Data, MainThreadSortKey, entity);
    public void AppendToBuffer<T>(Entity entity, T element) where T : unmanaged, IBufferElementData =>
        Record.Append(Data, MainThreadSortKey, entity, element);

    /// <summary>Plays the commands back now; a buffer plays back once.</summary>
    public void Playback(EntityManager manager) => Data.Playback(manager);

    public void Dispose()
    {
        if (_data != null && _data.Generation == _generation) _data.Reset(_data.Pool);
    }

    /// <summary>Records from jobs; every call carries the sort key that orders playback (usually the chunk index).</summary>
    public readonly struct ParallelWriter
    {
        private readonly CommandBufferData _data;
        private readonly int _generation;

        internal ParallelWriter(CommandBufferData data, int generation)
        {
            _data = data;
            _generation = generation;
        }

        private CommandBufferData Data => _data != null && _data.Generation == _generation ? _data : ThrowSpent();

        public Entity CreateEntity(int sortKey) => Record.CreateEntity(Data, sortKey);
        public Entity Instantiate(int sortKey, Entity prefab) => Record.Instantiate(Data, sortKey, prefab);
        public void DestroyEntity(int sortKey, Entity entity) => Record.Destroy(Data, sortKey, entity);
        public void AddComponent<T>(int sortKey, Entity entity) => Record.Add<T>(Data, sortKey, entity);
        public void AddComponent<T>(int sortKey, Entity entity, T value) where T : unmanaged => Record.Add(Data, sortKey, entity, value);
        public void SetComponent<T>(int sortKey, Entity entity, T value) where T : unmanaged => Record.Set(Data, sortKey, entity, value);
        public void RemoveComponent<T>(int sortKey, Entity entity) => Record.Remove<T>(Data, sortKey, entity);
        public void SetComponentEnabled<T>(int sortKey, Entity entity, bool enabled) where T : IEnableableComponent =>
            Record.SetEnabled<T>(Data, sortKey, entity, enabled);
        public DynamicBuffer<T> AddBuffer<T>(int sortKey, Entity entity) where T : unmanaged, IBufferElementData =>
            Record.SetBuffer<T>(Data, sortKey, entity);
        public DynamicBuffer<T> SetBuffer<T>(int sortKey, Entity entity) where T : unmanaged, IBufferElementData =>
            Record.SetBuffer<T>(Data, sortKey, entity);
        public void AppendToBuffer<T>(int sortKey, Entity entity, T element) where T : unmanaged, IBufferElementData =>
            Record.Append(Data, sortKey, entity, element);
    }

    private static class Record
    {
        public static Entity CreateEntity(CommandBufferData d, int key)
        {
            var e = d.NewDeferred();
            d.Add(CommandKind.CreateEntity, key, Entity.Null, 0, argument: d.DeferredCount - 1, step: 1);
            return e;
        }

        public static Entity Instantiate(CommandBufferData d, int key, Entity prefab)
        {
            var e = d.NewDeferred();
            d.Add(CommandKind.Instantiate, key, prefab, 0, argument: d.DeferredCount - 1, step: 1);
            return e;
        }

        public static void Destroy(CommandBufferData d, int key, Entity e) => d.Add(CommandKind.DestroyEntity, key, e, 0);

        public static void Add<T>(CommandBufferData d, int key, Entity e) => d.Add(CommandKind.AddComponent, key, e, TypeIndex<T>.Value);

        public static void Add<T>(CommandBufferData d, int key, Entity e, T value) where T : unmanaged =>
            WithValue(d, CommandKind.AddComponentValue, key, e, value);

        public static void Set<T>(CommandBufferData d, int key, Entity e, T value) where T : unmanaged =>
            WithValue(d, CommandKind.SetComponent, key, e, value);

        /// <summary>Records a command that carries a component value (written to the payload unless it is a tag).</summary>
        private static void WithValue<T>(CommandBufferData d, CommandKind kind, int key, Entity e, T value) where T : unmanaged
        {
            var info = TypeIndex<T>.Info;
            var at = info.Kind == ComponentKind.Data ? d.WritePayload(value) : 0;
            d.Add(kind, key, e, info.Index, argument: at, step: info.Size);
        }

        public static void Remove<T>(CommandBufferData d, int key, Entity e) => d.Add(CommandKind.RemoveComponent, key, e, TypeIndex<T>.Value);

        public static void SetEnabled<T>(CommandBufferData d, int key, Entity e, bool enabled) =>
            d.Add(CommandKind.SetEnabled, key, e, TypeIndex<T>.Value, flag: enabled);

        public static DynamicBuffer<T> SetBuffer<T>(CommandBufferData d, int key, Entity e) where T : unmanaged, IBufferElementData
        {
            var info = TypeIndex<T>.Info;
            var buffer = d.NewBuffer(info.ElementSize);
            d.Add(CommandKind.SetBuffer, key, e, info.Index, argument: d.Buffers.Count - 1, step: 1);
            return new DynamicBuffer<T>(buffer);
        }

        public static void Append<T>(CommandBufferData d, int key, Entity e, T element) where T : unmanaged, IBufferElementData
        {
            var info = TypeIndex<T>.Info;
            var at = d.WritePayload(element);
            d.Add(CommandKind.AppendToBuffer, key, e, info.Index, argument: at, step: info.ElementSize);
        }
    }
}
