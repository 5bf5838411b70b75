/*
 * Checks the lookup bundles that battle systems use to reach components and buffers by type.
 * Tables of system, bundle and component types drive the theories, which compare each bundle's
 * attributes with the table and then probe it by reflection in a fresh world. The probe gives an
 * entity a single component and asks the bundle about all its types, so crossed wiring between two
 * lookups shows as a wrong yes or no. A last test switches enabled states through one bundle
 * without reflection.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation.Collections;
using Bulwark.Foundation.Stats;
using System.Reflection;

namespace Bulwark.Game.Tests.Battle;

/// <summary>The lookup bundles of the battle systems: what each binds, in order, that its system holds one, and that
/// each accessor reaches the lookup of its own component.</summary>
public class LookupAggregateTests
{
    /// <summary>
    /// Shared by the hero and enemy bullet spawners, which both hold the same bundle type, so one
    /// list has to satisfy both rows.
    /// </summary>
    private static readonly Type[] BulletSpawnComponents =
    [
        typeof(EntityResourceId), typeof(OwnerId), typeof(OwnerEntity), typeof(BulletCacheId), typeof(WorldTransform), typeof(Collider), typeof(Direction),
        typeof(EntityStatIndex), typeof(Element), typeof(Hp), typeof(Bulwark.Battle.Stats.Attack), typeof(FixedDamage), typeof(CriticalRate),
        typeof(CriticalDamage), typeof(HpToDamage), typeof(DamageToHp), typeof(FinalAttack), typeof(DefensePenetration), typeof(MoveSpeed), typeof(SortingOrder),
    ];

    /// <summary>
    /// Each row gives the system, its bundle and the bundle's component types in declared order. A
    /// component added to a bundle must be added here at the same position, or the order check
    /// fails; the accessor test then covers it too.
    /// </summary>
    public static TheoryData<Type, Type, Type[]> Aggregates => new()
    {
        { typeof(SpawnSkillSystem), typeof(SpawnSkillSystem.AnimationLookups),
            [typeof(AnimationDuration), typeof(AnimationTriggerAtPercent), typeof(AnimationEventEndDamagingAtPercent)] },
        { typeof(AttackEnemyBySkillSystem), typeof(AttackEnemyBySkillSystem.PhysicsLookups),
            [typeof(EntityResourceId), typeof(EntityStatIndex), typeof(Element), typeof(SurrenderToFire), typeof(Hp), typeof(UnitScale), typeof(Defense),
                typeof(Resistance), typeof(Parent), typeof(Mass), typeof(FinalDamageMultiplier), typeof(ExtraDamageMultiplier), typeof(DamageCounter)] },
        { typeof(BuffHeroBySkillSystem), typeof(BuffHeroBySkillSystem.PhysicsLookups), [typeof(EntityResourceId), typeof(DamageCounter)] },
        { typeof(SpawnEffectDamagingSystem), typeof(SpawnEffectDamagingSystem.EnableableLookups), [typeof(NeedsPresenterTag), typeof(EffectActiveTag)] },
        { typeof(SpawnEffectDamagingSystem), typeof(SpawnEffectDamagingSystem.Lookups),
            [typeof(EntityResourceId), typeof(EntityStatIndex), typeof(WorldTransform), typeof(Parent), typeof(IsDamageOverTime), typeof(DamageDuration),
                typeof(DamageInterval), typeof(Duration), typeof(OwnerId), typeof(TargetEntity), typeof(Element), typeof(Collider), typeof(UnitScale),
                typeof(ParticleResourceId)] },
        { typeof(SpawnEffectDamagingSystem), typeof(SpawnEffectDamagingSystem.AttackLookups),
            [typeof(Bulwark.Battle.Stats.Attack), typeof(CriticalRate), typeof(CriticalDamage), typeof(DefensePenetration)] },
        { typeof(SpawnEffectModifyingSystem), typeof(SpawnEffectModifyingSystem.EnableableLookups), [typeof(NeedsPresenterTag), typeof(EffectActiveTag)] },
        { typeof(SpawnEffectModifyingSystem), typeof(SpawnEffectModifyingSystem.Lookups),
            [typeof(EntityResourceId), typeof(ParticleResourceId), typeof(EntityStatIndex), typeof(WorldTransform), typeof(PositionOffset), typeof(Parent),
                typeof(Duration), typeof(CachedDuration), typeof(OwnerId), typeof(TargetEntity), typeof(UnitScale)] },
        { typeof(AttackEnemyByDamageChainSystem), typeof(AttackEnemyByDamageChainSystem.Lookups), [typeof(Hp), typeof(EntityStatIndex)] },
        { typeof(AttackEnemyByEffectDamagingSystem), typeof(AttackEnemyByEffectDamagingSystem.PhysicsLookups),
            [typeof(EntityResourceId), typeof(EntityStatIndex), typeof(Element), typeof(SurrenderToFire), typeof(Defense), typeof(Hp), typeof(Resistance),
                typeof(UnitScale), typeof(TargetEntity), typeof(Duration), typeof(IsDamageOverTime), typeof(DamageDuration), typeof(DamageInterval),
                typeof(DamageIntervalTimer), typeof(DamageCounter), typeof(Bulwark.Battle.Stats.Attack), typeof(AttackMultiplier), typeof(CriticalRate),
                typeof(CriticalDamage), typeof(ExtraDamageMultiplier), typeof(FinalDamageMultiplier), typeof(DefensePenetration)] },
        { typeof(SetEnemyStateSystem), typeof(SetEnemyStateSystem.EnableableLookups),
            [typeof(IsAttackingTag), typeof(IsDyingTag), typeof(NeedsCooldownAttackTag), typeof(NeedsChangeAnimationTag)] },
        { typeof(SpawnHeroBulletSystem), typeof(SpawnBulletSystem.Lookups), BulletSpawnComponents },
        { typeof(SpawnEnemyBulletSystem), typeof(SpawnBulletSystem.Lookups), BulletSpawnComponents },
        { typeof(SpawnHeroBulletSystem), typeof(SpawnBulletSystem.EnableLookups), [typeof(ShouldSpawnEffectTag), typeof(ShouldSpawnSkillTag)] },
        { typeof(SpawnEnemyBulletSystem), typeof(SpawnBulletSystem.EnableLookups), [typeof(ShouldSpawnEffectTag), typeof(ShouldSpawnSkillTag)] },
        { typeof(AttackFortressByEnemyBulletSystem), typeof(AttackFortressByEnemyBulletSystem.Lookups),
            [typeof(EntityResourceId), typeof(EntityStatIndex), typeof(Hp), typeof(OwnerId), typeof(Bulwark.Battle.Stats.Attack), typeof(Defense),
                typeof(DamageReduction), typeof(UnitScale), typeof(OwnerEntity)] },
        { typeof(SpawnEffectAtHeroBulletHitSystem), typeof(SpawnEffectAtHeroBulletHitSystem.Lookups),
            [typeof(EntityResourceId), typeof(OwnerId), typeof(Hp), typeof(UnitScale), typeof(Resistance), typeof(Mass), typeof(Parent), typeof(BulletCacheId)] },
        { typeof(SpawnEffectAtHeroBulletHitSystem), typeof(SpawnEffectAtHeroBulletHitSystem.EnableLookups), [typeof(ShouldSpawnEffectTag)] },
        { typeof(SpawnSkillAtHeroBulletHitSystem), typeof(SpawnSkillAtHeroBulletHitSystem.Lookups), [typeof(OwnerId), typeof(Hp), typeof(BulletCacheId)] },
        { typeof(SpawnSkillAtHeroBulletHitSystem), typeof(SpawnSkillAtHeroBulletHitSystem.EnableLookups), [typeof(ShouldSpawnSkillTag)] },
        { typeof(SpawnSkillSystem), typeof(SpawnSkillSystem.Lookups), [typeof(EntityResourceId), typeof(WorldTransform), typeof(SkillTask), typeof(BattleCollider)] },
        { typeof(SpawnSkillSystem), typeof(SpawnSkillSystem.StatLookups),
            [typeof(EntityStatIndex), typeof(EntityStatModifierIndex), typeof(Element), typeof(TargetEntityType), typeof(MoveSpeed), typeof(IsDamageOverTime),
                typeof(DamageDuration), typeof(DamageInterval), typeof(Bulwark.Battle.Stats.Attack), typeof(UnitScale), typeof(CriticalRate), typeof(CriticalDamage),
                typeof(DefensePenetration), typeof(AttackMultiplier)] },
        { typeof(SpawnEffectAtEndOfSkillAnimationSystem), typeof(SpawnEffectAtEndOfSkillAnimationSystem.PhysicsLookups),
            [typeof(EntityResourceId), typeof(EntityStatIndex), typeof(Hp), typeof(UnitScale), typeof(Parent), typeof(Mass)] },
    };

    /// <summary>Bundles of buffers: has, try-get and get by type, and the conversions.</summary>
    public static TheoryData<Type, Type, Type[]> BufferAggregates => new()
    {
        { typeof(SpawnEffectDamagingSystem), typeof(SpawnEffectDamagingSystem.BufferLookups), [typeof(EffectReference), typeof(StatObserver)] },
        { typeof(SpawnEffectModifyingSystem), typeof(SpawnEffectModifyingSystem.BufferLookups), [typeof(EffectReference), typeof(StatObserver)] },
    };

    [Theory]
    [MemberData(nameof(Aggregates))]
    [MemberData(nameof(BufferAggregates))]
    public void Each_system_holds_its_bundle_of_exactly_its_components_in_order(Type system, Type aggregate, Type[] types)
    {
        // Sequences are compared element by element, so a missing, extra or reordered attribute
        // fails, not just a wrong type.
        Assert.Equal(types, aggregate.GetCustomAttributes<LookupAttribute>(false).Select(a => a.Type));
        Assert.True(typeof(IComponentLookups).IsAssignableFrom(aggregate));
        // Looks for a non-public instance field of exactly the bundle's type. Reflection does not
        // return private fields of a base class, so a bundle kept privately in a shared base
        // system would not be found here.
        Assert.Contains(system.GetFields(BindingFlags.Instance | BindingFlags.NonPublic), f => f.FieldType == aggregate);
    }

    /// <summary>
    /// The stat bundle has a check of its own because it is looked up by field type alone, with no
    /// component list to compare.
    /// </summary>
    [Theory]
    [InlineData(typeof(SpawnEffectDamagingSystem))]
    [InlineData(typeof(SpawnEffectModifyingSystem))]
    public void The_effect_spawners_hold_the_stat_bundle(Type system) =>
        Assert.Contains(system.GetFields(BindingFlags.Instance | BindingFlags.NonPublic), f => f.FieldType == typeof(StatLookups));

    [Theory]
    [MemberData(nameof(BufferAggregates))]
    public void Each_buffer_accessor_reaches_the_lookup_of_its_own_buffer(Type system, Type aggregate, Type[] types)
    {
        // The rows are shared with the test above and carry the system type, which this test has
        // no use for.
        _ = system;
        using var world = new World("Lookups");
        var host = world.GetOrCreateSystemManaged<Host>();
        var m = world.EntityManager;
        // Bundles are created through a constructor that takes the owning system, so a bundle
        // without one fails here at run time rather than at compile time.
        var bundle = Activator.CreateInstance(aggregate, host)!;
        foreach (var type in types)
        {
            var e = m.CreateEntity();
            // Finding AddBuffer by name alone works only while it has a single public overload; a
            // second one would make this lookup ambiguous.
            typeof(EntityManager).GetMethod(nameof(EntityManager.AddBuffer))!.MakeGenericMethod(type).Invoke(m, [e]);
            foreach (var other in types)
            {
                // The entity owns just the buffer of the outer loop, so the answer must be yes on
                // the diagonal and no elsewhere. With EffectReference added, asking for
                // StatObserver has to give false. HasBuffer returns a plain bool, so the cast is
                // direct, unlike the component accessors that go through Ask.
                Assert.Equal(other == type, (bool)Call(bundle, aggregate, "HasBuffer", other, [typeof(Entity)], [e])!);
                // Picks the conversion whose lookup has this buffer type as first type argument.
                // Single fails if there is none or more than one, and the operator is static, so
                // the bundle goes in as its argument.
                var single = aggregate.GetMethods().Single(x => x.Name == "op_Implicit" && x.ReturnType.GetGenericArguments()[0] == other).Invoke(null, [bundle])!;
                Assert.Equal(other == type, (bool)single.GetType().GetMethod("HasBuffer")!.Invoke(single, [e])!);
            }
        }
        // StatModifier is in neither buffer bundle, so asking for it must be refused. Reflection
        // wraps what the method throws, hence the check of the inner exception.
        var error = Assert.Throws<TargetInvocationException>(() => aggregate.GetMethod("Buffers")!.MakeGenericMethod(typeof(StatModifier)).Invoke(bundle, []));
        Assert.IsType<ArgumentException>(error.InnerException);
    }

    [Theory]
    [MemberData(nameof(Aggregates))]
    public void Each_accessor_reaches_the_lookup_of_its_own_component(Type system, Type aggregate, Type[] types)
    {
        _ = system;
        using var world = new World("Lookups");
        var host = world.GetOrCreateSystemManaged<Host>();
        var m = world.EntityManager;
        // Held as object, so what Update changes next stays in this same instance even where the
        // bundle is a struct.
        var bundle = Activator.CreateInstance(aggregate, host)!;
        aggregate.GetMethod("Update", [typeof(SystemBase)])!.Invoke(bundle, [host]);
        // Read before the host runs and before components are added, so the additions below count
        // as changes later than this version.
        var before = m.GlobalSystemVersion;
        host.Update();
        foreach (var type in types)
        {
            var e = m.CreateEntity();
            Add(m, e, type);
            foreach (var other in types)
            {
                // One entity per type, asked about each type of the bundle: with Hp added, only
                // the Hp accessor may say yes. Two accessors swapped inside the bundle would fail
                // for both types.
                Assert.Equal(other == type, Ask(bundle, aggregate, "HasComponent", other, e));
                // A component the entity does not have must report no change, rather than throw or
                // pick up the version of another component.
                Assert.Equal(other == type, Ask(bundle, aggregate, "DidChange", other, e, before));
                // The bundle converts to each of its lookups: only the entity's own component's knows the entity.
                var single = aggregate.GetMethods().Single(x => x.Name == "op_Implicit" && x.ReturnType.GetGenericArguments()[0] == other).Invoke(null, [bundle])!;
                Assert.Equal(other == type, (bool)single.GetType().GetMethod("HasComponent", [typeof(Entity)])!.Invoke(single, [e])!);
            }
            // The same component asked against the current version reports no change: a change has
            // to be strictly newer than the version given.
            Assert.False(Ask(bundle, aggregate, "DidChange", type, e, m.GlobalSystemVersion));
        }
        // The type must be foreign to the bundle. AnimationDuration belongs to the animation
        // bundle alone, so that one is asked for Hp instead; another bundle that gains
        // AnimationDuration will need a different stranger.
        var stranger = aggregate == typeof(SpawnSkillSystem.AnimationLookups) ? typeof(Hp) : typeof(AnimationDuration);
        var error = Assert.Throws<TargetInvocationException>(() => aggregate.GetMethod("Lookup")!.MakeGenericMethod(stranger).Invoke(bundle, []));
        // A type outside the bundle gives an ArgumentException instead of an empty lookup.
        Assert.IsType<ArgumentException>(error.InnerException);
    }

    [Fact]
    public void Enabled_states_switch_through_the_bundle_and_count_as_changes()
    {
        using var world = new World("Lookups");
        var host = world.GetOrCreateSystemManaged<Host>();
        var m = world.EntityManager;
        // Both tags sit on one entity and start enabled, so the asserts can tell the switched tag
        // from the one left alone.
        var e = m.CreateEntity(ComponentType.ReadWrite<NeedsPresenterTag>(), ComponentType.ReadWrite<EffectActiveTag>());
        var bundle = new SpawnEffectModifyingSystem.EnableableLookups(host);
        host.Update();
        // Read after the entity was created and the host has run once, so creation does not count
        // as a change. The second run moves the version on, which lets the switch below be seen as
        // newer.
        var before = m.GlobalSystemVersion;
        host.Update();
        Assert.True(bundle.IsComponentEnabled<EffectActiveTag>(e));
        bundle.SetComponentEnabled<EffectActiveTag>(e, false);
        // Read back through the entity manager, to show that the write reached the world and not
        // only the bundle's own view.
        Assert.False(m.IsComponentEnabled<EffectActiveTag>(e));
        Assert.True(m.IsComponentEnabled<NeedsPresenterTag>(e));
        Assert.True(bundle.DidChange<EffectActiveTag>(e, before));
        // Changes are tracked per component type: switching one tag must not mark the other tag of
        // the same entity as changed.
        Assert.False(bundle.DidChange<NeedsPresenterTag>(e, before));
    }

    /// <summary>A typed-boolean accessor's answer for one component type.</summary>
    private static bool Ask(object bundle, Type aggregate, string name, Type type, params object[] args)
    {
        // Parameter types are taken from the arguments' runtime types, so an argument must have
        // exactly the declared type; a version passed as int where uint is declared would find no
        // overload.
        var result = Call(bundle, aggregate, name, type, args.Select(a => a.GetType()).ToArray(), args)!;
        // The accessors answer with a wrapper type, not bool, so its implicit conversion to bool
        // is found and called here.
        return (bool)result.GetType().GetMethods().Single(x => x.Name == "op_Implicit" && x.ReturnType == typeof(bool)).Invoke(null, [result])!;
    }

    /// <summary>
    /// Overloads share a name, so the generic method is chosen by its exact parameter list before
    /// the component type is filled in; Single throws when the match is missing or ambiguous.
    /// </summary>
    private static object? Call(object bundle, Type aggregate, string name, Type type, Type[] parameters, object[] args) =>
        aggregate.GetMethods().Single(x => x.Name == name && x.IsGenericMethodDefinition
                && x.GetParameters().Select(p => p.ParameterType).SequenceEqual(parameters))
            .MakeGenericMethod(type).Invoke(bundle, args);

    /// <summary>
    /// AddComponent has several overloads; the one wanted is generic and takes just the entity,
    /// which leaves the component at its default value.
    /// </summary>
    private static void Add(EntityManager m, Entity e, Type type) =>
        typeof(EntityManager).GetMethods().Single(x => x.Name == nameof(EntityManager.AddComponent) && x.IsGenericMethodDefinition
                && x.GetParameters().Length == 1 && x.GetParameters()[0].ParameterType == typeof(Entity))
            .MakeGenericMethod(type).Invoke(m, [e]);

    /// <summary>
    /// Gives the bundles a system to be built from. Its update does nothing, so running it moves
    /// the world's version without touching a component.
    /// </summary>
    private sealed class Host : SystemBase
    {
        protected override void OnUpdate() { }
    }
}
