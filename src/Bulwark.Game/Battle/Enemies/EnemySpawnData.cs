using Bulwark.Battle.Stage;

namespace Bulwark.Battle.Enemies;

/// <summary>The enemies of one wave entry: one per position of the formation's range.</summary>
public struct EnemySpawnData
{
    public int stageWaveIndex;
    public SpawnPositionRange positionRange;
    public float colliderRadius;

    public EnemySpawnData(int stageWaveIndex, SpawnPositionRange positionRange, float colliderRadius)
    {
        this.stageWaveIndex = stageWaveIndex;
        this.positionRange = positionRange;
        this.colliderRadius = colliderRadius;
    }
}
