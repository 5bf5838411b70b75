using Bulwark.Battle.Messages;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Stage;

/// <summary>Starts the stage once the start timer is done and a fortress and a hero have finished their first
/// frame: publishes <see cref="PlayingStageStartMessage"/> and marks the stage started.</summary>
/// <remarks>The fortress and heroes of a stage left are marked for destruction and gone a frame later; until then
/// they must not count, or the next stage would start before its own have been made.</remarks>
public sealed class StartPlayingStageSystem : SystemBase
{
    private ScopedPublisher<PlayingStageScope> _publisher;

    protected override void OnCreate()
    {
        _publisher = WorldMessenger.Publisher.Scope(default(PlayingStageScope));
        RequireForUpdate(new EntityQueryBuilder().WithAll<EntityKindTag_Fortress>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this));
        RequireForUpdate(new EntityQueryBuilder().WithAll<EntityKindTag_Hero>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this));
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage, PlayingStageTimerDoneTag>()
            .WithNone<PlayingStageStartedTag, PlayingStageResult>().Build(this));
    }

    protected override void OnStartRunning()
    {
        _publisher.Publish(new PlayingStageStartMessage());
        World.Blackboard.Add<PlayingStageStartedTag>();
    }

    protected override void OnUpdate() { }
}
