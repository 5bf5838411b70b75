using Bulwark.Battle.Enemies;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>Releases the started stage's waves one after the other on their activation times, queueing the
/// enemies of each wave; after the last wave the stage is <see cref="StageState.Finished"/>.</summary>
public sealed class RunPlayingStageSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<StageWaveCollection, EnemySpawnQueue, PlayingStage, PlayingStageStartedTag>()
            .WithNone<PlayingStageResult>().Build(this));

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        ref var stage = ref blackboard.GetSingletonRW<PlayingStage>();
        if (stage.state == StageState.Finished) return;
        stage.waveTimeCountDown -= World.Time.DeltaTime;
        if (stage.waveTimeCountDown > 0f) return;

        var waves = blackboard.GetRO<StageWaveCollection>().waves;
        var released = waves[stage.waveIndex];
        if (stage.waveIndex + 1 > stage.waveRange.value.End.Value)
        {
            stage.state = StageState.Finished;
        }
        else
        {
            // Each wait counts whole from the release before it: what the countdown fell below zero is dropped.
            stage.waveIndex++;
            stage.waveTimeCountDown = waves[stage.waveIndex].TimeActivation;
        }
        QueueEnemySpawnData(blackboard, released);
    }

    public static void QueueEnemySpawnData(Blackboard blackboard, in StageWave wave)
    {
        var start = wave.SpawnModuleRange.value.Start.Value;
        var end = wave.SpawnModuleRange.value.End.Value;
        if (end < start) return;
        if (!blackboard.TryGet<SpawnModuleCollection>(out var spawnModules)) return;
        var ids = blackboard.GetRO<StageWaveCollection>().spawnModuleIds;
        var modules = spawnModules.spawnModuleMap;
        var queue = blackboard.GetRO<EnemySpawnQueue>().queue;
        var queued = false;
        for (var i = start; i <= end; i++)
        {
            if (!modules.IsCreated || !modules.TryGetValue(ids[i], out var module)) continue;
            queue.Enqueue(new EnemySpawnData(i, module.PositionRange, module.ColliderRadius));
            queued = true;
        }
        if (queued) blackboard.Add<IsEnemySpawningTag>();
    }
}
