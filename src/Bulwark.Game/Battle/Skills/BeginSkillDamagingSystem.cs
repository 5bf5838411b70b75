/*
 * Compares each waiting skill's animation progress with its trigger point every update. On
 * reaching it, the job flips two tags, which also drops the skill from the query, so the window
 * opens once per arming. MoveSkillSystem waits for the same trigger tag to go off, and
 * DisableSkillAttackingSystem later switches the attacking tag back off.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Skills;

/// <summary>Opens a skill's damage window once its animation reaches its trigger point.</summary>
public sealed class BeginSkillDamagingSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, EntityResourceId, NeedsTriggerNonSpriteEventTag>()
            .WithAll<AnimationProgress, AnimationTriggerAtPercent>().WithDisabled<IsAttackingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var invoke = new InvokeJob
        {
            triggers = GetComponentLookup<NeedsTriggerNonSpriteEventTag>(),
            attacking = GetComponentLookup<IsAttackingTag>(),
        };
        _query.ForEachEntity<InvokeJob, AnimationProgress, AnimationTriggerAtPercent>(ref invoke);
    }

    private struct InvokeJob : IForEachEntity<AnimationProgress, AnimationTriggerAtPercent>
    {
        public ComponentLookup<NeedsTriggerNonSpriteEventTag> triggers;
        public ComponentLookup<IsAttackingTag> attacking;

        public void Execute(ref AnimationProgress progress, ref AnimationTriggerAtPercent trigger, Entity entity)
        {
            // Both values must share one scale. With a trigger of 0.4, progress 0.39 keeps waiting
            // and 0.4 opens the window; a frame that jumps past the point still opens it.
            if ((float)progress.value < (float)trigger.value) return;
            triggers.SetComponentEnabled(entity, false);
            attacking.SetComponentEnabled(entity, true);
        }
    }
}
