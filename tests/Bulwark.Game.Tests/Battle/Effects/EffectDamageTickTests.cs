/*
 * Covers damage over time on two levels: the pure functions of EffectDamageTick, and whole battles
 * in which damaging effects take hp from hit boxes. The pure tests fix on which frames ticks fall
 * and how much one deals; the battle tests build on that, checking who is hurt, what happens to a
 * box already killed and what a report contains. They use frames of 0.0625 seconds, a value binary
 * floats hold exactly, so an interval of 0.25 is exactly four frames.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

[Collection(BattleWorldCollection.Name)]
public sealed class EffectDamageTickTests
{
    /// <summary>
    /// Plays the effect's part frame by frame and returns the 1-based frames on which Step reports
    /// a hit. Window, timer and count are fed back from one step to the next, as they are the only
    /// state a tick carries over.
    /// </summary>
    private static List<int> TickFrames(bool dot, float duration, float interval, float dt, int frames, byte count = 0)
    {
        var ticks = new List<int>();
        var (window, timer) = (duration, 0f);
        for (var frame = 1; frame <= frames; frame++)
        {
            // The time is taken off first, so Step sees what is left after the frame. A duration
            // of 0.05 is therefore already at -0.0125 in frame 1.
            duration -= dt;
            (window, timer, count, var hit) = EffectDamageTick.Step(dot, duration, window, interval, timer, count, dt);
            if (hit) ticks.Add(frame);
        }
        return ticks;
    }

    /// <summary>
    /// The tick in frame 1 does not restart the timer, so the next one comes in frame 4 and not 5.
    /// With 0.8 seconds, frame 12 has 0.05 left and brings no tick; with 2 seconds, frame 32
    /// reaches 0 and brings none either. If the duration is shorter than one frame, a direct effect
    /// still gets its first tick and one over time gets none. All 40 frames are played, so a tick
    /// after the end would show up.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, 0.25f, new[] { 1, 4, 8 })]
    [InlineData(false, 0.8f, 0.25f, new[] { 1, 4, 8 })]
    [InlineData(true, 2f, 0.25f, new[] { 1, 4, 8, 12, 16, 20, 24, 28 })]
    [InlineData(false, 0.05f, 0.25f, new[] { 1 })]
    [InlineData(true, 0.05f, 0.25f, new int[0])]
    [InlineData(true, 0.25f, 0f, new[] { 1, 2 })]
    public void Ticks_come_at_once_then_every_interval_while_the_window_lasts(bool dot, float duration, float interval, int[] frames) =>
        Assert.Equal(frames, TickFrames(dot, duration, interval, 0.0625f, 40));

    [Fact]
    public void The_tick_counter_stops_at_255_so_a_closed_direct_effect_never_ticks_again()
    {
        // The counter is a byte: one more than 255 would wrap to 0 and look like an effect that
        // has not ticked yet.
        var (_, _, count, _) = EffectDamageTick.Step(false, 5f, 5f, 0f, 0f, 255, 0.0625f);
        Assert.Equal(255, count);
        // With a count of 0 a direct effect ticks in frame 1 even when its time is up, as the 0.05
        // case above shows. The count of 255 is what keeps it silent here.
        Assert.Empty(TickFrames(dot: false, duration: 0f, interval: 0.25f, dt: 0.0625f, frames: 4, count: 255));
    }

    /// <summary>
    /// Defense works against the constant 200: 100 × 200 / (200 + 50) = 80. A crit multiplies that
    /// by 1 + 1.5 = 2.5, which makes 200.
    /// </summary>
    [Theory]
    [InlineData(false, 80f)]
    [InlineData(true, 200f)]
    public void A_tick_of_100_attack_on_50_defense_deals_80_or_crit_damage_plus_1_times_that(bool crit, float damage) =>
        Assert.Equal(damage, EffectDamageTick.Damage(100f, 50f, 0f, 200f, 2f, 1f, 1f, 1f, 1f, crit, 1.5f));

    [Theory]
    [InlineData(EffectType.DamageSkill211, (ushort)211)]
    [InlineData(EffectType.DamageSkill412, (ushort)412)]
    [InlineData(EffectType.DamageSkill721, (ushort)721)]
    public void The_skill_damage_areas_hurt_their_target_through_their_ticks(EffectType type, ushort skill)
    {
        using var b = new EffectBattle(deltaTime: 0.0625f);
        var enemy = b.AddEnemy(new Vector2(18f, 40f), hp: 1000f);
        // Stands 0.2 away, well inside an area of size 2, so only the choice of target can spare
        // it.
        var bystander = b.AddEnemy(new Vector2(18.2f, 40f), hp: 1000f);
        b.Damaging(enemy, type, duration: 0.8f, size: 2f, interval: 0.25f, attack: 100f, skill: skill);
        // 16 frames are one second, longer than the effect's 0.8, so all its ticks have fallen:
        // frames 1, 4 and 8 of its life.
        b.Tick(16);
        // Three ticks of 100 × 200 / 200 on a hit box without defense; the bystander it overlaps is not its target.
        Assert.Equal(1000f - 3 * 100f, b.Entities.GetComponentData<Hp>(enemy.hitBox).value);
        Assert.Equal(1000f, b.Entities.GetComponentData<Hp>(bystander.hitBox).value);
    }

    [Fact]
    public void Effects_on_hit_boxes_of_two_kinds_in_turn_hurt_each_its_own_and_a_second_on_a_box_killed_that_frame_deals_nothing()
    {
        using var b = new EffectBattle(deltaTime: 0.0625f);
        var first = b.AddEnemy(new Vector2(8f, 40f), hp: 1000f);
        var other = b.AddEnemy(new Vector2(14f, 40f), hp: 1000f);
        // A stat index puts this hit box in a chunk of its own, so the effects' boxes alternate between two chunks.
        b.Entities.AddComponentData(other.hitBox, new EntityStatIndex(0));
        var third = b.AddEnemy(new Vector2(20f, 40f), hp: 1000f);
        var frail = b.AddEnemy(new Vector2(26f, 40f), hp: 50f);
        b.Damaging(first, EffectType.DamageSkill211, duration: 0.8f, position: new Vector2(8f, 40f));
        b.Damaging(other, EffectType.DamageSkill211, duration: 0.8f, position: new Vector2(14f, 40f));
        b.Damaging(third, EffectType.DamageSkill211, duration: 0.8f, position: new Vector2(20f, 40f));
        b.Damaging(frail, EffectType.DamageSkill211, duration: 0.8f, position: new Vector2(26f, 40f));
        // Queued after the other effect on the same box, so it is the second to act in the frame
        // both start.
        b.Damaging(frail, EffectType.DamageSkill412, duration: 0.8f, position: new Vector2(26f, 40f), skill: 412);
        b.Tick(16);
        Assert.Equal([700f, 700f, 700f], new[] { first, other, third }.Select(e => b.Entities.GetComponentData<Hp>(e.hitBox).value));
        // The first tick on the frail box takes it below 0; the second effect, later in the same frame, sees that.
        Assert.Equal(-50f, b.Entities.GetComponentData<Hp>(frail.hitBox).value);
    }

    [Fact]
    public void A_tick_reports_its_hit_boxs_id_stat_row_and_width_and_row_0_for_a_box_without_one()
    {
        using var b = new EffectBattle(deltaTime: 0.0625f);
        var plain = b.AddEnemy(new Vector2(8f, 40f), hp: 1000f);
        var rowed = b.AddEnemy(new Vector2(20f, 40f), hp: 1000f);
        b.Entities.AddComponentData(rowed.hitBox, new EntityStatIndex(7));
        // Width and height differ, so the report's 2.5 can only be the width.
        b.Entities.SetComponentData(rowed.hitBox, new UnitScale(new half2(2.5f, 3f)));
        b.Entities.SetComponentData(rowed.hitBox, new EntityResourceId(EntityKind.Enemy, 102, AnimationKind.Walk, 3, 0));
        b.Damaging(plain, EffectType.DamageSkill211, duration: 0.8f, position: new Vector2(8f, 40f));
        b.Damaging(rowed, EffectType.DamageSkill211, duration: 0.8f, position: new Vector2(20f, 40f));
        var reports = new List<DamageReport>();
        // Stops as soon as both boxes have reported. Running on would collect their next ticks
        // too, and ToDictionary throws when a box appears twice.
        for (var frame = 0; frame < 4 && reports.Count < 2; frame++)
        {
            b.Tick();
            foreach (var r in b.Blackboard.GetRO<EffectDamageReportQueue>().queue.AsReadOnly()) reports.Add(r);
        }
        var byBox = reports.ToDictionary(r => r.targetEntity);
        foreach (var box in new[] { plain.hitBox, rowed.hitBox })
        {
            Assert.Equal(b.Entities.GetComponentData<EntityResourceId>(box), byBox[box].targetId);
            Assert.Equal((float)b.Entities.GetComponentData<UnitScale>(box).value.x, (float)byBox[box].targetScale);
        }
        // The plain box has no EntityStatIndex at all, and its report falls back to row 0.
        Assert.Equal(0, byBox[plain.hitBox].targetStatIndex);
        Assert.Equal(7, byBox[rowed.hitBox].targetStatIndex);
        Assert.Equal(2.5f, (float)byBox[rowed.hitBox].targetScale);
    }

    [Fact]
    public void A_skill_damage_area_hurts_a_spawned_enemy_by_the_same_amount_at_each_tick()
    {
        var hero = StandInTeam.Hero(1);
        // An attack of 0 keeps the hero's own hits out of the hp drops measured below.
        using var b = new EffectBattle(deltaTime: 0.0625f, team: new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        var root = b.Heroes.SpawnEnemies(1)[0];
        var hitBox = Bulwark.Battle.Enemies.SpawnEnemySystem.GetChildHitBox(b.Entities, root);
        // Enough hp to outlast the effect, since ticks on a dead box deal nothing and would go
        // missing from the count.
        b.Entities.SetComponentData(hitBox, new Hp(10000f));
        b.Tick(2);
        b.Damaging((root, hitBox), EffectType.DamageSkill211, duration: 0.8f, size: 2f, interval: 0.25f, attack: 100f);
        var hp = new List<float> { b.Entities.GetComponentData<Hp>(hitBox).value };
        for (var i = 0; i < 16; i++)
        {
            b.Tick();
            hp.Add(b.Entities.GetComponentData<Hp>(hitBox).value);
        }
        // Pairs each reading with the next and keeps the frames in which hp changed: 17 readings
        // give 16 differences. A rise would count as a negative drop and fail the checks below.
        var drops = hp.Zip(hp.Skip(1), (before, after) => before - after).Where(d => d != 0f).ToArray();
        Assert.Equal(3, drops.Length);
        // Only equality and sign are checked, because the amount depends on the stats the enemy
        // was spawned with.
        Assert.All(drops, d => Assert.Equal(drops[0], d));
        Assert.True(drops[0] > 0f);
    }
}
