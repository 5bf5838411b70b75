/*
 * Checks how damage reports become floating numbers, fortress heals and kill records, and how an
 * enemy that dies of its own attack stays out of those records. The first two tests need no
 * battle: they fill a queue with hand-made reports, pass it read-only to the
 * DamageReportProcessing methods and read the output queues, which each test allocates and
 * disposes itself. The last test runs a whole battle until the fortress loses hit points, then
 * steps one more frame to see the attacker begin to die.
 */
using Bulwark.Battle.Damage;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Damage;

[Collection(BattleWorldCollection.Name)]
public sealed class DamageReportProcessingTests
{
    /// <summary>
    /// Reports share target entity 1 unless another is given, so two default reports stand for two
    /// hits on the same enemy. The 101 in the target id is the number by which kills are counted
    /// later.
    /// </summary>
    private static DamageReport Report(EntityKind damager, float damage, bool crit = false, float damageToHp = 0f, bool killed = false, int target = 1) => new()
    {
        damagerId = new EntityResourceId(damager, 7, AnimationKind.Attack, 0, 0),
        targetId = new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Walk, 0, 0),
        targetEntity = new Entity(target, 1),
        targetStatIndex = 3,
        damage = damage,
        damageToHp = new half(damageToHp),
        isCrit = crit,
        targetIsKilled = killed,
    };

    [Theory]
    [InlineData(EntityKind.Hero, false, (int)EntityKind.FloatingText)]
    [InlineData(EntityKind.Hero, true, (int)EntityKind.FloatingTextCritical)]
    [InlineData(EntityKind.Enemy, true, (int)EntityKind.FloatingTextEnemy)]
    public void A_hit_shows_a_plain_a_critical_or_an_enemy_number(EntityKind damager, bool crit, int kind)
    {
        // The theory passes the expected kinds as plain ints, so their numbers are pinned here as
        // well.
        Assert.Equal(65000, (int)EntityKind.FloatingText);
        Assert.Equal(65001, (int)EntityKind.FloatingTextCritical);
        Assert.Equal(65002, (int)EntityKind.FloatingTextEnemy);
        var reports = new NativeQueue<DamageReport>(Allocator.Temp);
        var texts = new NativeQueue<FloatingTextSpawnData>(Allocator.Temp);
        reports.Enqueue(Report(damager, 12f, crit));
        // A report of 0 damage must give no number, which is why two reports leave one text.
        reports.Enqueue(Report(damager, 0f, crit));
        DamageReportProcessing.ToText(reports.AsReadOnly(), texts);
        Assert.Equal(1, texts.Count);
        Assert.Equal((kind, 12f), ((int)texts.AsReadOnly()[0].kind, texts.AsReadOnly()[0].value));
        reports.Dispose();
        texts.Dispose();
    }

    [Fact]
    public void A_hero_hit_of_200_at_a_quarter_heals_the_fortress_50_and_kill_records_come_per_killing_report()
    {
        var reports = new NativeQueue<DamageReport>(Allocator.Temp);
        var heals = new NativeQueue<FortressHealData>(Allocator.Temp);
        var killed = new NativeQueue<KilledEnemyData>(Allocator.Temp);
        var results = new NativeQueue<KilledEnemyResultData>(Allocator.Temp);
        reports.Enqueue(Report(EntityKind.Hero, 200f, damageToHp: 0.25f, killed: true));
        reports.Enqueue(Report(EntityKind.Hero, 40f, damageToHp: 0f, killed: true));
        reports.Enqueue(Report(EntityKind.Hero, 40f, damageToHp: 0.25f, target: 2));
        // Each heal is damage times damageToHp: 200 * 0.25 = 50 for the first report and 40 * 0.25
        // = 10 for the third. The second has a share of 0 and adds no entry, so two heals come out
        // of three reports.
        DamageReportProcessing.ToFortressHeal(reports.AsReadOnly(), heals, 0f);
        DamageReportProcessing.ToKilledEnemies(reports.AsReadOnly(), killed, results);
        Assert.Equal(2, heals.Count);
        Assert.Equal((50f, false, 0f), (heals.AsReadOnly()[0].value, (bool)heals.AsReadOnly()[0].isPercent, heals.AsReadOnly()[0].capPercent));
        Assert.Equal(2, killed.Count);
        Assert.Equal(2, results.Count);
        // Both killing reports name the same target entity, so the drain counts one death of enemy
        // 101 although two records were queued.
        Assert.Equal(new Dictionary<ushort, int> { [101] = 1 }, KillRecords.DrainResultCounts(results));
        reports.Dispose();
        heals.Dispose();
        killed.Dispose();
        results.Dispose();
    }

    [Fact]
    public void A_die_after_attack_enemy_dies_the_frame_after_its_bullet_lands_with_no_kill_and_no_experience()
    {
        // The first wave of stage 1011 is of powder imps, which die after their attack; the hero does no harm.
        var hero = StandInTeam.Hero(1);
        using var battle = new HeroBattle(new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        battle.Start();
        var fortress = battle.FortressHitBox();
        var full = battle.Get<Hp>(fortress).value;
        // Stops in the very frame the fortress first loses hit points; the limit makes the test
        // fail rather than run on if that never happens.
        Assert.True(battle.Battle.TickUntil(() => battle.Get<Hp>(fortress).value < full, 2_000));
        // Hit points are read from the hit box entities, not the roots. ToArray fixes the set now,
        // so the same entities are checked again after the next tick.
        var dead = battle.All<EntityKindTag_Enemy>().Where(e => battle.Entities.HasComponent<EntityKindTag_HitBox>(e)
            && battle.Get<EnemyBehavior>(e).type == EnemyBehaviorType.DieAfterAttack && battle.Get<Hp>(e).value <= 0f).ToArray();
        Assert.NotEmpty(dead);
        // Hit points are already at zero here while the dying tag is still off; the tick below
        // turns it on.
        Assert.All(dead, e => Assert.False(battle.IsOn<IsDyingTag>(e)));
        battle.Battle.Tick();
        Assert.All(dead, e => Assert.True(battle.IsOn<IsDyingTag>(e)));
        Assert.True(battle.Blackboard.GetRO<KilledEnemyResultQueue>().queue.IsEmpty);
        Assert.DoesNotContain(battle.Log.Texts, t => t.StartsWith("PlayingStageTotalEnemyExpMessage", StringComparison.Ordinal));
    }
}
