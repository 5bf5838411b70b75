namespace Bulwark.Engine.Entities;

/// <summary>
/// Where an entity stood when a lookup located it: its chunk and row. Several reads of one entity through the lookups
/// of one world then cost one location instead of one each. Good until the next structural change; Debug builds check
/// at every use that the entity has not moved since.
/// </summary>
public readonly struct EntityAt
{
    public readonly Entity Entity;
    internal readonly EntityManager Manager;
    internal readonly Chunk Chunk;
    internal readonly int Row;

    internal EntityAt(Entity entity, EntityManager manager, Chunk chunk, int row)
    {
        Entity = entity;
        Manager = manager;
        Chunk = chunk;
        Row = row;
    }

    /// <summary>The chunk the entity stood in, for reading its neighbours' columns.</summary>
    public ArchetypeChunk ArchetypeChunk => new(Chunk);

    public int IndexInChunk => Row;

    /// <summary>Whether a lookup located an entity here; a default value is nowhere.</summary>
    public bool IsValid => Chunk is not null;

    public override string ToString() => IsValid ? $"{Entity} at row {Row}" : "nowhere";
}
