namespace Bulwark.Battle.Fortress;

/// <summary>A request to spawn the fortress of that id from its stat row.</summary>
public struct FortressSpawnData
{
    public int id;
    public int statIndex;

    public FortressSpawnData(int id, int statIndex)
    {
        this.id = id;
        this.statIndex = statIndex;
    }
}
