/*
 * Checks the remaining damage time of each attacking skill and ends the attack when none is left.
 * The job switches the attacking tag off, which takes the skill out of the query, and then clears
 * its enemy pairs unless it targets heroes. The time is only read here, not counted down.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Skills;

/// <summary>Closes a skill's damage window when its damage time runs out and forgets the enemies it hit.</summary>
/// <remarks>Hero pairs stay: a buff skill buffs a hero once in its life; they go when the skill is destroyed.</remarks>
public sealed class DisableSkillAttackingSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, EntityResourceId, IsAttackingTag>()
            .WithAll<DamageDuration, TargetEntityType>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<BuffSkillVsHeroPairCollection>();
        RequireForUpdate<NonDotSkillVsEnemyPairCollection>();
    }

    protected override void OnUpdate()
    {
        var job = new DisableSkillAttackingJob
        {
            attacking = GetComponentLookup<IsAttackingTag>(),
            enemyPairs = World.Blackboard.GetRO<NonDotSkillVsEnemyPairCollection>(),
        };
        _query.ForEachEntity<DisableSkillAttackingJob, EntityResourceId, DamageDuration, TargetEntityType>(ref job);
    }

    private struct DisableSkillAttackingJob : IForEachEntity<EntityResourceId, DamageDuration, TargetEntityType>
    {
        public ComponentLookup<IsAttackingTag> attacking;
        public NonDotSkillVsEnemyPairCollection enemyPairs;

        public void Execute(ref EntityResourceId id, ref DamageDuration duration, ref TargetEntityType target, Entity entity)
        {
            // A remaining time of 0.1 keeps the window open; exactly 0 closes it.
            if ((float)duration.value > 0f) return;
            attacking.SetComponentEnabled(entity, false);
            // Skills aimed at the hero leave the enemy pairs untouched.
            if (target.value == TargetType.HeroMain) return;
            // The set refuses a pair it already holds, so without this the same skill instance
            // could not register those enemies again in a later window.
            enemyPairs.Remove(new SkillEntityId(id.Id, id.SubId));
        }
    }
}
