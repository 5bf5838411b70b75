using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Enemies;

/// <summary>Publishes true when the first living enemy hit box inside the battle comes within attack range and
/// false when none is left or the stage ends.</summary>
public sealed class PublishEnemyWithinAttackRangeInfoSystem : SystemBase
{
    protected override void OnCreate()
    {
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage, PlayingStageStartedTag>().Build(this));
        RequireForUpdate(new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, WithinBoundaryTag, WithinAttackRangeTag>()
            .WithDisabled<IsDyingTag>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this));
    }

    protected override void OnStartRunning() => Publish(true);

    protected override void OnUpdate() { }

    protected override void OnStopRunning() => Publish(false);

    private static void Publish(bool value) =>
        WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageEnemyWithinAttackRangeMessage(value));
}
