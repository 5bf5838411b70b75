using Bulwark.Battle.Enemies;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Stage;

public partial struct PlayingStage
{
    /// <summary>
    /// One frame of the wave clock: counts down to the next wave and releases it when due, one enemy request per entry
    /// whose spawn module exists. At most one wave a frame, and the next wait starts whole: what the countdown fell
    /// below zero is dropped. Returns the number of requests queued.
    /// </summary>
    public int ReleaseDueWave(float deltaTime, in StageWaveCollection waves, in SpawnModuleCollection modules, NativeQueue<EnemySpawnData> enemySpawns)
    {
        if (state == StageState.Finished) return 0;
        waveTimeCountDown -= deltaTime;
        if (waveTimeCountDown > 0) return 0;

        var released = waves.waves[waveIndex];
        if (waveIndex + 1 > waveRange.value.End.Value)
        {
            state = StageState.Finished;
        }
        else
        {
            waveIndex++;
            waveTimeCountDown = waves.waves[waveIndex].TimeActivation;
        }
        return QueueEnemySpawns(released, waves, modules, enemySpawns);
    }

    /// <summary>One enemy request per entry of the wave whose spawn module exists; the number queued.</summary>
    public static int QueueEnemySpawns(in StageWave wave, in StageWaveCollection waves, in SpawnModuleCollection modules, NativeQueue<EnemySpawnData> enemySpawns)
    {
        if (!modules.spawnModuleMap.IsCreated) return 0;
        var queued = 0;
        var entries = wave.SpawnModuleRange.value;
        for (var i = entries.Start.Value; i <= entries.End.Value; i++)
        {
            if (!modules.spawnModuleMap.TryGetValue(waves.spawnModuleIds[i], out var module)) continue;
            enemySpawns.Enqueue(new EnemySpawnData(i, module.PositionRange, module.ColliderRadius));
            queued++;
        }
        return queued;
    }
}
