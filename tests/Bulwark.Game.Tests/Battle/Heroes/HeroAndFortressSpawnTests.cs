/*
 * Runs a real headless battle up to its stage start and checks what was spawned: heroes from the
 * team's rows, and the fortress with its hit box. Each test builds a HeroBattle, calls Start, then
 * reads components or feeds a spawn or heal queue and ticks once so the systems consume it. Queues
 * and settings are reached through the battle's blackboard. The battle resets and reloads a static
 * database, so every test disposes its own before the next one begins.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Heroes;

/// <summary>
/// Tests of one xUnit collection don't run in parallel, which keeps two battles from using the
/// static world database at once.
/// </summary>
[Collection(BattleWorldCollection.Name)]
public sealed class HeroAndFortressSpawnTests
{
    /// <summary>
    /// Every hero gets a different id, level and attack (hero 1 has level 10 and attack 100, hero 5
    /// has level 14 and attack 104), so a row handed to the wrong hero shows up in the asserts.
    /// </summary>
    private static StandInTeam FiveHeroes()
    {
        var team = new StandInTeam();
        for (ushort i = 0; i < 5; i++)
        {
            var hero = StandInTeam.Hero((ushort)(i + 1));
            team.With(i, hero, 10 + i).WithStat(hero, StatType.Attack, 100f + i).WithStat(hero, StatType.AttackSpeed, 1f);
        }
        return team;
    }

    [Fact]
    public void Five_heroes_stand_at_their_position_rows_with_their_rows_stats()
    {
        using var battle = new HeroBattle(FiveHeroes());
        battle.Start();
        var heroes = battle.Heroes();
        Assert.Equal(5, heroes.Length);
        var origin = battle.Blackboard.GetSingleton<SpawnSettings>().heroAreaOrigin;
        (float x, float y)[] rows = [(14, 4), (10, 5), (18, 5), (6, 6), (22, 6)];
        // Heroes come back in position-row order, so index i picks the hero, its row and its stats
        // alike. The rows are offsets from the hero area's origin: the first is in the middle, and
        // each later pair stands 4 further out and 1 higher.
        for (var i = 0; i < 5; i++)
        {
            var h = heroes[i];
            var p = battle.Get<WorldTransform>(h).Position;
            Assert.Equal((origin.x + rows[i].x, origin.y + rows[i].y), (p.X, p.Y));
            var id = battle.Get<EntityResourceId>(h);
            Assert.Equal((EntityKind.Hero, (ushort)(i + 1)), (id.EntityKind, id.Id));
            Assert.Equal(100f + i, (float)battle.Get<Attack>(h).value);
            Assert.Equal(1f, (float)battle.Get<AttackSpeed>(h).valuePair.Value);
            Assert.Equal((byte)(i + 1), battle.Get<Bulwark.Battle.Presentation.SortingOrder>(h).value);
            // Eight attack frames at the default ten a second; the idle sheet applied at spawn fires at its end.
            Assert.Equal(0.7998046875f, (float)battle.Get<AttackAnimDuration>(h).value);
            // A trigger point of 1 is the end of the sheet. It belongs to the idle sheet, as do
            // the 4 frames below, while the duration above is that of the attack: 8 / 10 = 0.8 s,
            // rounded to half precision.
            Assert.Equal(1f, (float)battle.Get<Bulwark.Battle.Presentation.AnimationTriggerAtPercent>(h).value);
            Assert.Equal(4, battle.Get<Bulwark.Battle.Presentation.SpriteFrameCount>(h).value);
        }
    }

    /// <summary>
    /// Both heroes share the stat id of type 3 and level 5, so a lookup by that id alone would give
    /// them the same row. The stat index, 0 and 1, keeps 100 and 250 apart.
    /// </summary>
    [Fact]
    public void Two_selected_heroes_of_one_type_and_level_each_get_their_own_row()
    {
        var first = StandInTeam.Hero(3, instance: 1);
        var second = StandInTeam.Hero(3, instance: 2);
        var team = new StandInTeam().With(0, first, 5).With(1, second, 5)
            .WithStat(first, StatType.Attack, 100f).WithStat(second, StatType.Attack, 250f);
        using var battle = new HeroBattle(team);
        battle.Start();
        var heroes = battle.Heroes();
        Assert.Equal([100f, 250f], heroes.Select(h => (float)battle.Get<Attack>(h).value));
        Assert.Equal([0, 1], heroes.Select(h => battle.Get<EntityStatIndex>(h).value));
    }

    [Fact]
    public void A_spawn_request_for_another_level_finds_no_row_and_spawns_nothing()
    {
        using var battle = new HeroBattle(FiveHeroes());
        battle.Start();
        var queue = battle.Blackboard.GetRO<HeroSpawnQueue>().queue;
        // Hero 1 is on the team at level 10 only. The request for level 99 is taken off the queue
        // without a spawn and doesn't block the valid one behind it, so 5 heroes become 6 and the
        // queue ends empty.
        queue.Enqueue(new HeroSpawnData(new HeroStatId(1, 99), new Bulwark.Engine.Mathematics.float2(1f, 1f)));
        queue.Enqueue(new HeroSpawnData(new HeroStatId(1, 10), new Bulwark.Engine.Mathematics.float2(2f, 2f)));
        battle.Battle.Tick();
        Assert.Equal(6, battle.Heroes().Length);
        Assert.True(queue.IsEmpty);
    }

    [Fact]
    public void The_fortress_stands_at_the_fortress_position_with_the_rows_hit_points_and_a_box_over_the_worlds_width()
    {
        using var battle = new HeroBattle(FiveHeroes());
        battle.Start();
        var box = battle.FortressHitBox();
        Assert.Equal((1000f, 1000f), (battle.Get<Hp>(box).value, battle.Get<MaxHp>(box).value));
        var fortress = battle.Blackboard.GetSingleton<BattleSettings>().fortressPosition;
        var p = battle.Get<WorldTransform>(box).Position;
        Assert.Equal((fortress.x, fortress.y), (p.X, p.Y));
        var world = battle.Blackboard.GetSingleton<WorldSettings>();
        var collider = battle.Get<Collider>(box).Box;
        Assert.Equal(world.unitSize * world.worldGridWidth / 2f, collider.HalfSize.X);
        // A centre as high as the half height puts the bottom edge of the box on the fortress
        // position, so the box reaches upwards from there.
        Assert.Equal(collider.HalfSize.Y, collider.Center.Y);
    }

    [Fact]
    public void A_heal_of_half_the_maximum_capped_at_one_percent_adds_ten_and_heals_stay_between_0_and_the_maximum()
    {
        using var battle = new HeroBattle(FiveHeroes());
        battle.Start();
        var box = battle.FortressHitBox();
        battle.Entities.SetComponentData(box, new Hp(500f));
        var heals = battle.Blackboard.GetRO<FortressHealQueue>().queue;
        // The flag makes the amount a share of the maximum: 0.5 of 1000 is 500, cut to the cap of
        // 1% = 10. The negative share with a cap adds nothing, and the flat -200 applies in full:
        // 500 + 10 + 0 - 200 = 310.
        heals.Enqueue(new FortressHealData(0.5f, true, 0.01f));
        heals.Enqueue(new FortressHealData(-200f, true, 0.01f));
        heals.Enqueue(new FortressHealData(-200f, false, 0f));
        battle.Battle.Tick();
        Assert.Equal(310f, battle.Get<Hp>(box).value);
        heals.Enqueue(new FortressHealData(5000f, false, 0f));
        battle.Battle.Tick();
        Assert.Equal(1000f, battle.Get<Hp>(box).value);
        // A cap of 0 doesn't hold this share back: -1 of the maximum takes all 1000 points, and
        // the second one must not push the value below 0. The read afterwards needs the hit box to
        // outlive the tick in which it reaches 0.
        heals.Enqueue(new FortressHealData(-1f, true, 0f));
        heals.Enqueue(new FortressHealData(-1f, true, 0f));
        battle.Battle.Tick();
        Assert.Equal(0f, battle.Get<Hp>(box).value);
    }

    [Fact]
    public void A_fortress_at_hp_0_falls_and_ends_the_stage_in_defeat()
    {
        using var battle = new HeroBattle(FiveHeroes());
        battle.Start();
        var box = battle.FortressHitBox();
        battle.Entities.SetComponentData(box, new Hp(0f));
        // The defeat may take several ticks to arrive, so the test waits up to 100 of them. Single
        // then also proves that the result is sent just once.
        Assert.True(battle.Battle.TickUntil(() => battle.Log.Results.Count > 0, 100));
        Assert.False(battle.Log.Results.Single().IsVictory);
        Assert.False(battle.Entities.Exists(box));
    }
}
