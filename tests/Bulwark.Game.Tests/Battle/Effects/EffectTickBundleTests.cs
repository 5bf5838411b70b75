/*
 * Runs the damage tick system and the damage chain system inside BundleTwins and checks that their
 * reads and writes go through the bundles. A builder fills a world and returns the system; a test
 * may then alter the bundle's side with OnTwinSide, calls Run, and lets
 * AssertWorkWentThroughBundles return the component types that changed. Last, the report queues of
 * Reference and Own are compared. Where only the bundle's side was altered, reports that follow
 * the altered values show where the system got its input.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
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
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>The damage ticks and the damage chain reach the hit boxes and effects they work on through their bundles only.</summary>
public sealed class EffectTickBundleTests
{
    /// <summary>What the bundle's side changes of one pair of effect and hit box, one pair each; 0 changes nothing.</summary>
    private static readonly Action<EntityManager, Entity, Entity, Entity>[] Changes =
    [
        (_, _, _, _) => { },
        (m, e, _, _) => m.SetComponentData(e, new Bulwark.Battle.Stats.Attack(new half(300f))),
        (m, _, b, _) => m.SetComponentData(b, new Defense(new half(90f))),
        (m, e, _, _) => m.SetComponentData(e, new DefensePenetration(new half(50f))),
        (m, e, _, _) => m.SetComponentData(e, new AttackMultiplier(2f)),
        (m, e, _, _) => m.SetComponentData(e, new CriticalRate(new half(1f))),
        (m, e, _, _) => m.SetComponentData(e, new CriticalDamage(new half(3f))),
        (m, _, b, _) => m.SetComponentData(b, new ExtraDamageMultiplier(2f)),
        (m, _, b, _) => m.SetComponentData(b, new FinalDamageMultiplier(2f)),
        // Fire meets the box's surrender to fire.
        (m, e, _, _) => m.SetComponentData(e, new Element(ElementType.Fire)),
        (m, _, b, _) => m.SetComponentData(b, new SurrenderToFire(3f)),
        (m, _, b, _) => m.SetComponentData(b, new Resistance(ResistanceType.Neutral)),
        (m, _, b, _) => m.SetComponentData(b, new Hp(0f)),
        (m, e, _, _) => m.SetComponentData(e, new Duration(new half(0f))),
        (m, e, _, _) => m.SetComponentData(e, new DamageCounter(1)),
        (m, e, _, _) => m.SetComponentData(e, new DamageIntervalTimer(new half(0.2f))),
        (m, e, _, _) => m.SetComponentData(e, new DamageInterval(new half(0f))),
        // Its window is shorter than the step: only an effect without damage over time still deals its first tick.
        (m, e, _, _) => m.SetComponentData(e, new IsDamageOverTime(ByteBool.False)),
        (m, _, b, _) => m.SetComponentData(b, new EntityResourceId(EntityKind.Enemy, 777, AnimationKind.Walk, 0, 0)),
        (m, _, b, _) => m.SetComponentData(b, new EntityStatIndex(9)),
        (m, _, b, _) => m.SetComponentData(b, new UnitScale(new half2(2f, 2f))),
        (m, e, _, _) => m.SetComponentData(e, new EntityResourceId(EntityKind.EffectDamaging, 721, AnimationKind.Idle, 0, 0)),
        (m, _, b, _) => m.SetComponentData(b, new Element(ElementType.Water)),
        // Aimed at a box far off, which it does not touch.
        (m, e, _, far) => m.SetComponentData(e, new TargetEntity(Entity.Null, far, ByteBool.True)),
    ];

    /// <summary>
    /// Creates one effect and one hit box for each entry of Changes. BundleTwins receives this as a
    /// builder, so it has to produce the same entities and values whenever it is called, or the
    /// reports could not be compared.
    /// </summary>
    private static AttackEnemyByEffectDamagingSystem BuildTicks(BareWorld w)
    {
        var m = w.Entities;
        var bb = w.Blackboard;
        bb.AddOrSetAndDisposeOld(EffectDamageReportQueue.Create());
        bb.SetSingleton(new BattleSettings { damageCap = 2f, damageCoefficient = 200f });
        // The fixed seed gives each built world the same random sequence, so a random draw cannot
        // make the reports differ.
        bb.SetSingleton(new Randomizer(0x9E3779B9u));
        var affinities = new NativeHashMap<ElementPair, float>(4, Allocator.Persistent);
        // All pairs start neutral against neutral, for which the map has no entry. Only the pair
        // whose box is turned to water meets this factor of 1.5.
        affinities.TryAdd(new ElementPair(ElementType.Neutral, ElementType.Water), 1.5f);
        bb.AddOrSetAndDisposeOld(new ElementAffinityMap(affinities));
        // Pair i is the one that Changes[i] alters, so the tests for 6, 15, 16 and 17 below refer
        // to positions in that array. Whoever inserts or moves an entry there has to adjust these
        // numbers, or the prepared pair and its change no longer meet.
        for (var i = 0; i < Changes.Length; i++)
        {
            // Pairs stand 3 apart while the two radii add up to 1.5, so an effect overlaps its own
            // box only. The last effect, at x = 71, can later be aimed at the box at x = 2 and be
            // sure to miss it.
            var at = new Vector2(2f + 3f * i, 10f);
            var box = m.CreateEntity();
            m.AddComponent<EntityKindTag_Enemy>(box);
            m.AddComponent<EntityKindTag_HitBox>(box);
            m.AddComponent<IsDyingTag>(box);
            // The box carries the tag in its disabled state, so it has the component without
            // counting as dying.
            m.SetComponentEnabled<IsDyingTag>(box, false);
            m.AddComponentData(box, WorldTransform.FromPosition(at));
            m.AddComponentData(box, (Collider)new SphereCollider(default, 0.5f));
            m.AddComponentData(box, new Hp(1000f));
            m.AddComponentData(box, new Resistance(ResistanceType.None));
            m.AddComponentData(box, new Defense(new half(10f)));
            m.AddComponentData(box, new Element(ElementType.Neutral));
            m.AddComponentData(box, new SurrenderToFire(1.5f));
            m.AddComponentData(box, new ExtraDamageMultiplier(1f));
            m.AddComponentData(box, new FinalDamageMultiplier(1f));
            m.AddComponentData(box, new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Walk, 0, 0));
            m.AddComponentData(box, new EntityStatIndex(3));
            m.AddComponentData(box, new UnitScale(new half2(1f, 1f)));

            var effect = m.CreateEntity();
            m.AddComponent<EntityKindTag_Effect>(effect);
            m.AddComponent<EntityKindTag_EffectDamaging>(effect);
            m.AddComponentData(effect, WorldTransform.FromPosition(at));
            m.AddComponentData(effect, (Collider)new SphereCollider(default, 1f));
            m.AddComponentData(effect, new TargetEntity(Entity.Null, box, ByteBool.True));
            m.AddComponentData(effect, new EntityResourceId(EntityKind.EffectDamaging, 211, AnimationKind.Idle, 0, 0));
            m.AddComponentData(effect, new Element(ElementType.Neutral));
            m.AddComponentData(effect, new Duration(new half(2f)));
            m.AddComponentData(effect, new IsDamageOverTime(ByteBool.True));
            // Pair 17 gets the short window because its change only switches damage over time off,
            // which makes no difference to the first tick while the window is longer than the
            // step.
            m.AddComponentData(effect, new DamageDuration(new half(i == 17 ? 0.1f : 2f)));
            m.AddComponentData(effect, new DamageInterval(new half(0.25f)));
            m.AddComponentData(effect, new DamageIntervalTimer(new half(0f)));
            // Two pairs past their first tick, so that the timer and the interval decide; the others tick at once.
            m.AddComponentData(effect, new DamageCounter((byte)(i is 15 or 16 ? 1 : 0)));
            m.AddComponentData(effect, new Bulwark.Battle.Stats.Attack(new half(100f)));
            m.AddComponentData(effect, new AttackMultiplier(1f));
            // Pair 6 has a critical rate of 1 from the start, since its change raises the critical
            // damage from 1.5 to 3 and a rate of 0 would hide that. Pair 5 works the other way
            // round: it starts at 0 and its change sets the rate to 1.
            m.AddComponentData(effect, new CriticalRate(new half(i == 6 ? 1f : 0f)));
            m.AddComponentData(effect, new CriticalDamage(new half(1.5f)));
            m.AddComponentData(effect, new DefensePenetration(new half(0f)));
        }
        return w.World.GetOrCreateSystemManaged<AttackEnemyByEffectDamagingSystem>();
    }

    /// <summary>
    /// Copies the reports through a read-only view without dequeuing them, in queue order, so
    /// comparing two of these lists also compares the order of the hits. The delegate picks the
    /// native queue out of whichever queue component is asked for.
    /// </summary>
    private static List<DamageReport> Reports<TQueue>(BareWorld w, Func<TQueue, NativeQueue<DamageReport>> queue) where TQueue : ICollectionComponent
    {
        var view = queue(w.Blackboard.GetRO<TQueue>()).AsReadOnly();
        var list = new List<DamageReport>();
        for (var i = 0; i < view.Count; i++) list.Add(view[i]);
        return list;
    }

    [Fact]
    public void A_tick_reads_its_pair_and_writes_the_hit_points_and_the_tick_state_through_the_bundle()
    {
        using var twins = new BundleTwins<AttackEnemyByEffectDamagingSystem>(BuildTicks);
        twins.Run();
        var changed = twins.AssertWorkWentThroughBundles();
        // The first set is the required minimum: further changed types are accepted, but a missing
        // one of these four fails the test.
        Assert.Superset(new HashSet<Type> { typeof(Hp), typeof(DamageDuration), typeof(DamageIntervalTimer), typeof(DamageCounter) }, changed.ToHashSet());
        var reports = Reports<EffectDamageReportQueue>(twins.Reference, q => q.queue);
        // Two empty lists would be equal too, so the comparison below means something only if
        // ticks were reported.
        Assert.NotEmpty(reports);
        Assert.Equal(reports, Reports<EffectDamageReportQueue>(twins.Own, q => q.queue));
    }

    [Fact]
    public void Every_input_of_a_tick_comes_from_the_bundle()
    {
        // Each pair has one input changed on the bundle's side only; the reports follow the bundle's values.
        using var twins = new BundleTwins<AttackEnemyByEffectDamagingSystem>(BuildTicks);
        // The changes have to be in place before Run, and they touch one side only, so the two
        // sides start with different inputs.
        twins.OnTwinSide(w =>
        {
            var pairs = Pairs(w);
            // Each change is handed the first pair's box as the far one, but only the last entry
            // uses it.
            for (var i = 0; i < Changes.Length; i++) Changes[i](w.Entities, pairs[i].effect, pairs[i].box, pairs[0].box);
        });
        twins.Run();
        twins.AssertWorkWentThroughBundles();
        var reports = Reports<EffectDamageReportQueue>(twins.Reference, q => q.queue);
        Assert.Equal(reports, Reports<EffectDamageReportQueue>(twins.Own, q => q.queue));
        // The changes tell: some pairs do not tick on the bundle's side, the others deal damage of their own.
        Assert.InRange(reports.Count, 10, Changes.Length - 3);
        // Before the changes only pair 6 has a damage input of its own, the critical rate. More
        // than five different damages can therefore not come from the values the builder wrote.
        Assert.True(reports.Select(r => r.damage).Distinct().Count() > 5);
    }

    /// <summary>
    /// Sorting by entity index restores the order of creation, which the pairing with Changes
    /// relies on, as a query promises no such order. The closing ToArray reads each target at once,
    /// before a change can aim an effect at another box.
    /// </summary>
    private static (Entity effect, Entity box)[] Pairs(BareWorld w)
    {
        using var effects = new EntityQueryBuilder().WithAll<EntityKindTag_EffectDamaging, TargetEntity>().Build(w.Entities).ToEntityArray(Allocator.Temp);
        return effects.ToArray().OrderBy(e => e.Index).Select(e => (e, w.Entities.GetComponentData<TargetEntity>(e).hitboxEntity)).ToArray();
    }

    // ----- damage chains -----

    private static AttackEnemyByDamageChainSystem BuildChain(BareWorld w)
    {
        var m = w.Entities;
        var bb = w.Blackboard;
        // The first three queues feed the chain and the fourth receives its copies.
        bb.AddOrSetAndDisposeOld(HeroDamageReportQueue.Create());
        bb.AddOrSetAndDisposeOld(SkillDamageReportQueue.Create());
        bb.AddOrSetAndDisposeOld(EffectDamageReportQueue.Create());
        bb.AddOrSetAndDisposeOld(ChainedDamageReportQueue.Create());
        var boxes = new Entity[4];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i] = m.CreateEntity();
            m.AddComponent<EntityKindTag_Enemy>(box);
            m.AddComponent<EntityKindTag_HitBox>(box);
            m.AddComponent<WithinAttackRangeTag>(box);
            m.AddComponentData(box, WorldTransform.FromPosition(new Vector2(4f * i, 12f)));
            m.AddComponentData(box, new EntityResourceId(EntityKind.Enemy, (ushort)(101 + i), AnimationKind.Walk, 0, 0));
            // Each box carries the Chained flag, which makes all four of them members of the
            // chain.
            m.AddComponentData(box, new DamageFlags(0, (byte)DamageFlag.Chained));
            // Even copied in full, the three reports take at most 40 + 25 + 10 = 75 from a box, so
            // with 100 hit points no box dies unless a test lowers them.
            m.AddComponentData(box, new Hp(100f));
            m.AddComponentData(box, new UnitScale(new half2(1f, 1f)));
            m.AddComponentData(box, new EntityStatIndex(i));
        }
        // One report goes into each source queue, aimed at a different box, so a source the system
        // skipped would show as missing copies. Box 3 is hit by none directly and can only be
        // damaged through the chain.
        bb.GetRO<HeroDamageReportQueue>().queue.Enqueue(new DamageReport { targetEntity = boxes[0], damage = 40f, sourceType = DamageSourceType.Bullet });
        bb.GetRO<SkillDamageReportQueue>().queue.Enqueue(new DamageReport { targetEntity = boxes[1], damage = 25f, sourceType = DamageSourceType.Skill });
        bb.GetRO<EffectDamageReportQueue>().queue.Enqueue(new DamageReport { targetEntity = boxes[2], damage = 10f, sourceType = DamageSourceType.Effect });
        return w.World.GetOrCreateSystemManaged<AttackEnemyByDamageChainSystem>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chained_hit_reads_and_writes_the_other_boxes_through_the_bundle(bool changedOnTheBundlesSide)
    {
        using var twins = new BundleTwins<AttackEnemyByDamageChainSystem>(BuildChain);
        if (changedOnTheBundlesSide)
        {
            // Still linked (its column says alive), but the chain finds less left of it, and another stat row.
            twins.OnTwinSide(w =>
            {
                using var boxes = new EntityQueryBuilder().WithAll<EntityKindTag_HitBox, Hp>().Build(w.Entities).ToEntityArray(Allocator.Temp);
                // Position 3 counts from zero, so this is the last of the four boxes, the one
                // without a direct hit.
                var third = boxes.ToArray().OrderBy(e => e.Index).ElementAt(3);
                // 30 is less than the first report's 40, so a single copy is enough to kill this
                // box, while the 100 it was built with would outlast all three.
                w.Entities.SetComponentData(third, new Hp(30f));
                w.Entities.SetComponentData(third, new EntityStatIndex(8));
            });
        }
        twins.Run();
        var changed = twins.AssertWorkWentThroughBundles();
        Assert.Contains(typeof(Hp), changed);
        var copies = Reports<ChainedDamageReportQueue>(twins.Reference, q => q.queue);
        // Three reports, each passed to the three other boxes; on the bundle's side the last box dies of the first.
        Assert.Equal(changedOnTheBundlesSide ? 7 : 9, copies.Count);
        Assert.Equal(copies, Reports<ChainedDamageReportQueue>(twins.Own, q => q.queue));
        // The builder hands out stat rows 0 to 3, so row 8 can only have been read from the
        // altered side. That the same copy also kills shows that the lowered hit points were read
        // there as well.
        if (changedOnTheBundlesSide) Assert.Contains(copies, c => c.targetStatIndex == 8 && c.targetIsKilled);
    }
}
