/*
 * Checks that damage to one chained enemy is passed on to the other chained ones, once and to
 * nobody else. Both tests put a hand-made report into the effect damage queue just before a
 * simulation step, let the step run and then drain the queue of chained copies. The first uses a
 * few enemies and also checks their hit points, while the second picks rows in a crowded chunk to
 * cover the edges of the chunk walk.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

[Collection(BattleWorldCollection.Name)]
public sealed class DamageChainTests
{
    [Fact]
    public void A_hit_on_one_of_three_chained_enemies_is_copied_to_the_other_two_and_never_chained_again()
    {
        using var b = new EffectBattle();
        var x = b.AddEnemy(new Vector2(10f, 40f));
        var y = b.AddEnemy(new Vector2(18f, 40f));
        var z = b.AddEnemy(new Vector2(26f, 40f));
        // Stands close to the chained three but gets no chain effect, so it must keep its full
        // 1000 hit points.
        var loose = b.AddEnemy(new Vector2(20f, 30f));
        foreach (var enemy in new[] { x, y, z }) b.Modifying(enemy, EffectType.DamageChain, 5f);
        // Gives the requested effects time to be made and to set the flag on the hit boxes, which
        // the assertion below confirms for one of them.
        b.Tick(2);
        Assert.Equal(DamageFlag.Chained, (DamageFlag)(byte)b.Entities.GetComponentData<DamageFlags>(y.hitBox).GetValue());

        var chained = new List<DamageReport>();
        // The callback stays registered for later ticks too; without this guard each further tick
        // would add another hit and spoil the totals.
        var once = true;
        b.Heroes.BeforeSimulation(() =>
        {
            if (!once) return;
            once = false;
            b.Blackboard.GetRO<EffectDamageReportQueue>().queue.Enqueue(new DamageReport
            {
                damagerId = new EntityResourceId(EntityKind.EffectDamaging, 211, AnimationKind.Idle, 0, 0),
                targetEntity = x.hitBox,
                damage = 50f,
                sourceType = DamageSourceType.Effect,
            });
        });
        b.Tick();
        var queue = b.Blackboard.GetRO<ChainedDamageReportQueue>().queue;
        while (queue.TryDequeue(out var r)) chained.Add(r);
        b.Tick(2);

        float Hp((Entity root, Entity hitBox) e) => b.Entities.GetComponentData<Hp>(e.hitBox).value;
        // The hand-made report takes nothing from x itself; only its copies cost hit points. y and
        // z lose 50 exactly once, even after two more ticks, so a copy is not passed on again.
        Assert.Equal((1000f, 950f, 950f, 1000f), (Hp(x), Hp(y), Hp(z), Hp(loose)));
        // Sorted by index because this test does not care in which order the copies are written.
        Assert.Equal(new[] { y.hitBox, z.hitBox }.OrderBy(e => e.Index), chained.Select(r => r.targetEntity).OrderBy(e => e.Index));
        Assert.All(chained, r => Assert.Equal((50f, DamageSourceType.Effect), (r.damage, r.sourceType)));
    }

    [Fact]
    public void In_a_crowd_a_hit_is_copied_to_exactly_the_other_living_chained_hit_boxes_wherever_they_sit_in_their_chunk()
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), 150, seed: 1);
        var m = crowd.World.EntityManager;
        // Every box within range, so that most of them sit in the chunks the chain walks.
        foreach (var box in new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox>().WithNone<WithinAttackRangeTag>().Build(m)
            .ToEntityArray(Allocator.Temp).ToArray()) m.AddComponent<WithinAttackRangeTag>(box);
        // Selects the chunks whose rows are used below. It has to match the boxes the chain itself
        // walks, or the chosen positions would no longer lie on the edges meant to be tested.
        var walked = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, WorldTransform>()
            .WithAll<EntityResourceId, WithinAttackRangeTag, DamageFlags>().WithAll<Hp, UnitScale>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(m);
        var boxes = Array.Empty<Entity>();
        var chained = Array.Empty<int>();
        // In the fullest chunk the chain walks: both ends of groups of sixteen, both sides of a 64-row word, the last.
        ChunkRows.TickWith(crowd, walked, rows =>
        {
            // Kept outside the callback, because the expected targets are worked out from these
            // rows after the tick.
            boxes = rows;
            // Needs at least 102 rows, so that the last row is a different one from row 100 and no
            // position is listed twice.
            Assert.True(boxes.Length > 101, $"{boxes.Length} boxes");
            chained = [0, 15, 16, 31, 63, 64, 100, boxes.Length - 1];
            // Row 17 gets the flag as well but is missing from the list, since it is about to lose
            // its hit points and must not receive a copy.
            foreach (var at in chained.Append(17)) m.SetComponentData(boxes[at], new DamageFlags((byte)DamageFlag.Chained));
            // Chained but out of hit points: not passed on to.
            m.SetComponentData(boxes[17], new Hp(-1f));
            crowd.World.Blackboard.GetRO<EffectDamageReportQueue>().queue.Enqueue(new DamageReport
            {
                damagerId = new EntityResourceId(EntityKind.EffectDamaging, 211, AnimationKind.Idle, 0, 0),
                targetEntity = boxes[16],
                damage = 1f,
                sourceType = DamageSourceType.Effect,
            });
        });
        var copies = new List<Entity>();
        var queue = crowd.World.Blackboard.GetRO<ChainedDamageReportQueue>().queue;
        while (queue.TryDequeue(out var r)) copies.Add(r.targetEntity);
        // The struck row 16 is left out, leaving 0, 15, 31, 63, 64, 100 and the last. The
        // comparison is ordered, so the copies must come in ascending row order without
        // duplicates.
        Assert.Equal(chained.Where(at => at != 16).Select(at => boxes[at]), copies);
    }
}
