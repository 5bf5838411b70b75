using Bulwark.Battle.Enemies;
using Bulwark.Battle.Messages;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Stage;

/// <summary>Publishes the stage result with its kill counts in the frame the end timer runs out.</summary>
public sealed class PublishPlayingStageResultSystem : SystemBase
{
    private ScopedPublisher<PlayingStageScope> _publisher;

    protected override void OnCreate()
    {
        _publisher = WorldMessenger.Publisher.Scope(default(PlayingStageScope));
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage, PlayingStageResult, PlayingStageEndTimer, KilledEnemyResultQueue>().Build(this));
    }

    protected override void OnUpdate() { }

    protected override void OnStopRunning()
    {
        var blackboard = World.Blackboard;
        // Torn down within the end timer: the screens have left, there is nothing to report.
        if (!blackboard.TryGetSingleton<PlayingStage>(out var stage) || !blackboard.TryGetSingleton<PlayingStageResult>(out var result)) return;
        _publisher.Publish(new PlayingStageResultMessage(stage.stageId, result.result, GetKillCountMap(blackboard)));
    }

    /// <summary>Drains the result kill records into a new map of kills per enemy id, each entity counted once.</summary>
    public static Dictionary<KilledEnemyId, int> GetKillCountMap(Blackboard blackboard)
    {
        var map = new Dictionary<KilledEnemyId, int>();
        if (!blackboard.TryGet<KilledEnemyResultQueue>(out var records)) return map;
        foreach (var (id, count) in KillRecords.DrainResultCounts(records.queue)) map[id] = count;
        return map;
    }
}
