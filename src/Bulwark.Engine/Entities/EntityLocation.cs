namespace Bulwark.Engine.Entities;

/// <summary>Where an entity's row is: its chunk by <see cref="Chunk.Id"/> (0: no chunk, the entity does not
/// exist), the row in it, and the version of the slot.</summary>
/// <remarks>No object reference: every creation writes a location, and a reference written to the heap runs the
/// collector's write barrier.</remarks>
internal struct EntityLocation
{
    public int ChunkId;
    public int Row;
    public int Version;
}
