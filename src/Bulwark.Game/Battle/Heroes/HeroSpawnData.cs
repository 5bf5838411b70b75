using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>One hero to spawn: its stat key, its world position and, when the set-up knows it, its own row of the
/// stat table (-1: look the key up).</summary>
public struct HeroSpawnData
{
    public HeroStatId id;
    public float2 position;
    public int statIndex;

    public HeroSpawnData(HeroStatId id, float2 position, int statIndex = -1)
    {
        this.id = id;
        this.position = position;
        this.statIndex = statIndex;
    }
}
