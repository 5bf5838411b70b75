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
        blackboard.TryGet<SpawnModuleCollection>(out var modules);
        ref var stage = ref blackboard.GetSingletonRW<PlayingStage>();
        var queued = stage.ReleaseDueWave(World.Time.DeltaTime, blackboard.GetRO<StageWaveCollection>(), modules, blackboard.GetRO<EnemySpawnQueue>().queue);
        if (queued > 0) blackboard.Add<IsEnemySpawningTag>();
    }

    public static void QueueEnemySpawnData(Blackboard blackboard, in StageWave wave)
    {
        blackboard.TryGet<SpawnModuleCollection>(out var modules);
        var queued = PlayingStage.QueueEnemySpawns(wave, blackboard.GetRO<StageWaveCollection>(), modules, blackboard.GetRO<EnemySpawnQueue>().queue);
        if (queued > 0) blackboard.Add<IsEnemySpawningTag>();
    }
}
