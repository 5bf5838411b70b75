using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Stage;

public partial struct PlayingStage
{
    /// <summary>The fortress every stage spawns.</summary>
    public const int DefaultFortressId = 1;

    /// <summary>
    /// The running-stage record of a stage, or false when the stage has no waves, the fortress has no row or no hero is
    /// to be spawned (the caller then empties the fortress, hero and enemy spawn queues).
    /// </summary>
    public static bool TryRegister(StageId stageId, float stageTimeLimit, in StageWaveCollection waves, in FortressStatCollection fortress,
        bool anyHeroQueued, out PlayingStage stage)
    {
        stage = new PlayingStage { fortressId = DefaultFortressId, stageId = stageId, stageTimeLimit = stageTimeLimit, state = StageState.NotStarted };
        if (!waves.waveRangeMap.IsCreated || !waves.waveRangeMap.TryGetValue(stageId, out var range)) return false;
        if (!fortress.indexMap.IsCreated || !fortress.indexMap.TryGetValue(DefaultFortressId, out var row) || (uint)row.value >= (uint)fortress.hps.Length) return false;
        if (!anyHeroQueued) return false;
        var first = range.value.Start.Value;
        stage.fortressStatIndex = row;
        stage.waveRange = range;
        stage.waveIndex = first;
        stage.waveTimeCountDown = waves.waves[first].TimeActivation;
        stage.stageTimeCountDown = stageTimeLimit;
        stage.state = StageState.Playing;
        return true;
    }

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

    /// <summary>
    /// One frame of the stop check: null while the stage goes on, else the outcome (true for victory). Without a fortress
    /// the stage is lost; once every wave is out and spawned it is won with no enemy left, lost when the time is up.
    /// </summary>
    public bool? CheckStop(float deltaTime, bool fortressExists, bool enemySpawning, bool anyEnemyLeft)
    {
        stageTimeCountDown -= deltaTime;
        if (!fortressExists) return false;
        if (state != StageState.Finished || enemySpawning) return null;
        if (!anyEnemyLeft) return true;
        return stageTimeCountDown <= 0 ? false : null;
    }
}
