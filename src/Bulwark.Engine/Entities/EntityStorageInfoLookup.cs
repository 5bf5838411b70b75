namespace Bulwark.Engine.Entities;

/// <summary>Tells whether entities exist (index and version both match).</summary>
public readonly struct EntityStorageInfoLookup
{
    private readonly EntityManager _manager;

    internal EntityStorageInfoLookup(EntityManager manager) => _manager = manager;

    public bool Exists(Entity entity) => _manager.Exists(entity);

    public void Update(ref SystemState state) { }

    public void Update(SystemBase system) { }
}
