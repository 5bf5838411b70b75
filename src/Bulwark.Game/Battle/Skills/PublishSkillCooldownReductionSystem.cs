/*
 * Drains the reduction queue whenever it holds something and publishes the total to the playing
 * stage scope, so entries of 1.5 and 0.5 go out as one message of 2.
 */
using Bulwark.Battle.Messages;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Skills;

/// <summary>Sums the skill cooldown reductions heroes earned in a frame into one message.</summary>
public sealed class PublishSkillCooldownReductionSystem : SystemBase
{
    private ScopedPublisher<PlayingStageScope> _publisher;

    protected override void OnCreate()
    {
        _publisher = WorldMessenger.Publisher.Scope(default(PlayingStageScope));
        RequireForUpdate<SkillCooldownReductionQueue>();
    }

    public override bool ShouldUpdateSystem() => !World.Blackboard.GetRO<SkillCooldownReductionQueue>().queue.IsEmpty;

    protected override void OnUpdate()
    {
        var queue = World.Blackboard.GetRO<SkillCooldownReductionQueue>().queue;
        var sum = 0f;
        while (queue.TryDequeue(out var seconds)) sum += seconds;
        // The queue is already empty here, so a total of zero or less is dropped, not carried
        // over.
        if (sum > 0f) _publisher.Publish(new ReduceSkillCooldownMessage(sum));
    }
}
