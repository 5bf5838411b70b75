using Bulwark.Battle.Attack;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches every hero to its attack state while an enemy is within attack range and to idle while none is;
/// all heroes switch together.</summary>
public sealed class SetHeroStateSystem : SystemBase
{
    private EntityQuery _heroes = null!;
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, AttackSpeed, AttackAnimDuration, AnimationToChange>()
            .WithAll<AnimationSpeed, AttackCooldown>().WithDisabled<NeedsChangeAnimationTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, WithinAttackRangeTag>()
            .WithDisabled<IsDyingTag>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<PlayingStageStartedTag>();
    }

    protected override void OnUpdate()
    {
        var set = new SetState
        {
            // Whether any enemy is in range, not how many: the test stops at the first one instead of counting the field.
            AnyEnemy = !_enemies.IsEmpty,
            Durations = GetComponentLookup<AttackAnimDuration>(true),
            ChangeTags = GetComponentLookup<NeedsChangeAnimationTag>(),
            AttackingTags = GetComponentLookup<IsAttackingTag>(),
            CooldownTags = GetComponentLookup<NeedsCooldownAttackTag>(true),
        };
        _heroes.ForEachEntity<SetState, AnimationToChange, AnimationSpeed, AttackCooldown, AttackSpeed>(ref set);
    }

    private struct SetState : IForEachEntity<AnimationToChange, AnimationSpeed, AttackCooldown, AttackSpeed>
    {
        public bool AnyEnemy;
        public ComponentLookup<AttackAnimDuration> Durations;
        public ComponentLookup<NeedsChangeAnimationTag> ChangeTags;
        public ComponentLookup<IsAttackingTag> AttackingTags;
        public ComponentLookup<NeedsCooldownAttackTag> CooldownTags;

        public void Execute(ref AnimationToChange toChange, ref AnimationSpeed speed, ref AttackCooldown cooldown, ref AttackSpeed attackSpeed, Entity entity)
        {
            // A hero with no attack speed never attacks: it would otherwise fire once and wait for ever.
            if (AnyEnemy && CanAttack(attackSpeed))
            {
                if (toChange.value == AnimationKind.Attack || CooldownTags.IsComponentEnabled(entity)) return;
                toChange.value = AnimationKind.Attack;
                ChangeTags.SetComponentEnabled(entity, true);
                AttackCooldownAPI.SetValues(ref cooldown, ref speed, attackSpeed, Durations[entity]);
                AttackingTags.SetComponentEnabled(entity, true);
                return;
            }
            if (toChange.value == AnimationKind.Idle) return;
            toChange.value = AnimationKind.Idle;
            ChangeTags.SetComponentEnabled(entity, true);
            speed.value = new half(1f);
            AttackingTags.SetComponentEnabled(entity, false);
        }
    }

    /// <summary>Attack speed 0 or below (or NaN) means the hero does not attack.</summary>
    public static bool CanAttack(in AttackSpeed attackSpeed) => (float)attackSpeed.valuePair.Value > 0f;
}
