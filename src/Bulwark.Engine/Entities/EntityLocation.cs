namespace Bulwark.Engine.Entities;

internal struct EntityLocation
{
    public Chunk? Chunk;
    public int Row;
    public int Version;
}
