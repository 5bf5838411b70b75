using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>Counts running cooldowns; when one is over the attacker goes back to its attack animation. The
/// unrounded sum decides, not the stored half.</summary>
public sealed class UpdateAttackCooldownTimerSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<IsAttackingTag, NeedsCooldownAttackTag, AttackCooldownTimer, AnimationToChange>()
            .WithAll<AttackCooldown, AttackCooldownMultiplier, MotionFlags>()
            .WithDisabled<NeedsChangeAnimationTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var tick = new Tick
        {
            DeltaTime = World.Time.DeltaTime,
            ChangeTags = GetComponentLookup<NeedsChangeAnimationTag>(),
            CooldownTags = GetComponentLookup<NeedsCooldownAttackTag>(),
        };
        _query.ForEachEntity<Tick, AttackCooldownTimer, AnimationToChange, AttackCooldown, AttackCooldownMultiplier, MotionFlags>(ref tick);
    }

    private struct Tick : IForEachEntity<AttackCooldownTimer, AnimationToChange, AttackCooldown, AttackCooldownMultiplier, MotionFlags>
    {
        public float DeltaTime;
        public ComponentLookup<NeedsChangeAnimationTag> ChangeTags;
        public ComponentLookup<NeedsCooldownAttackTag> CooldownTags;

        public void Execute(ref AttackCooldownTimer timer, ref AnimationToChange toChange, ref AttackCooldown cooldown,
            ref AttackCooldownMultiplier multiplier, ref MotionFlags motions, Entity entity)
        {
            if (motions.Contains(MotionFlag.IsFrozen)) return;
            var sum = (float)timer.value + DeltaTime;
            timer.value = (half)sum;
            // Written as "not yet reached" so that a wait that is not a number (an endless cooldown times a
            // multiplier of 0) never ends, instead of ending at once.
            if (!(sum >= AttackCooldownAPI.Wait(multiplier, cooldown))) return;
            toChange.value = AnimationKind.Attack;
            ChangeTags.SetComponentEnabled(entity, true);
            CooldownTags.SetComponentEnabled(entity, false);
        }
    }
}
