/*
 * Checks how enemies enter a battle, from a queued request to finished root and hit box, and what
 * happens when the data for them is missing. Most tests queue a request for a wave entry and a
 * range of module points, tick, and compare the new entities with the wave and stat tables. Others
 * take a template, table or enemy id away first and check whether the wave waits, is lost or makes
 * the stage unplayable. Those tables belong to the battle and are changed in place, so a test must
 * do so before the tick or stage start that reads them.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

/// <summary>
/// Stages are started through static calls and messages arrive through a static messenger, neither
/// of which names a battle, so these tests must not run beside others that use a battle.
/// </summary>
[Collection(BattleWorldCollection.Name)]
public sealed class EnemySpawnTests
{
    private static StandInTeam OneHero() => new StandInTeam().With(0, StandInTeam.Hero(1), 5);

    /// <summary>
    /// A width of 1.2 cells at 0.5 a cell is 0.6, so half is 0.3. A height of 2 cells is 1 unit,
    /// and a centre at y 0.5 with half height 0.5 puts the lower edge at 0, on the feet.
    /// </summary>
    [Fact]
    public void A_hit_box_of_1_2_by_2_cells_at_half_a_unit_is_a_box_on_the_feet_with_the_half_width_as_sprite_scale()
    {
        var box = SpawnEnemySystem.HitBoxColliderOf(new float2(1.2f, 2f), 0.5f);
        Assert.Equal(0.3f, box.HalfSize.X, 6);
        Assert.Equal((0f, 0.5f, 0.5f), (box.Center.X, box.Center.Y, box.HalfSize.Y));
        // The scale is the width in cells, not units, held in half precision: the nearest to 1.2
        // is 1.2001953125.
        var scale = SpawnEnemySystem.UnitScaleOf(1.2f);
        Assert.Equal((1.2001953125f, 1.2001953125f), ((float)scale.x, (float)scale.y));
        // 1.5 × 1.2001953125 × 0.5 is 0.900146484375, midway between two half-precision values,
        // and the even one of the two is 0.900390625.
        Assert.Equal(0.900390625f, (float)SpawnEnemySystem.HpBarOffsetY(1.5f, scale.x, 0.5f));
        // The firing point written at spawn, until the walk sheet applied in the same frame sets its own.
        Assert.Equal(0.89990234375f, (float)SpawnEnemySystem.TriggerAtPercent);
    }

    /// <summary>
    /// Either a resistance or a display type other than Never is enough to show the bar.
    /// </summary>
    [Theory]
    [InlineData(ResistanceType.None, DisplayType.Never, false)]
    [InlineData(ResistanceType.Fire, DisplayType.Never, true)]
    [InlineData(ResistanceType.None, DisplayType.Default, true)]
    [InlineData(ResistanceType.None, DisplayType.Always, true)]
    public void An_hp_bar_shows_unless_there_is_no_resistance_and_the_wave_never_shows_hit_points(ResistanceType resistance, DisplayType display, bool shown) =>
        Assert.Equal(shown, SpawnEnemySystem.ShowsHpBar(resistance, display));

    /// <summary>The first wave entry of stage 1011 and the module point range of the test's own request.</summary>
    private static int FirstEntry(HeroBattle battle)
    {
        // Follows the tables by index: the stage gives its range of waves, the first wave its
        // range of entries, and the start of that range is the entry. The same index then reads
        // enemyIds, positions, enemyLevels and the other entry arrays.
        var waves = battle.Blackboard.GetRO<StageWaveCollection>();
        return waves.waves[waves.waveRangeMap[HeroBattle.Stage1011].value.Start.Value].SpawnModuleRange.value.Start.Value;
    }

    /// <summary>
    /// Both ends of the range count: 3 to 4 asks for two enemies, 4 to 4 for one, and 5 to 4 for
    /// none.
    /// </summary>
    private static void Request(HeroBattle battle, int entry, int start, int end, float radius = 0.25f)
    {
        battle.Blackboard.GetRO<EnemySpawnQueue>().queue.Enqueue(new EnemySpawnData(entry, new SpawnPositionRange(new Range(start, end)), radius));
        // Added only when absent, since a test may queue several requests before one tick.
        if (!battle.Blackboard.Has<IsEnemySpawningTag>()) battle.Blackboard.Add<IsEnemySpawningTag>();
    }

    /// <summary>
    /// Depth rises with each enemy spawned, so ordering by it gives the order of spawning, which
    /// the comparison with the module points relies on.
    /// </summary>
    private static Entity[] Roots(HeroBattle battle) =>
        battle.All<EntityKindTag_Enemy>().Where(e => !battle.Entities.HasComponent<EntityKindTag_HitBox>(e)).OrderBy(e => (float)battle.Get<ZAxis>(e).value).ToArray();

    [Fact]
    public void The_spawning_mark_lasts_the_spawn_frame_and_is_gone_in_the_next_which_a_new_wave_marks_again()
    {
        using var battle = new HeroBattle(OneHero());
        battle.Start();
        var entry = FirstEntry(battle);
        Request(battle, entry, 3, 4);
        battle.Battle.Tick();
        Assert.True(battle.Blackboard.Has<IsEnemySpawningTag>());
        Assert.Equal(2, Roots(battle).Length);
        // The second tick must take the mark off without spawning the same request again.
        battle.Battle.Tick();
        Assert.False(battle.Blackboard.Has<IsEnemySpawningTag>());
        Assert.Equal(2, Roots(battle).Length);

        // A wave queued whose enemy the stat table does not know makes nothing, and the mark still goes.
        battle.Blackboard.GetRO<StageWaveCollection>().enemyIds[entry] = 9999;
        Request(battle, entry, 3, 4);
        // One tick to take the request and one for the mark to go.
        battle.Battle.Tick(2);
        Assert.False(battle.Blackboard.Has<IsEnemySpawningTag>());
        Assert.Equal(2, Roots(battle).Length);
    }

    public enum Missing { Template, StatTable }

    /// <summary>
    /// The two losses differ in what is left in the queue after three frames: without the template
    /// the request has been taken out, without the stat table it is still there.
    /// </summary>
    [Theory]
    [InlineData(Missing.Template, 0)]
    [InlineData(Missing.StatTable, 1)]
    public void Without_the_template_a_due_wave_is_lost_without_the_stat_table_it_waits_and_the_spawning_mark_stays(Missing missing, int waiting)
    {
        using var battle = new HeroBattle(OneHero());
        battle.Start();
        var entry = FirstEntry(battle);
        if (missing == Missing.Template) battle.Blackboard.GetRO<PrefabMap>().value.Remove(new PrefabId(EntityKind.Enemy));
        else battle.Blackboard.RemoveAndDispose<EnemyStatCollection>();
        Request(battle, entry, 3, 4);
        battle.Battle.Tick(3);
        Assert.Empty(Roots(battle));
        Assert.Equal(waiting, battle.Blackboard.GetRO<EnemySpawnQueue>().queue.Count);
        Assert.True(battle.Blackboard.Has<IsEnemySpawningTag>());
    }

    /// <summary>
    /// The requests ask for points 3, 4, 5, then none because the range runs backwards, then 4
    /// again: four enemies in all.
    /// </summary>
    [Fact]
    public void A_request_spawns_one_enemy_per_module_point_with_rising_depths_and_its_rows_values_on_root_and_hit_box()
    {
        using var battle = new HeroBattle(OneHero());
        battle.Start();
        var entry = FirstEntry(battle);
        Request(battle, entry, 3, 5);
        Request(battle, entry, 5, 4);
        Request(battle, entry, 4, 4);
        battle.Battle.Tick();

        // The spawning mark is taken off through the sync point, so it lasts to the end of the spawn frame.
        Assert.True(battle.Blackboard.Has<IsEnemySpawningTag>());
        var roots = Roots(battle);
        Assert.Equal(4, roots.Length);
        // Rounded to three places because depths are stored in half precision, where 0.01 is not
        // exact.
        Assert.Equal([0f, 0.01f, 0.02f, 0.03f], roots.Select(r => MathF.Round((float)battle.Get<ZAxis>(r).value, 3)));
        // The cache holds the depth for the next enemy, one step of 0.01 past the last.
        Assert.Equal(0.04f, battle.Blackboard.GetSingleton<Bulwark.Battle.Settings.ZAxisCache>().value, 5);

        var waves = battle.Blackboard.GetRO<StageWaveCollection>();
        var modules = battle.Blackboard.GetRO<SpawnModuleCollection>();
        var stats = battle.Blackboard.GetRO<EnemyStatCollection>();
        var unitSize = battle.Blackboard.GetSingleton<Bulwark.Battle.Settings.WorldSettings>().unitSize;
        // Two lookups: the wave entry names an enemy id, and the index map turns that id into a
        // row of the stat arrays.
        var row = stats.indexMap[waves.enemyIds[entry]].value;
        int[] points = [3, 4, 5, 4];
        for (var i = 0; i < roots.Length; i++)
        {
            var root = roots[i];
            // The entry's own offset is in cells, so it is scaled by the unit size before it is
            // added to the module point.
            var expected = modules.positions[points[i]] + unitSize * waves.positions[entry].value;
            var p = battle.Get<WorldTransform>(root).Position;
            // Past its first frame's initialisation an enemy takes its first step in the spawn frame.
            var step = (float)battle.Get<MoveSpeed>(root).value * battle.Battle.DeltaTime;
            // The first step goes straight down, so x must match exactly while y is lower by one
            // step.
            Assert.Equal(expected.x, p.X);
            Assert.Equal(expected.y - step, p.Y, 4);
            var id = battle.Get<EntityResourceId>(root);
            // Spawned as Idle with Walk requested; the change is applied in the spawn frame.
            Assert.Equal((EntityKind.Enemy, (ushort)waves.enemyIds[entry], AnimationKind.Walk), (id.EntityKind, id.Id, id.AnimationKind));
            Assert.Equal(AnimationKind.Walk, battle.Get<AnimationToChange>(root).value);
            // Move speed and attack range are given in cells and scaled by the unit size; the
            // bullet speed below is taken as it stands.
            Assert.Equal((float)new half(stats.moveSpeeds[row] * unitSize), (float)battle.Get<MoveSpeed>(root).value);
            Assert.Equal((float)new half(stats.attackRanges[row] * unitSize), (float)battle.Get<AttackRange>(root).value);
            Assert.Equal((float)new half(stats.bulletSpeeds[row]), (float)battle.Get<BulletSpeed>(root).value);
            Assert.Equal(stats.isMelees[row], battle.IsOn<MeleeTag>(root));
            Assert.Equal(0.25f, battle.Get<Collider>(root).Sphere.Radius);
            // Eight attack frames at the default ten a second.
            Assert.Equal(0.7998046875f, (float)battle.Get<AttackAnimDuration>(root).value);

            var hitBox = SpawnEnemySystem.GetChildHitBox(battle.Entities, root);
            Assert.NotEqual(Entity.Null, hitBox);
            Assert.Equal(root, battle.Get<Bulwark.Engine.Entities.Transforms.Parent>(hitBox).Value);
            // Hit points depend on the wave entry's level and modifier as well as on the row's
            // base and step, so one enemy type can differ between waves. A fresh hit box starts
            // full.
            var hp = SpawnEnemySystem.CalculateStat(waves.enemyLevels[entry], waves.hpModifiers[entry], stats.hps[row], stats.hpSteps[row]);
            Assert.Equal((hp, hp), (battle.Get<Hp>(hitBox).value, battle.Get<MaxHp>(hitBox).value));
            Assert.Equal(stats.behaviorTypes[row], battle.Get<EnemyBehavior>(hitBox).type);
            Assert.Equal(battle.Get<UnitScale>(root).value, battle.Get<UnitScale>(hitBox).value);
            Assert.Equal(ShowsBar(waves, entry), battle.IsOn<HpBar>(hitBox));
            Assert.False(battle.IsOn<IsDyingTag>(hitBox));
        }
    }

    private static bool ShowsBar(in StageWaveCollection waves, int entry) => SpawnEnemySystem.ShowsHpBar(waves.resistanceTypes[entry], waves.hpDisplayTypes[entry]);

    /// <summary>
    /// The first request names an entry beyond the tables and the second a range that ends beyond
    /// the module points. The second is dropped whole: its usable points spawn nothing, so only the
    /// third request's enemy is there.
    /// </summary>
    [Fact]
    public void A_bad_request_is_dropped_without_a_message_while_the_others_of_the_frame_spawn()
    {
        using var log = new LogCapture();
        using var battle = new HeroBattle(OneHero());
        battle.Start();
        var entry = FirstEntry(battle);
        Request(battle, 1_000_000, 0, 0);
        Request(battle, entry, 0, 9_999);
        Request(battle, entry, 0, 0);
        battle.Battle.Tick();
        Assert.Single(Roots(battle));
        Assert.Empty(log.Messages(LogEventLevel.Warning));
        Assert.Empty(log.Messages(LogEventLevel.Error));
    }

    public enum NoEnemy { UnknownEnemies, NoTemplate, NoStatTable }

    /// <summary>
    /// The reason text is part of what is checked, as it must appear alike in the message and in
    /// the log.
    /// </summary>
    [Theory]
    [InlineData(NoEnemy.UnknownEnemies, "its waves name no enemy of the enemy table")]
    [InlineData(NoEnemy.NoTemplate, "there is no enemy template")]
    [InlineData(NoEnemy.NoStatTable, "there is no enemy stat table")]
    public void A_stage_that_can_make_no_enemy_cannot_be_played_and_is_never_won(NoEnemy cause, string reason)
    {
        using var log = new LogCapture();
        using var battle = new HeroBattle(OneHero());
        // The data is spoilt before the stage starts, because the refusal has to come at the start
        // and not from a wave that fails later.
        switch (cause)
        {
            case NoEnemy.UnknownEnemies:
                var ids = battle.Blackboard.GetRO<StageWaveCollection>().enemyIds;
                // Goes through the entries of the whole table; with one known enemy left in this
                // stage, it would be played.
                for (var i = 0; i < ids.Length; i++) ids[i] = 9999;
                break;
            case NoEnemy.NoTemplate:
                battle.Blackboard.GetRO<PrefabMap>().value.Remove(new PrefabId(EntityKind.Enemy));
                break;
            case NoEnemy.NoStatTable:
                battle.Blackboard.RemoveAndDispose<EnemyStatCollection>();
                break;
        }
        var unplayable = new List<PlayingStageUnplayableMessage>();
        // Listens before the start and only for the life of the test, since the messenger is
        // shared.
        using var subscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageUnplayableMessage>(unplayable.Add);
        Bulwark.Battle.Headless.HeadlessBattle.StartStage(HeroBattle.Stage1011, 30f);
        // Long enough for every wave of the stage to be released and the stage to be decided, were it played.
        battle.Battle.TickUntil(() => battle.Log.Results.Count > 0, 1_000);

        Assert.Empty(battle.Log.Results);
        Assert.Equal([new PlayingStageUnplayableMessage(HeroBattle.Stage1011, reason)], unplayable);
        Assert.DoesNotContain(battle.Log.Texts, t => t.StartsWith("PlayingStageStartMessage", StringComparison.Ordinal));
        // A refused stage may leave nothing half done: no playing stage, no heroes and no hero
        // waiting to be spawned.
        Assert.False(battle.Blackboard.Has<PlayingStage>());
        Assert.Empty(battle.Heroes());
        Assert.True(battle.Blackboard.GetRO<HeroSpawnQueue>().queue.IsEmpty);
        // Exactly one error with this text, so the refusal may not be logged again from frame to
        // frame.
        Assert.Single(log.Messages(LogEventLevel.Error), m => m == $"Stage {HeroBattle.Stage1011} cannot be played: {reason}.");
    }

    /// <summary>
    /// The counterpart of a stage whose enemies are unknown throughout: here a single entry is bad,
    /// so the stage must run to its end without an error that names the id.
    /// </summary>
    [Fact]
    public void An_unknown_enemy_among_known_ones_is_dropped_without_a_message_in_each_stage()
    {
        using var log = new LogCapture();
        using var battle = new HeroBattle(OneHero());
        var waves = battle.Blackboard.GetRO<StageWaveCollection>();
        // The stage's first wave names an unknown enemy; the others keep theirs, so the stage is played.
        waves.enemyIds[FirstEntry(battle)] = 9999;
        // A first stage whose time runs long, then one whose time is shorter than what the first had left.
        foreach (var limit in new[] { 600f, 20f })
        {
            battle.Log.Clear();
            Bulwark.Battle.Headless.HeadlessBattle.StartStage(HeroBattle.Stage1011, limit);
            // The frame limit makes a stage that never finishes fail here instead of running on.
            Assert.True(battle.Battle.TickUntil(() => battle.Blackboard.GetSingleton<PlayingStage>().state == StageState.Finished, 1_000));
            battle.Battle.Tick(2);
            Assert.DoesNotContain(log.Messages(LogEventLevel.Error), m => m.Contains("9999", StringComparison.Ordinal));
            // Shows that the other entries did spawn, so the silence in the log is not that of an
            // empty stage.
            Assert.NotEmpty(Roots(battle));
            // Cleared so that the second stage is judged by its own messages.
            log.Clear();
            Bulwark.Battle.Headless.HeadlessBattle.EndStage();
            // Lets the end of the stage be worked off before the next one is started in the same
            // battle.
            battle.Battle.Tick(2);
        }
    }

    /// <summary>
    /// An attack or death without a sheet would only show up in play, so the shipped tables are
    /// compared here directly, key by key.
    /// </summary>
    [Fact]
    public void Every_shipped_enemy_has_its_idle_walk_attack_and_dead_sheets()
    {
        using var battle = new HeroBattle(OneHero());
        var animations = battle.Blackboard.GetRO<AnimationDataMap>().value;
        var stats = battle.Blackboard.GetRO<EnemyStatCollection>();
        // With an empty stat table the loop below would check nothing and still pass.
        Assert.True(stats.indexMap.Count > 0);
        foreach (var pair in stats.indexMap)
        {
            foreach (var kind in new[] { AnimationKind.Idle, AnimationKind.Walk, AnimationKind.Attack, AnimationKind.Dead })
            {
                Assert.True(animations.ContainsKey(new EntityResourceId(EntityKind.Enemy, (ushort)pair.Key.value, kind, 0, 0)), $"enemy {pair.Key} {kind}");
            }
        }
    }
}
