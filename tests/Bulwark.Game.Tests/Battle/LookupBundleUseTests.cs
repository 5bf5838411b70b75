/*
 * Plays short battles to show that a system reaches its components through the lookup bundles it
 * holds. The Scenarios table drives the theories: they expand it by name and by component, and
 * Play starts a battle, may blank one lookup through Unbind, gives the cue, then ticks and looks
 * for the work after each frame. Two reflection tests cover what playing cannot show: one compares
 * the table with the bundle fields of the systems in it, the other searches compiled calls for
 * writes that go round a bundle. A change to a listed system's bundle fields therefore needs a
 * change to its scenario.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Battle.Skills;
using System.Reflection;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle;

/// <summary>The systems do their work through the lookup bundles they hold. Each case plays a frame in which a system
/// has work, in a started battle of the shipped content: as it is, the work is done; with one lookup of the bundle the
/// system holds swapped for an unbound one, the system fails in that frame. A system that reads or writes a component
/// beside its bundle, or holds a bundle it does not use, passes the unbound lookup by and fails the case; one that writes
/// a component beside its bundle while another use of the type stays on it is found in its compiled code.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class LookupBundleUseTests
{
    /// <summary>
    /// WorkSeen is asked after each of the Frames ticks and may empty a queue while looking, so it
    /// must run once a tick and its answers must be accumulated, not read at the end.
    /// </summary>
    private sealed record Scenario(Type System, Type[] Bundles, Func<HeroBattle> Start, Action<HeroBattle> Cue, Func<HeroBattle, bool> WorkSeen, int Frames);

    /// <summary>
    /// The theories pass the key and look the scenario up again by it. Where the work shows as a
    /// queued request, as for the effects and the skill at a bullet hit, the check sees it only if
    /// the request is still queued when a tick ends.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["hero bullet spawn"] = new(typeof(SpawnHeroBulletSystem), [typeof(SpawnBulletSystem.Lookups), typeof(SpawnBulletSystem.EnableLookups)],
            Started, b => HeroBullets(b).Enqueue(MarkedBullet(new Vector2(5f, 30f), spawnEffect: true)),
            b => b.All<EntityKindTag_HeroBullet>().Any(e => b.Get<BulletCacheId>(e).value == 7 && b.IsOn<ShouldSpawnEffectTag>(e)), 1),
        ["enemy bullet spawn"] = new(typeof(SpawnEnemyBulletSystem), [typeof(SpawnBulletSystem.Lookups), typeof(SpawnBulletSystem.EnableLookups)],
            Started, b => EnemyShot(b, 20f), b => b.All<EntityKindTag_EnemyBullet>().Any(e => b.Get<Bulwark.Battle.Stats.Attack>(e).value == new half(20f)), 1),
        ["enemy bullet on the fortress"] = new(typeof(AttackFortressByEnemyBulletSystem), [typeof(AttackFortressByEnemyBulletSystem.Lookups)],
            Started, b => EnemyShot(b, 50f), FortressHurt, 3),
        ["effects at a bullet hit"] = new(typeof(SpawnEffectAtHeroBulletHitSystem),
            [typeof(SpawnEffectAtHeroBulletHitSystem.Lookups), typeof(SpawnEffectAtHeroBulletHitSystem.EnableLookups)],
            WithFrozenEnemy, b => HeroBullets(b).Enqueue(MarkedBullet(new Vector2(16f, 30.5f), spawnEffect: true)),
            b => Drain(b.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue).Any(r => r.makerId.Id == 1 && r.makerId.Effect == EffectType.Slow), 3),
        ["skill at a bullet hit"] = new(typeof(SpawnSkillAtHeroBulletHitSystem),
            [typeof(SpawnSkillAtHeroBulletHitSystem.Lookups), typeof(SpawnSkillAtHeroBulletHitSystem.EnableLookups)],
            WithFrozenEnemy, b => HeroBullets(b).Enqueue(MarkedBullet(new Vector2(16f, 30.5f), spawnSkill: true)),
            b => Drain(b.Blackboard.GetRO<SkillSpawnQueue>().queue).Any(r => r.heroId == 1 && r.useModifyParams), 3),
        ["skill spawn"] = new(typeof(SpawnSkillSystem), [typeof(SpawnSkillSystem.Lookups), typeof(SpawnSkillSystem.StatLookups), typeof(SpawnSkillSystem.AnimationLookups)],
            () => SkillSpawnTests.Start(SkillSpawnTests.Team()), b => b.Blackboard.GetRO<SkillSpawnQueue>().queue.Enqueue(new SkillSpawnData
            {
                id = new SkillStatId(211, 3),
                subId = 3,
                position = new float3(1f, 2f, 0f),
                heroId = 1,
            }),
            b => b.All<EntityKindTag_Skill>().Any(e => b.Get<EntityResourceId>(e).Id == 211), 1),
        ["end-of-animation effects"] = new(typeof(SpawnEffectAtEndOfSkillAnimationSystem), [typeof(SpawnEffectAtEndOfSkillAnimationSystem.PhysicsLookups)],
            () => SkillSpawnTests.Start(SkillSpawnTests.Team()), CastSkill313AtAnEnemy,
            b => Drain(b.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue).Any(r => r.makerId.EffectId.Type == EffectType.BurnPresenter), 12),
    };

    public static TheoryData<string> Systems => new(Scenarios.Keys);

    /// <summary>Every scenario with every component of every bundle its system holds.</summary>
    public static TheoryData<string, string, string> Lookups()
    {
        // One row for each LookupAttribute: two bundles with three and two attributes would give
        // five rows. Types travel as text, the bundle by short name and the component by full
        // name, and the unbinding test resolves them again.
        var data = new TheoryData<string, string, string>();
        foreach (var (name, scenario) in Scenarios)
        {
            foreach (var bundle in scenario.Bundles)
            {
                foreach (var type in bundle.GetCustomAttributes<LookupAttribute>(false).Select(a => a.Type))
                    data.Add(name, bundle.Name, type.FullName!);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Systems))]
    public void As_built_the_system_does_its_work_in_the_frame_and_fails_nothing(string scenario)
    {
        // This is the control run: it proves that the cue reaches the system, without which a
        // failure with a blanked lookup would say little.
        var (errors, seen) = Play(Scenarios[scenario], blank: null);
        Assert.Empty(errors);
        Assert.True(seen, $"{scenario}: the work was not seen");
    }

    [Theory]
    [MemberData(nameof(Lookups))]
    public void With_one_lookup_of_its_bundle_unbound_the_system_fails_in_the_frame_it_works(string scenario, string bundle, string component)
    {
        var s = Scenarios[scenario];
        // A nested type's Name drops the outer type, so SpawnBulletSystem.Lookups is just Lookups.
        // The bundles of one scenario must differ in short name, or Single throws.
        var bundleType = s.Bundles.Single(b => b.Name == bundle);
        var componentType = bundleType.GetCustomAttributes<LookupAttribute>(false).Single(a => a.Type.FullName == component).Type;
        // Whether the work was seen is ignored, since a system may finish part of it before it
        // reaches the blank lookup.
        var (errors, _) = Play(s, (bundleType, componentType));
        // Other errors may come along, but only a NullReferenceException counts as a use of the
        // unbound lookup.
        Assert.Contains(errors, e => e is NullReferenceException);
    }

    [Fact]
    public void Each_scenario_holds_every_bundle_its_system_holds()
    {
        foreach (var (name, scenario) in Scenarios)
        {
            // Finds the system's own non-public fields and the protected ones it inherits, but
            // neither public fields nor private fields of a base class. A bundle kept in one of
            // those would not count as held.
            var held = scenario.System.GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
                .Select(f => f.FieldType).Where(t => typeof(IComponentLookups).IsAssignableFrom(t));
            // Compared as sets: order is free, and both a missing and a surplus bundle fail.
            Assert.True(held.ToHashSet().SetEquals(scenario.Bundles), name);
        }
    }

    /// <summary>The ways to write a component, or to reach it by a lookup, beside a bundle that holds it.</summary>
    private static readonly HashSet<string> s_writesBeside =
    [
        nameof(EntityManager.SetComponentData), nameof(EntityManager.SetComponentEnabled), nameof(EntityManager.AddComponentData),
        nameof(EntityManager.GetBuffer), nameof(SystemBase.GetComponentLookup), nameof(SystemBase.GetBufferLookup),
    ];

    [Fact]
    public void No_system_writes_a_component_of_its_bundles_through_the_entity_manager_or_a_lookup_of_its_own()
    {
        // An unbound lookup fails the frame at its first use, so a write moved beside the bundle while another write
        // of the same type stays on it passes the cases above; the systems' compiled code is read for such writes.
        // Reads of other entities beside the bundle (a query's heroes) are the systems' own.
        var found = new List<string>();
        // Goes through the assembly and not the Scenarios table, so a new system with a bundle is
        // checked without an entry there.
        foreach (var system in typeof(AttackFortressByEnemyBulletSystem).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(SystemBase))))
        {
            var bundles = system.GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Select(f => f.FieldType)
                .Where(t => typeof(IComponentLookups).IsAssignableFrom(t)).ToHashSet();
            if (bundles.Count == 0) continue;
            // The bundles of a system are pooled: a component listed in one of them may not be
            // written beside it, whichever bundle that is.
            var components = bundles.SelectMany(b => b.GetCustomAttributes<LookupAttribute>(false).Select(a => a.Type)).ToHashSet();
            foreach (var (caller, callee) in IlCalls.Of(system, except: bundles))
            {
                // The component is read from the generic arguments, so a call without them is
                // passed over. Matching by name takes in the overloads of a listed method.
                if (!callee.IsGenericMethod || !s_writesBeside.Contains(callee.Name)) continue;
                // A method of the same name on an unrelated type is no bypass. With Hp in a
                // bundle, EntityManager.SetComponentData<Hp> is recorded, while the same call for
                // a component outside the bundles is not.
                if (callee.DeclaringType != typeof(EntityManager) && !typeof(SystemBase).IsAssignableFrom(callee.DeclaringType)) continue;
                foreach (var type in callee.GetGenericArguments().Where(components.Contains))
                    found.Add($"{system.Name}: {caller} calls {callee.DeclaringType!.Name}.{callee.Name}<{type.Name}>");
            }
        }
        // Calls are gathered before asserting, so one run names them together, and Distinct folds
        // repeats from the same caller into one line.
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    private static (List<Exception> errors, bool seen) Play(Scenario scenario, (Type bundle, Type component)? blank)
    {
        using var battle = scenario.Start();
        var world = battle.Battle.World;
        var system = world.Systems.Single(s => s.GetType() == scenario.System);
        // Unbinding waits until Start has returned, so the setup and the frames it ticks run with
        // whole lookups.
        if (blank is { } b) Unbind(system, b.bundle, b.component);
        var errors = new List<Exception>();
        // Set after the setup but before the cue, so errors reported while a cue itself ticks the
        // battle, as CastSkill313AtAnEnemy does, count too.
        world.OnError = errors.Add;
        scenario.Cue(battle);
        var seen = false;
        for (var frame = 0; frame < scenario.Frames; frame++)
        {
            battle.Battle.Tick();
            // Keeps a hit from an earlier frame: work seen in the first of three frames stays
            // seen, though the check has since drained its queue.
            seen |= scenario.WorkSeen(battle);
        }
        return (errors, seen);
    }

    /// <summary>Swaps one lookup of the bundle the system holds for one bound to no world: any use of it throws.</summary>
    private static void Unbind(SystemBase system, Type bundle, Type component)
    {
        // The system must have exactly one non-public field of the bundle type, and the bundle one
        // public ComponentLookup field for the component, or Single throws.
        var field = system.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Single(f => f.FieldType == bundle);
        // For a struct bundle GetValue returns a boxed copy. The lookup is changed in that box and
        // reaches the system only when the box is written back at the end.
        var boxed = field.GetValue(system)!;
        var lookup = bundle.GetFields().Single(f => f.FieldType == typeof(ComponentLookup<>).MakeGenericType(component));
        lookup.SetValue(boxed, Activator.CreateInstance(lookup.FieldType));
        field.SetValue(system, boxed);
    }

    private static HeroBattle Started()
    {
        // The id 1 is also the owner in MarkedBullet and the id that the bullet-hit checks look
        // for, so they must change together.
        var hero = StandInTeam.Hero(1);
        var battle = new HeroBattle(new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        battle.Start();
        return battle;
    }

    /// <summary>A started battle with one frozen enemy of the first wave in the middle of the field, the hero's bullet
    /// effect a slow and its bullet skill 211.</summary>
    private static HeroBattle WithFrozenEnemy()
    {
        var battle = Started();
        var root = battle.SpawnEnemies(1)[0];
        // Half a unit below (16, 30.5), where the bullet-hit cases place their bullet.
        battle.Entities.SetComponentData(root, WorldTransform.FromPosition(new Vector2(16f, 30f)));
        battle.Entities.SetComponentData(root, new MotionFlags((byte)MotionFlag.IsFrozen));
        battle.Battle.Tick(2);
        // The arrays are filled in parallel: slot 0 holds None with zeros, slot 1 holds Slow with
        // a duration of 2 and a first parameter of 0.5. The map leads key 1 to entry 1, and so to
        // the Slow that the check expects.
        var effects = new HeroSpawnEffectCollection
        {
            indexMap = new NativeHashMap<ushort, HeroStatIndex>(1, Allocator.Persistent),
            ranges = new NativeArray<HeroEffectRange>([new Range(0, 0), new Range(1, 1)], Allocator.Persistent),
            ids = new NativeArray<EffectId>([(ushort)EffectType.None, (ushort)EffectType.Slow], Allocator.Persistent),
            durations = new NativeArray<half>([new half(0f), new half(2f)], Allocator.Persistent),
            intervals = new NativeArray<half>(2, Allocator.Persistent),
            param1s = new NativeArray<float>([0f, 0.5f], Allocator.Persistent),
        };
        effects.indexMap.TryAdd(1, 1);
        battle.Blackboard.AddOrSetAndDisposeOld(effects);
        battle.Blackboard.AddOrSetAndDisposeOld(new SpawnSkillBulletCollection(HeroBattle.Rows(
            (1, new SpawnSkillBulletCollection.Data { skillId = 211, skillLevel = 1, skillAttackMultiplier = new half(1f) }))));
        return battle;
    }

    private static NativeQueue<BulletSpawnData> HeroBullets(HeroBattle battle) => battle.Blackboard.GetRO<HeroBulletSpawnQueue>().queue;

    /// <summary>
    /// The cache id 7 is the mark by which the spawn check knows this bullet. Positions pass
    /// through half, which holds the 5, 16, 30 and 30.5 used here exactly.
    /// </summary>
    private static BulletSpawnData MarkedBullet(Vector2 at, bool spawnEffect = false, bool spawnSkill = false) => new()
    {
        kind = EntityKind.HeroBullet,
        ownerId = new EntityResourceId(EntityKind.Hero, 1, AnimationKind.Attack, 0, 0),
        bulletId = new EntityResourceId(EntityKind.HeroBullet, 1, AnimationKind.Idle, 0, 0),
        hp = new half(1f),
        attack = new half(1f),
        position = new half2(new half(at.X), new half(at.Y)),
        direction = new half2(new half(0f), new half(1f)),
        spawnEffect = spawnEffect,
        spawnSkill = spawnSkill,
        bulletCacheId = 7,
    };

    private static void EnemyShot(HeroBattle battle, float attack)
    {
        // Starting half a unit above the hit box serves both uses: the spawn check finds the
        // bullet by its attack after one tick, and the fortress check gives it three ticks to hit.
        var at = battle.Get<WorldTransform>(battle.FortressHitBox()).Position;
        battle.Blackboard.GetRO<EnemyBulletSpawnQueue>().queue.Enqueue(InvokeEnemyAttackSystem.Shot(
            new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Attack, 0, 0), Entity.Null, ElementType.Water, 0, new half(attack), new half(0f), at.X, at.Y + 0.5f));
    }

    /// <summary>
    /// Proves a hit only if the fortress starts at full health, so a setup that begins below MaxHp
    /// cannot use this check.
    /// </summary>
    private static bool FortressHurt(HeroBattle battle) =>
        battle.Get<Hp>(battle.FortressHitBox()).value < battle.Get<MaxHp>(battle.FortressHitBox()).value;

    private static void CastSkill313AtAnEnemy(HeroBattle battle)
    {
        var key = new EntityResourceId(EntityKind.Skill, 313, AnimationKind.Idle, 0, 0);
        // TryAdd supplies a duration of 1 only where the key has none and leaves an existing one
        // as it is.
        battle.Blackboard.GetRO<SkillPresenterDataCollection>().durationMap.TryAdd(key, 1f);
        var settings = battle.Blackboard.GetSingleton<BattleSettings>();
        // Enemy and skill share this point, eight units above the fortress position, so the skill
        // is cast where the enemy stands.
        var at = new Vector2(settings.fortressPosition.x, settings.fortressPosition.y + 8f);
        var root = battle.SpawnEnemies(1)[0];
        battle.Entities.SetComponentData(root, WorldTransform.FromPosition(at));
        battle.Entities.SetComponentData(root, new MotionFlags((byte)MotionFlag.IsFrozen));
        battle.Battle.Tick(2);
        // Tough enough to live through the skill's own hits up to its end.
        battle.Entities.SetComponentData(Bulwark.Battle.Enemies.SpawnEnemySystem.GetChildHitBox(battle.Entities, root), new Hp(1e6f));
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
            .Publish(new SpawnSkillMessage(SkillId.Id313, 1, new float3(at.X, at.Y, 0f), ByteBool.False, ByteBool.False, ByteBool.False));
    }

    /// <summary>
    /// Removes what it returns: a second call finds nothing, and systems in later ticks no longer
    /// receive these requests.
    /// </summary>
    private static List<T> Drain<T>(NativeQueue<T> queue) where T : unmanaged
    {
        var items = new List<T>();
        while (queue.TryDequeue(out var item)) items.Add(item);
        return items;
    }
}
