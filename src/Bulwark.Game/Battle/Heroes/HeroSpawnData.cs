using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>One hero to spawn: its stat key and its world position.</summary>
public struct HeroSpawnData
{
    public HeroStatId id;
    public float2 position;

    public HeroSpawnData(HeroStatId id, float2 position)
    {
        this.id = id;
        this.position = position;
    }
}
