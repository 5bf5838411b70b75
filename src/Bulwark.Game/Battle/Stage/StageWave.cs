namespace Bulwark.Battle.Stage;

/// <summary>One wave: released <see cref="TimeActivation"/> seconds after the previous one (or the stage start).</summary>
public struct StageWave
{
    public int Id;
    public float TimeActivation;
    public StageWaveSpawnModuleRange SpawnModuleRange;

    public StageWave(int id, float timeActivation, StageWaveSpawnModuleRange spawnModuleRange)
    {
        Id = id;
        TimeActivation = timeActivation;
        SpawnModuleRange = spawnModuleRange;
    }
}
