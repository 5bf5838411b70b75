/*
 * Moves heroes from armed to triggered: each hero with ShouldTriggerActionTag enabled is looked up
 * by id in ReduceSkillCooldownActionCollection, and a match queues its seconds and swaps that tag
 * for WasActionTriggeredTag.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Skills;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Heroes;

/// <summary>The cooldown action: each armed hero with a row queues its seconds off the skill cooldowns; the
/// publisher sums the frame's entries for the skill slots.</summary>
public sealed class RegisterSkillCooldownReducedByHeroActionSystem : SystemBase
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<ShouldTriggerActionTag, EntityResourceId>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<ReduceSkillCooldownActionCollection>();
        RequireForUpdate<SkillCooldownReductionQueue>();
    }

    protected override void OnUpdate()
    {
        var collection = World.Blackboard.GetRO<ReduceSkillCooldownActionCollection>();
        var queue = World.Blackboard.GetRO<SkillCooldownReductionQueue>().queue;
        // The loop disables the very tag this query filters on, so it walks an array taken
        // beforehand.
        using var heroes = _heroes.ToEntityArray(Allocator.Temp);
        foreach (var hero in heroes)
        {
            // A hero without a row stays armed, because other action systems read the same tag and
            // may still take it.
            if (!collection.TryGetValue(EntityManager.GetComponentData<EntityResourceId>(hero).Id, out var data)) continue;
            queue.Enqueue(data.seconds);
            EntityManager.SetComponentEnabled<ShouldTriggerActionTag>(hero, false);
            EntityManager.SetComponentEnabled<WasActionTriggeredTag>(hero, true);
        }
    }
}
