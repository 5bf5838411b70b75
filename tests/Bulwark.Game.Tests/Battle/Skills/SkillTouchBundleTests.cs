/*
 * Runs the two systems that apply skills to entities, AttackEnemyBySkillSystem and
 * BuffHeroBySkillSystem, in pairs of worlds and compares what they queue. BuildHits and BuildBuffs
 * each fill a world with the shipped stat tables, the target entities and one skill record, then
 * return the system to run. BundleTwins takes such a builder; a test may change component values
 * through OnTwinSide, calls Run, and then asserts that the work went through bundles. Finally the
 * queues of the Reference and Own worlds must hold equal entries in equal order. Both worlds must
 * therefore be built deterministically.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>The skill hits on enemies and the skill buffs on heroes reach the entities they touch through their bundles.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillTouchBundleTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts from a reset and freshly
    /// loaded database. A constructor cannot await, hence the blocking wait on the load.
    /// </summary>
    public SkillTouchBundleTests()
    {
        WorldDatabase.Reset();
        Assert.True(HeadlessBattle.LoadContentDatabaseAsync(ContentDatabaseCheck.ShippedContentRoot()).GetAwaiter().GetResult());
    }

    /// <summary>The shipped skill tables, and the first level row of a shipped skill whose effects include one the test asks for.</summary>
    private static SkillStatIndex Tables(BareWorld w, Func<EffectType, bool> effect)
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table));
        // The stats must be registered before they are read back from the blackboard below.
        RegisterSkillStatCollectionSystem.Register(w.Blackboard, table!);
        SkillStatModifierCollectionAPI.Register(w.World, null);
        var stats = w.Blackboard.GetRO<SkillStatCollection>();
        var rows = new List<(SkillStatId id, SkillStatIndex index)>();
        foreach (var (id, row) in stats.indexMap) rows.Add((id, row));
        // The rows are sorted by id because a hash map promises no order; both worlds must settle
        // on the same skill.
        foreach (var (_, index) in rows.OrderBy(p => p.id))
        {
            var range = stats.effectRanges[index.value].value;
            // The end of the range is included, unlike the usual reading of a C# Range: 3..5
            // visits 3, 4 and 5. A range that starts at 0 is not visited at all, and the length
            // check keeps the index inside the effect table.
            for (var r = range.Start.Value; r <= range.End.Value && r > 0 && r < stats.effectIds.Length; r++)
            {
                if (effect(stats.effectIds[r])) return index;
            }
        }
        // Failing here is clearer than going on with a skill that has no fitting effect, which
        // would only show later as an empty queue.
        throw new InvalidOperationException("No shipped skill has such an effect.");
    }

    /// <summary>
    /// The entity carries nothing but its damage counter; the position, collider and stats of the
    /// skill travel in the SkillDamage or SkillBuff record that points to it.
    /// </summary>
    private static Entity Skill(EntityManager m, byte counter)
    {
        var skill = m.CreateEntity();
        m.AddComponentData(skill, new DamageCounter(counter));
        return skill;
    }

    /// <summary>
    /// Copies the entries through a read-only view without taking them out, so that an assertion
    /// can read the same queue more than once.
    /// </summary>
    private static List<T> Queued<T>(NativeQueue<T> queue) where T : unmanaged
    {
        var view = queue.AsReadOnly();
        var list = new List<T>();
        for (var i = 0; i < view.Count; i++) list.Add(view[i]);
        return list;
    }

    // ----- hits on enemies -----

    /// <summary>What the bundle's side changes of one hit box, one box each; 0 changes nothing.</summary>
    private static readonly Action<EntityManager, Entity>[] BoxChanges =
    [
        (_, _) => { },
        (m, b) => m.SetComponentData(b, new Hp(0f)),
        (m, b) => m.SetComponentData(b, new Hp(40f)),
        (m, b) => m.SetComponentData(b, new Defense(new half(150f))),
        (m, b) => m.SetComponentData(b, new Element(ElementType.Fire)),
        (m, b) => m.SetComponentData(b, new FinalDamageMultiplier(2f)),
        (m, b) => m.SetComponentData(b, new ExtraDamageMultiplier(3f)),
        (m, b) => m.SetComponentData(b, new Resistance(ResistanceType.StatusEffect)),
        (m, b) => m.SetComponentData(b, new Resistance(ResistanceType.Water)),
        (m, b) => m.SetComponentData(b, new EntityResourceId(EntityKind.Enemy, 555, AnimationKind.Walk, 0, 0)),
        (m, b) => m.SetComponentData(b, new EntityStatIndex(12)),
        (m, b) => m.SetComponentData(b, new UnitScale(new half2(3f, 3f))),
        (m, b) => m.SetComponentData(b, new Mass(new half(5f))),
        (m, b) => m.SetComponentData(b, new Parent(Entity.Null)),
    ];

    /// <summary>
    /// Sets up one world for the hit tests: settings, queues, one enemy hit box per entry of
    /// BoxChanges and one skill that reaches them all. The containers are put on the blackboard
    /// before the system is created and returned.
    /// </summary>
    private static AttackEnemyBySkillSystem BuildHits(BareWorld w)
    {
        var m = w.Entities;
        var bb = w.Blackboard;
        // The skill is chosen for having a modifying effect, since the tests need effect requests
        // as well as damage reports.
        var withEffects = Tables(w, type => type.IsModifyingType());
        bb.SetSingleton(new WorldSettings { unitSize = 1f });
        bb.SetSingleton(new BattleSettings { damageCap = 2f, damageCoefficient = 200f });
        // A fixed seed gives both worlds the same random sequence; with a critical rate of 0.3,
        // different draws could make the reports differ for no other reason.
        bb.SetSingleton(new Randomizer(0x2545F491u));
        // The map outlives this method, so it uses the persistent allocator and is handed over to
        // the blackboard. Its single pair is Water against Fire: the boxes start as Neutral, so it
        // concerns only the box that BoxChanges turns into Fire.
        var affinities = new NativeHashMap<ElementPair, float>(4, Allocator.Persistent);
        affinities.TryAdd(new ElementPair(ElementType.Water, ElementType.Fire), 1.5f);
        bb.AddOrSetAndDisposeOld(new ElementAffinityMap(affinities));
        bb.AddOrSetAndDisposeOld(NonDotSkillVsEnemyPairCollection.Create());
        bb.AddOrSetAndDisposeOld(SkillDamageReportQueue.Create());
        bb.AddOrSetAndDisposeOld(EffectModifyingSpawnQueue.Create());
        bb.AddOrSetAndDisposeOld(EffectDamagingSpawnQueue.Create());
        var damages = new NativeHashMap<EntityResourceId, SkillDamage>(4, Allocator.Persistent);
        // The boxes stand 0.5 apart, from x = 10 to x = 16.5 for the 14 changes. The skill at x =
        // 13 has a radius of 8 and covers x from 5 to 21, so no box is missed because of its
        // place.
        for (var i = 0; i < BoxChanges.Length; i++)
        {
            var root = m.CreateEntity();
            var box = m.CreateEntity();
            m.AddComponent<EntityKindTag_Enemy>(box);
            m.AddComponent<EntityKindTag_HitBox>(box);
            m.AddComponent<WithinBoundaryTag>(box);
            m.AddComponent<IsDyingTag>(box);
            // The box has the dying tag but switched off, so it counts as alive while the
            // component is still there to be toggled.
            m.SetComponentEnabled<IsDyingTag>(box, false);
            m.AddComponentData(box, WorldTransform.FromPosition(new Vector2(10f + 0.5f * i, 20f)));
            m.AddComponentData(box, (Collider)new SphereCollider(default, 0.4f));
            m.AddComponentData(box, new Hp(500f));
            m.AddComponentData(box, new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Walk, 0, 0));
            m.AddComponentData(box, new EntityStatIndex(2));
            m.AddComponentData(box, new Element(ElementType.Neutral));
            m.AddComponentData(box, new SurrenderToFire(1f));
            m.AddComponentData(box, new UnitScale(new half2(1f, 1f)));
            m.AddComponentData(box, new Defense(new half(20f)));
            m.AddComponentData(box, new Resistance(ResistanceType.None));
            // Each box has a root of its own, so no two boxes share a parent.
            m.AddComponentData(box, new Parent(root));
            m.AddComponentData(box, new Mass(new half(1f)));
            m.AddComponentData(box, new FinalDamageMultiplier(1f));
            m.AddComponentData(box, new ExtraDamageMultiplier(1f));
        }
        // One skill over every box; its damage counter names the window its effects come from.
        damages.TryAdd(new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Idle, 1, 0), new SkillDamage
        {
            entity = Skill(m, 3),
            statIndex = withEffects,
            transform = WorldTransform.FromPosition(new Vector2(13f, 20f)),
            collider = new BattleCollider(new SphereCollider(default, 8f)),
            damaging = new DamagingData
            {
                element = ElementType.Water, attack = new half(100f), attackMultiplier = new half(1f), critRate = new half(0.3f), critDamage = new half(1.5f),
                damageDuration = new half(1f), damageInterval = new half(0.25f),
            },
        });
        // The blackboard takes the filled map over and disposes any earlier one, so it must not be
        // disposed here.
        bb.AddOrSetAndDisposeOld(new SkillDamageMap(damages));
        return w.World.GetOrCreateSystemManaged<AttackEnemyBySkillSystem>();
    }

    /// <summary>
    /// Compares both outputs of a hit, the damage reports and the effect requests, entry by entry.
    /// </summary>
    private static void AssertHitsAsReference(BundleTwins<AttackEnemyBySkillSystem> twins)
    {
        List<DamageReport> Reports(BareWorld w) => Queued(w.Blackboard.GetRO<SkillDamageReportQueue>().queue);
        List<EffectModifyingSpawnData> Effects(BareWorld w) => Queued(w.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue);
        // Two empty queues would also be equal, so the reference must first be shown to have
        // produced something.
        Assert.NotEmpty(Reports(twins.Reference));
        Assert.NotEmpty(Effects(twins.Reference));
        Assert.Equal(Reports(twins.Reference), Reports(twins.Own));
        Assert.Equal(Effects(twins.Reference), Effects(twins.Own));
    }

    [Fact]
    public void A_hit_writes_the_hit_points_through_the_bundle()
    {
        using var twins = new BundleTwins<AttackEnemyBySkillSystem>(BuildHits);
        twins.Run();
        // Hp has to be among the component types returned here, because a hit writes the remaining
        // hit points back to the box.
        Assert.Contains(typeof(Hp), twins.AssertWorkWentThroughBundles());
        AssertHitsAsReference(twins);
    }

    [Fact]
    public void What_a_hit_reads_of_the_box_and_the_skill_comes_from_the_bundle()
    {
        using var twins = new BundleTwins<AttackEnemyBySkillSystem>(BuildHits);
        twins.OnTwinSide(w =>
        {
            using var boxes = new EntityQueryBuilder().WithAll<EntityKindTag_HitBox, Hp>().Build(w.Entities).ToEntityArray(Allocator.Temp);
            // The order of a query result is not taken for granted. Sorting by entity index
            // restores the order of creation, so that box i gets change i; the roots do not match
            // the query and cannot shift the count.
            var ordered = boxes.ToArray().OrderBy(e => e.Index).ToArray();
            for (var i = 0; i < BoxChanges.Length; i++) BoxChanges[i](w.Entities, ordered[i]);
            // The counter of the skill entity goes from the 3 it was built with to 9, a value that
            // occurs nowhere else in the set-up.
            foreach (var (_, damage) in w.Blackboard.GetRO<SkillDamageMap>().map) w.Entities.SetComponentData(damage.entity, new DamageCounter(9));
        });
        twins.Run();
        twins.AssertWorkWentThroughBundles();
        AssertHitsAsReference(twins);
        // A maker sub id of 9 proves that the counter was read from the changed component when the
        // system ran; the built value would have given 3.
        Assert.All(Queued(twins.Reference.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue), e => Assert.Equal(9, e.makerId.SubId));
    }

    // ----- buffs on heroes -----

    private static BuffHeroBySkillSystem BuildBuffs(BareWorld w)
    {
        // Sets up one world for the buff test, with the same effect filter as the hits. No
        // settings or randomizer are needed here, only the pair collection, the request queue, the
        // heroes and one buff record.
        var m = w.Entities;
        var bb = w.Blackboard;
        var withBuffs = Tables(w, type => type.IsModifyingType());
        bb.AddOrSetAndDisposeOld(BuffSkillVsHeroPairCollection.Create());
        bb.AddOrSetAndDisposeOld(EffectModifyingSpawnQueue.Create());
        // The heroes stand at x = 6, 8 and 10. The buff lies at x = 8 with a radius of 6 and
        // covers x from 2 to 14, so all three are touched.
        for (var i = 0; i < 3; i++)
        {
            var hero = m.CreateEntity();
            m.AddComponent<EntityKindTag_Hero>(hero);
            m.AddComponentData(hero, new EntityResourceId(EntityKind.Hero, (ushort)(1 + i), AnimationKind.Idle, 0, 0));
            m.AddComponentData(hero, WorldTransform.FromPosition(new Vector2(6f + 2f * i, 8f)));
            m.AddComponentData(hero, (Collider)new SphereCollider(default, 0.5f));
        }
        var buffs = new NativeHashMap<EntityResourceId, SkillBuff>(4, Allocator.Persistent);
        buffs.TryAdd(new EntityResourceId(EntityKind.Skill, 711, AnimationKind.Idle, 2, 0), new SkillBuff
        {
            entity = Skill(m, 4),
            statIndex = withBuffs,
            transform = WorldTransform.FromPosition(new Vector2(8f, 8f)),
            collider = new BattleCollider(new SphereCollider(default, 6f)),
            duration = new half(2f),
            unitScale = new half(SkillBuff.UnitScale),
        });
        // As with the damage map, ownership of the persistent map passes to the blackboard.
        bb.AddOrSetAndDisposeOld(new SkillBuffMap(buffs));
        return w.World.GetOrCreateSystemManaged<BuffHeroBySkillSystem>();
    }

    [Fact]
    public void A_buff_reads_the_heros_id_and_the_skills_counter_through_the_bundle()
    {
        using var twins = new BundleTwins<BuffHeroBySkillSystem>(BuildBuffs);
        twins.OnTwinSide(w =>
        {
            using var heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero>().Build(w.Entities).ToEntityArray(Allocator.Temp);
            // All heroes get the same id 42, which differs from the ids 1 to 3 they were built
            // with, so one expected value fits each request.
            foreach (var hero in heroes) w.Entities.SetComponentData(hero, new EntityResourceId(EntityKind.Hero, 42, AnimationKind.Attack, 0, 0));
            foreach (var (_, buff) in w.Blackboard.GetRO<SkillBuffMap>().map) w.Entities.SetComponentData(buff.entity, new DamageCounter(7));
        });
        twins.Run();
        twins.AssertWorkWentThroughBundles();
        var requests = Queued(twins.Reference.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue);
        // Without this check, the comparison and the check of each request below would both pass
        // on empty lists.
        Assert.NotEmpty(requests);
        Assert.Equal(requests, Queued(twins.Own.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue));
        // The target id comes from the hero's component and the sub id from the skill's counter.
        // Had the built values been used, they would be 1 to 3 and 4.
        Assert.All(requests, r => Assert.Equal((42, 7), (r.targetId.Id, r.makerId.SubId)));
    }
}
