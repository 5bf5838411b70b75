/*
 * Turns the blackboard's queue of kills into at most one experience message per update, draining
 * it against the killed set and the stat table, and empties what is left when the system stops
 * running.
 */
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Enemies;

/// <summary>Publishes the experience of the enemies newly killed in a frame, each enemy once per stage.</summary>
public sealed class PublishKilledEnemySystem : SystemBase
{
    private ScopedPublisher<PlayingStageScope> _publisher;

    protected override void OnCreate()
    {
        _publisher = WorldMessenger.Publisher.Scope(default(PlayingStageScope));
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage, KilledEnemySet, KilledEnemyQueue, EnemyStatCollection>()
            .WithNone<PlayingStageResult>().Build(this));
    }

    public override bool ShouldUpdateSystem() => !World.Blackboard.GetRO<KilledEnemyQueue>().queue.IsEmpty;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var sum = KillRecords.DrainExperience(blackboard.GetRO<KilledEnemyQueue>().queue, blackboard.GetRO<KilledEnemySet>().set,
            blackboard.GetRO<EnemyStatCollection>());
        // A drain worth less than 1 in total sends no message, though its queue entries have been
        // handled.
        if (sum >= 1) _publisher.Publish(new PlayingStageTotalEnemyExpMessage(sum));
    }

    protected override void OnStopRunning()
    {
        // The queue's own removal also ends the query's match, so it may be gone here; kills still
        // queued when a stage result appears are dropped unpublished.
        if (World.Blackboard.TryGet<KilledEnemyQueue>(out var records)) records.queue.Clear();
    }
}
