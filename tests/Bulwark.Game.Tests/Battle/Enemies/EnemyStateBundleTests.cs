using Bulwark.Battle.Attack;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

/// <summary>The enemy state machine tests and switches the four state tags through its bundle only.</summary>
public sealed class EnemyStateBundleTests
{
    private const float Line = 2f;

    // Per root, by its number modulo 8: walking far off, reaching the line, attacking and pushed back out of reach,
    // at the line unable to attack, held in place, frozen, attacking at the line, and one whose box has died.
    private static SetEnemyStateSystem Build(BareWorld w, bool withDeadBox)
    {
        var m = w.Entities;
        w.Blackboard.SetSingleton(new DefaultTargetLocation(Line));
        var root = m.CreateArchetype(ComponentType.ReadWrite<EntityKindTag_Enemy>(), ComponentType.ReadWrite<WorldTransform>(),
            ComponentType.ReadWrite<AttackSpeed>(), ComponentType.ReadWrite<AttackAnimDuration>(), ComponentType.ReadWrite<AttackRange>(),
            ComponentType.ReadWrite<MotionFlags>(), ComponentType.ReadWrite<AnimationToChange>(), ComponentType.ReadWrite<AnimationSpeed>(),
            ComponentType.ReadWrite<AttackCooldown>(), ComponentType.ReadWrite<AttackCooldownTimer>(), ComponentType.ReadWrite<IsDyingTag>(),
            ComponentType.ReadWrite<IsAttackingTag>(), ComponentType.ReadWrite<NeedsCooldownAttackTag>(), ComponentType.ReadWrite<NeedsChangeAnimationTag>());
        var box = m.CreateArchetype(ComponentType.ReadWrite<EntityKindTag_Enemy>(), ComponentType.ReadWrite<EntityKindTag_HitBox>(),
            ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Parent>(), ComponentType.ReadWrite<IsDyingTag>());
        for (var i = 0; i < 40; i++)
        {
            var kind = i % 8;
            var e = m.CreateEntity(root);
            var near = kind is 1 or 3 or 6 or 7;
            m.SetComponentData(e, WorldTransform.FromPosition(new Vector2(i, near ? Line : Line + 20f)));
            m.SetComponentData(e, new AttackRange(new half(1f)));
            var motion = kind switch { 3 => MotionFlag.CannotAttack, 4 => MotionFlag.CannotMove, 5 => MotionFlag.IsFrozen, _ => MotionFlag.None };
            m.SetComponentData(e, new MotionFlags((byte)motion));
            m.SetComponentData(e, new AnimationToChange(kind is 2 or 6 ? AnimationKind.Attack : AnimationKind.Walk));
            m.SetComponentData(e, new AttackSpeed(1.25f));
            m.SetComponentData(e, new AttackAnimDuration(new half(0.8f)));
            m.SetComponentData(e, new AnimationSpeed(new half(0.5f)));
            m.SetComponentData(e, new AttackCooldown(new half(3f)));
            m.SetComponentData(e, new AttackCooldownTimer(new half(2f)));
            m.SetComponentEnabled<IsDyingTag>(e, false);
            m.SetComponentEnabled<IsAttackingTag>(e, kind is 2 or 6);
            m.SetComponentEnabled<NeedsCooldownAttackTag>(e, kind == 2);
            m.SetComponentEnabled<NeedsChangeAnimationTag>(e, false);
            var b = m.CreateEntity(box);
            m.SetComponentData(b, new Hp(withDeadBox && kind == 7 ? 0f : 10f));
            m.SetComponentData(b, new Parent(e));
            m.SetComponentEnabled<IsDyingTag>(b, false);
        }
        return w.World.GetOrCreateSystemManaged<SetEnemyStateSystem>();
    }

    // A hit box's own tag is switched in the walk over the boxes, by its column.
    private static bool BoxTag(EntityManager m, Entity e, Type type) => type == typeof(IsDyingTag) && m.HasComponent<EntityKindTag_HitBox>(e);

    private static void AssertColumnsAsReference(BundleTwins<SetEnemyStateSystem> twins)
    {
        twins.AssertOwnAsReference<AnimationToChange>();
        twins.AssertOwnAsReference<AnimationSpeed>();
        twins.AssertOwnAsReference<AttackCooldown>();
        twins.AssertOwnAsReference<AttackCooldownTimer>();
    }

    [Fact]
    public void Every_state_change_switches_its_tags_through_the_bundle()
    {
        // A box dead this frame sends every root through the whole rule.
        using var twins = new BundleTwins<SetEnemyStateSystem>(w => Build(w, withDeadBox: true));
        twins.Run();
        var changed = twins.AssertWorkWentThroughBundles(BoxTag);
        Assert.Superset(new HashSet<Type> { typeof(IsDyingTag), typeof(IsAttackingTag), typeof(NeedsCooldownAttackTag), typeof(NeedsChangeAnimationTag) }, changed.ToHashSet());
        AssertColumnsAsReference(twins);
    }

    [Fact]
    public void The_state_tags_a_root_is_judged_by_are_read_through_the_bundle()
    {
        // Without a dead box the calm rows are passed over first. On the bundle's side a root reaching the line
        // attacks already, and one held in place is dying: both are left as they are, in every world.
        using var twins = new BundleTwins<SetEnemyStateSystem>(w => Build(w, withDeadBox: false));
        twins.OnTwinSide(w =>
        {
            var roots = Roots(w);
            foreach (var (e, i) in roots.Select((e, i) => (e, i)))
            {
                if (i % 8 == 1) w.Entities.SetComponentEnabled<IsAttackingTag>(e, true);
                if (i % 8 == 4) w.Entities.SetComponentEnabled<IsDyingTag>(e, true);
            }
        });
        twins.Run();
        twins.AssertWorkWentThroughBundles(BoxTag);
        AssertColumnsAsReference(twins);
        var reference = twins.Reference.Entities;
        Assert.All(Roots(twins.Reference).Where((_, i) => i % 8 is 1 or 4), e => Assert.Equal(AnimationKind.Walk, reference.GetComponentData<AnimationToChange>(e).value));
    }

    private static Entity[] Roots(BareWorld w)
    {
        using var roots = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, AttackRange>().Build(w.Entities)
            .ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp);
        return roots.ToArray().OrderBy(e => e.Index).ToArray();
    }
}
