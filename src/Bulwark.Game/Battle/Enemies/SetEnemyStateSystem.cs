using Bulwark.Battle.Attack;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Enemies;

/// <summary>Decides once a frame whether each enemy walks, stands, attacks or dies: dead hit boxes kill their roots,
/// the others attack within reach of the fortress line and walk short of it.</summary>
/// <remarks>Hit points lost in a frame are seen here in the next: a hit box at 0 in frame N is dying in N + 1.</remarks>
public sealed class SetEnemyStateSystem : SystemBase
{
    private readonly HashSet<Entity> _deadParents = new();
    private EntityQuery _hitBoxes = null!;
    private EntityQuery _roots = null!;

    protected override void OnCreate()
    {
        _hitBoxes = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, Hp, Parent>().WithDisabled<IsDyingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _roots = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform, AttackSpeed, AttackAnimDuration>()
            .WithAll<AttackRange, MotionFlags, AnimationToChange, AnimationSpeed>().WithAll<AttackCooldown, AttackCooldownTimer>().WithPresent<IsDyingTag>()
            .WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_hitBoxes);
        RequireForUpdate(_roots);
        RequireForUpdate<DefaultTargetLocation>();
    }

    protected override void OnUpdate()
    {
        _deadParents.Clear();
        var dying = GetComponentLookup<IsDyingTag>();
        var mark = new MarkDead { dying = dying, deadParents = _deadParents };
        _hitBoxes.ForEachEntity<MarkDead, Hp, Parent>(ref mark);

        var set = new SetState
        {
            line = World.Blackboard.GetSingleton<DefaultTargetLocation>().value,
            deadParents = _deadParents,
            manager = EntityManager,
            dying = dying,
            attacking = GetComponentLookup<IsAttackingTag>(),
            cooldown = GetComponentLookup<NeedsCooldownAttackTag>(),
            change = GetComponentLookup<NeedsChangeAnimationTag>(),
        };
        _roots.ForEachEntity<SetState, WorldTransform, MotionFlags, AnimationToChange, AnimationSpeed, AttackCooldown>(ref set);
    }

    // A struct callback: a lambda capturing the lookup and the set would be allocated every frame.
    private struct MarkDead : IForEachEntity<Hp, Parent>
    {
        public ComponentLookup<IsDyingTag> dying;
        public HashSet<Entity> deadParents;

        public void Execute(ref Hp hp, ref Parent parent, Entity hitBox)
        {
            // Not above 0, NaN included, is dead.
            if (hp.value > 0f) return;
            dying.SetComponentEnabled(hitBox, true);
            deadParents.Add(parent.Value);
        }
    }

    private struct SetState : IForEachEntity<WorldTransform, MotionFlags, AnimationToChange, AnimationSpeed, AttackCooldown>
    {
        public float line;
        public HashSet<Entity> deadParents;
        public EntityManager manager;
        public ComponentLookup<IsDyingTag> dying;
        public ComponentLookup<IsAttackingTag> attacking;
        public ComponentLookup<NeedsCooldownAttackTag> cooldown;
        public ComponentLookup<NeedsChangeAnimationTag> change;

        public void Execute(ref WorldTransform transform, ref MotionFlags motion, ref AnimationToChange toChange, ref AnimationSpeed speed,
            ref AttackCooldown attackCooldown, Entity e)
        {
            if (dying.IsComponentEnabled(e)) return;
            if (deadParents.Contains(e))
            {
                toChange.value = AnimationKind.Dead;
                speed.value = new half(1f);
                dying.SetComponentEnabled(e, true);
                attacking.SetComponentEnabled(e, false);
                change.SetComponentEnabled(e, true);
                return;
            }
            var m = (MotionFlag)motion.valuePair.Value;
            if ((m & MotionFlag.IsFrozen) != 0 && (m & MotionFlag.IsForcedToMove) == 0) return;
            if (MoveAPI.ReachTargetLocation(line, transform, manager.GetComponentData<AttackRange>(e)))
            {
                if ((m & MotionFlag.CannotAttack) != 0)
                {
                    if (toChange.value == AnimationKind.Idle) return;
                    Request(ref toChange, AnimationKind.Idle, e);
                    attacking.SetComponentEnabled(e, false);
                    cooldown.SetComponentEnabled(e, false);
                    return;
                }
                if (attacking.IsComponentEnabled(e)) return;
                AttackCooldownAPI.SetValues(ref attackCooldown, ref speed, manager.GetComponentData<AttackSpeed>(e), manager.GetComponentData<AttackAnimDuration>(e));
                manager.SetComponentData(e, new AttackCooldownTimer(new half(0f)));
                Request(ref toChange, AnimationKind.Attack, e);
                attacking.SetComponentEnabled(e, true);
                cooldown.SetComponentEnabled(e, false);
                return;
            }
            if ((m & MotionFlag.CannotMove) != 0)
            {
                if (toChange.value != AnimationKind.Idle) Request(ref toChange, AnimationKind.Idle, e);
                return;
            }
            if (toChange.value == AnimationKind.Walk) return;
            Request(ref toChange, AnimationKind.Walk, e);
            attacking.SetComponentEnabled(e, false);
            cooldown.SetComponentEnabled(e, false);
        }

        private readonly void Request(ref AnimationToChange toChange, AnimationKind kind, Entity e)
        {
            toChange.value = kind;
            change.SetComponentEnabled(e, true);
        }
    }
}
