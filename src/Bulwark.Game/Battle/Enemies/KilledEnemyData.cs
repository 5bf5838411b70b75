using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>One kill, for experience: the killed hit box and its enemy stat row.</summary>
public struct KilledEnemyData
{
    public Entity entity;
    public int statIndex;

    public KilledEnemyData(Entity entity, int statIndex)
    {
        this.entity = entity;
        this.statIndex = statIndex;
    }
}
