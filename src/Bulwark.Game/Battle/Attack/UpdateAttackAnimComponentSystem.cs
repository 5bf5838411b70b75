using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Attack;

/// <summary>Recomputes every attacker's cooldown and playback speed each frame, so attack-speed changes take
/// effect at once, also in the middle of a cooldown.</summary>
public sealed class UpdateAttackAnimComponentSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<IsAttackingTag, AttackCooldown, AnimationSpeed, AttackAnimDuration>()
            .WithAll<AttackSpeed, MotionFlags>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate() =>
        _query.ForEachEntity(static (ref AttackCooldown cooldown, ref AnimationSpeed speed, ref AttackSpeed attackSpeed,
            ref AttackAnimDuration duration, ref MotionFlags motions) =>
        {
            if (motions.Contains(MotionFlag.IsFrozen)) return;
            AttackCooldownAPI.SetValues(ref cooldown, ref speed, attackSpeed, duration);
        });
}
