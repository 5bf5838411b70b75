namespace Bulwark.Engine.Entities;

/// <summary>Tells whether entities exist (index and version both match).</summary>
public readonly struct EntityStorageInfoLookup
{
    private readonly EntityManager _manager;

    internal EntityStorageInfoLookup(EntityManager manager) => _manager = manager;

    public bool Exists(Entity entity) => _manager.Exists(entity);

    /// <summary>The chunk and row of an existing entity: one lookup, then its components are read from the chunk
    /// like a chunk job's.</summary>
    public bool TryGetChunk(Entity entity, out ArchetypeChunk chunk, out int row)
    {
        if (!_manager.Exists(entity))
        {
            chunk = default;
            row = -1;
            return false;
        }
        ref var location = ref _manager.LocationOf(entity.Index);
        chunk = new ArchetypeChunk(_manager.ChunkOf(location));
        row = location.Row;
        return true;
    }

    public void Update(ref SystemState state) { }

    public void Update(SystemBase system) { }
}
