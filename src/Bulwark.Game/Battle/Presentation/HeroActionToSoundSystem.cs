/*
 * Counts the heroes tagged WasActionTriggeredTag and queues the ability sound that many times.
 */
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Pushes the ability sound once for every hero whose ability action ran this frame.</summary>
public sealed class HeroActionToSoundSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, WasActionTriggeredTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<SoundQueue>();
    }

    protected override void OnUpdate()
    {
        var queue = World.Blackboard.GetRO<SoundQueue>().queue;
        // Three heroes acting in one frame queue three sounds, unlike the damage sound systems,
        // which queue one however many hits there are.
        for (var n = _query.CalculateEntityCount(); n > 0; n--) queue.Enqueue(BattleSounds.HeroAbility.Raw);
    }
}
