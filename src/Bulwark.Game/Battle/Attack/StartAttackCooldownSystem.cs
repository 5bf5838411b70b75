using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>When an attacker's attack animation has run to its end and a wait is due, switches it to idle and
/// starts the cooldown.</summary>
public sealed class StartAttackCooldownSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<AnimationProgress, IsAttackingTag, AnimationToChange, AttackCooldown>()
            .WithAll<AttackCooldownMultiplier, AttackCooldownTimer, AnimationSpeed, AttackSpeed>()
            .WithAll<AttackAnimDuration, MotionFlags>()
            .WithDisabled<NeedsCooldownAttackTag, NeedsChangeAnimationTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var start = new Start
        {
            AttackSpeeds = GetComponentLookup<AttackSpeed>(true),
            Durations = GetComponentLookup<AttackAnimDuration>(true),
            Timers = GetComponentLookup<AttackCooldownTimer>(),
            ToChange = GetComponentLookup<AnimationToChange>(),
            ChangeTags = GetComponentLookup<NeedsChangeAnimationTag>(),
            CooldownTags = GetComponentLookup<NeedsCooldownAttackTag>(),
        };
        _query.ForEachEntity<Start, AnimationProgress, AttackCooldown, AnimationSpeed, AttackCooldownMultiplier, MotionFlags>(ref start);
    }

    // Every attacker is tested on its own values; the values that change only when a cooldown starts, once per
    // attack, are reached through lookups.
    private struct Start : IForEachEntity<AnimationProgress, AttackCooldown, AnimationSpeed, AttackCooldownMultiplier, MotionFlags>
    {
        public ComponentLookup<AttackSpeed> AttackSpeeds;
        public ComponentLookup<AttackAnimDuration> Durations;
        public ComponentLookup<AttackCooldownTimer> Timers;
        public ComponentLookup<AnimationToChange> ToChange;
        public ComponentLookup<NeedsChangeAnimationTag> ChangeTags;
        public ComponentLookup<NeedsCooldownAttackTag> CooldownTags;

        public void Execute(ref AnimationProgress progress, ref AttackCooldown cooldown, ref AnimationSpeed speed,
            ref AttackCooldownMultiplier multiplier, ref MotionFlags motions, Entity entity)
        {
            if ((float)progress.value < 1f) return;
            // The wait left by the last computation decides; none means the animation simply loops.
            if (AttackCooldownAPI.Wait(multiplier, cooldown) <= 0f) return;
            if (motions.Contains(MotionFlag.IsFrozen)) return;
            AttackCooldownAPI.SetValues(ref cooldown, ref speed, AttackSpeeds[entity], Durations[entity]);
            Timers.GetRefRW(entity).ValueRW.value = (half)0f;
            ToChange.GetRefRW(entity).ValueRW.value = AnimationKind.Idle;
            ChangeTags.SetComponentEnabled(entity, true);
            CooldownTags.SetComponentEnabled(entity, true);
        }
    }
}
