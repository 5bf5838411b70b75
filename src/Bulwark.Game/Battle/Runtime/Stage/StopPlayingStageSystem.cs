using Bulwark.Battle.Model.Stages;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Stage;

/// <summary>Counts the end timer of a decided stage down and removes it when it runs out; the result is
/// published in that frame.</summary>
public sealed class StopPlayingStageSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStageStartedTag, PlayingStageEndTimer>().Build(this));

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        ref var timer = ref blackboard.GetSingletonRW<PlayingStageEndTimer>();
        timer.time -= World.Time.DeltaTime;
        if (timer.time > 0f) return;
        blackboard.Remove<PlayingStageEndTimer>();
        // Freezing heroes and enemy roots (animation off, no walking) comes with their animation and movement
        // components.
    }
}
