/*
 * Checks that the battle's lookup collections are built correctly from database tables, along with
 * small rules for kills, heals and hit pairs. The table tests parse inline JSON through Load, pass
 * the rows to a collection's Build, and then compare index maps, ranges and parallel arrays with
 * values worked out by hand. Ranges are inclusive at both ends, and several collections keep row 0
 * as a placeholder so that a range of (0, 0) can mean nothing. Collections use native memory, so
 * the tests dispose of them, mostly in a finally block that also runs when an assertion fails.
 */
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;

namespace Bulwark.Game.Tests.Battle.Tables;

public class BattleTableTests
{
    /// <summary>
    /// Parses the rows and then calls Initialize, so a builder or lookup receives a table that is
    /// ready for use.
    /// </summary>
    private static T Load<T>(string json) where T : DataTableAsset
    {
        var table = DatabaseJson.ReadTable<T>(json);
        table.Initialize();
        return table;
    }

    [Fact]
    public void Skill_effects_are_baked_once_per_level_after_the_placeholder_row()
    {
        var skills = Load<SkillDataTableAsset>("""
            [ { "Id": 211, "Type": "Element", "Element": "Water",
                "Stats": [ { "Level": 1, "AttackMultiplier": 2 }, { "Level": 2 }, { "Level": 3 } ],
                "Effects": [ { "Type": "Burn", "Duration": 1.5 }, { "Type": "Slow", "Interval": 0.5, "Param1": 0.3 } ] },
              { "Id": 0, "Stats": [ { "Level": 1 } ] } ]
            """);
        var c = SkillStatCollection.Build(skills.Rows, Allocator.Temp);
        try
        {
            // The skill with Id 0 has a level too, yet adds no entry: the three keys are the
            // levels of skill 211.
            Assert.Equal(3, c.indexMap.Count);
            Assert.True(c.indexMap.TryGetValue(new SkillStatId(211, 2), out var row));
            // Stat rows count from 0 with no placeholder, so level 2 sits in row 1, unlike the
            // effect rows, which start at 1.
            Assert.Equal(1, row.value);
            // Two effects repeated for three levels make six rows, and the placeholder makes
            // seven.
            Assert.Equal(7, c.effectIds.Length);
            Assert.Equal([new Range(1, 2), new Range(3, 4), new Range(5, 6)], c.effectRanges.ToArray().Select(r => r.value));
            Assert.All(c.endAnimEffectRanges.ToArray(), r => Assert.Equal(new Range(0, 0), r.value));
            Assert.Equal(EffectType.Slow, c.effectIds[6].Type);
            // Row 4 is the second effect of level 2, the Slow with Param1 0.3, which shows that
            // parameters are copied for levels that list no effects themselves.
            Assert.Equal(0.3f, c.effectParam1s[4], 5);
            Assert.Equal(2f, (float)c.attackMultipliers[0]);
            // A range of (0, 0) points at the placeholder and is reported as no rows, while (4, 4)
            // is a real range holding one row. Code that walks effects has to ask TryGetRows
            // first, or it would treat the placeholder as an effect.
            Assert.False(EffectRows.TryGetRows(c.endAnimEffectRanges[0], out _, out _));
            Assert.True(EffectRows.TryGetRows(new Range(4, 4), out var first, out var last));
            Assert.Equal((4, 4), (first, last));
        }
        finally
        {
            c.TryDispose(default);
        }
    }

    [Fact]
    public void Stage_waves_group_by_stage_sort_by_wave_and_keep_the_later_duplicate()
    {
        var campaign = Load<CampaignStageDataTableAsset>("""
            [ { "Id": { "Stage": 7, "Wave": 2 }, "TimeActivation": 5,
                "SpawnModules": [ { "Id": 3, "Position": { "X": 1, "Y": 2 }, "EnemyId": 12, "EnemyLevel": 4, "Modifier": { "Hp": 1.5 } } ] },
              { "Id": { "Stage": 7, "Wave": 1 }, "TimeActivation": 3, "SpawnModules": [ { "Id": 1 }, { "Id": 2 } ] },
              { "Id": { "Stage": 7, "Wave": 3 }, "TimeActivation": 0 },
              { "Id": { "Stage": 7, "Wave": 1 }, "TimeActivation": 9, "SpawnModules": [ { "Id": 4 } ] } ]
            """);
        var c = StageWaveCollection.Build([(StageKind.Campaign, campaign.Rows)], Allocator.Temp);
        try
        {
            Assert.True(c.waveRangeMap.TryGetValue(new StageId(StageKind.Campaign, 7), out var waves));
            // Four input rows become three waves, in rows 1 to 3, because wave 1 is given twice.
            // Row 0 stays default.
            Assert.Equal(new Range(1, 3), waves.value);
            Assert.Equal(default, c.waves[0]);
            Assert.Equal([1, 2, 3], new[] { c.waves[1].Id, c.waves[2].Id, c.waves[3].Id });
            // The later wave 1 wins as a whole: its time 9 replaces 3, and its single module 4
            // replaces modules 1 and 2 instead of joining them.
            Assert.Equal(9f, c.waves[1].TimeActivation);
            Assert.Equal(new Range(1, 1), c.waves[1].SpawnModuleRange.value);
            Assert.Equal(4, c.spawnModuleIds[1].value);
            Assert.Equal(new Range(2, 2), c.waves[2].SpawnModuleRange.value);
            // The module arrays run in parallel, so index 2 gives the enemy, level, modifier and
            // position of wave 2's only module.
            Assert.Equal((12, 4, 1.5f), (c.enemyIds[2], c.enemyLevels[2], c.hpModifiers[2]));
            Assert.Equal(new float2(1, 2), c.positions[2].value);
            // Wave 3 has no modules, which is written as a last index one below the first. A loop
            // from 3 up to 2 runs zero times, so this differs from the (0, 0) used for missing
            // effects.
            Assert.Equal(new Range(3, 2), c.waves[3].SpawnModuleRange.value);
            // The kind is part of the key, so stage 7 of the campaign is not found as stage 7 of
            // another kind.
            Assert.False(c.waveRangeMap.ContainsKey(new StageId(StageKind.DemonHunt, 7)));
        }
        finally
        {
            c.TryDispose(default);
        }
    }

    [Fact]
    public void Spawn_module_points_are_world_positions_from_the_enemy_area_origin()
    {
        var modules = Load<SpawnModuleDataTableAsset>("""[ { "Id": 5, "FootSize": 3, "Positions": [ { "X": 2, "Y": 3 }, { "X": 0, "Y": 0 } ] } ]""");
        var c = SpawnModuleCollection.Build(modules.Rows, new float2(-7, 16), 0.5f, Allocator.Temp);
        try
        {
            Assert.True(c.spawnModuleMap.TryGetValue(5, out var module));
            Assert.Equal(new Range(0, 1), module.PositionRange.value);
            // Sizes are given in cells of 0.5: a foot size of 3 spans 1.5, and half of that is the
            // radius 0.75.
            Assert.Equal(0.75f, module.ColliderRadius);
            // The cell position is scaled and then added to the origin: -7 + 2 * 0.5 = -6 and 16 +
            // 3 * 0.5 = 17.5.
            Assert.Equal(new float2(-6, 17.5f), c.positions[0]);
        }
        finally
        {
            c.TryDispose(default);
        }
    }

    [Fact]
    public void Kill_experience_is_granted_once_per_hit_box_and_never_for_a_row_outside_the_table()
    {
        var enemies = Load<EnemyDataTableAsset>("""[ { "Id": 12, "Exp": 5 }, { "Id": 13, "Exp": 7 } ]""");
        var stats = EnemyStatCollection.Build(enemies.Rows, Allocator.Temp);
        var queue = new NativeQueue<KilledEnemyData>(Allocator.Temp);
        var killed = new NativeHashSet<Entity>(4, Allocator.Temp);
        var a = new Entity(1, 1);
        var b = new Entity(2, 1);
        // The number beside the entity is a row index into the enemy stats, not an enemy Id: row 0
        // grants 5 and row 1 grants 7. Entity a is queued twice to stand for two reports of one
        // kill.
        queue.Enqueue(new KilledEnemyData(a, 0));
        queue.Enqueue(new KilledEnemyData(a, 0));
        queue.Enqueue(new KilledEnemyData(b, 1));
        queue.Enqueue(new KilledEnemyData(new Entity(3, 1), -1));
        queue.Enqueue(new KilledEnemyData(new Entity(4, 1), 2));
        // 5 + 7 = 12: the second report of a is ignored, and rows -1 and 2 lie outside the two-row
        // table. Those two entities are not added to the killed set either, though their queue
        // entries are consumed.
        Assert.Equal(12, KillRecords.DrainExperience(queue, killed, stats));
        Assert.Equal(2, killed.Count);
        Assert.Equal(0, queue.Count);
        // The expected 210 is (100 + (5 - 1) * 10) * 1.5, so growth adds nothing at level 1 and
        // the modifier scales the sum.
        Assert.Equal(210f, SpawnEnemySystem.CalculateStat(5, 1.5f, 100, 10));
        stats.TryDispose(default);
        queue.Dispose();
        killed.Dispose();
    }

    [Fact]
    public void Kill_counts_see_each_entity_once()
    {
        var queue = new NativeQueue<KilledEnemyResultData>(Allocator.Temp);
        var id = new Bulwark.Battle.Ids.EntityResourceId(Bulwark.Battle.Ids.EntityKind.Enemy, 12, default, 0, 0);
        queue.Enqueue(new KilledEnemyResultData(id, new Entity(1, 1)));
        queue.Enqueue(new KilledEnemyResultData(id, new Entity(1, 1)));
        queue.Enqueue(new KilledEnemyResultData(id, new Entity(2, 1)));
        // Counts are keyed by the enemy's Id, while duplicates are recognised by entity: three
        // entries for enemy 12 cover two entities, hence 2.
        Assert.Equal(new Dictionary<ushort, int> { [12] = 2 }, KillRecords.DrainResultCounts(queue));
        queue.Dispose();
    }

    [Fact]
    public void Effect_table_rows_and_override_map_come_from_the_evolutions()
    {
        var effects = Load<EffectDataTableAsset>("""
            [ { "Id": "Burn", "StackType": "Stack", "StackCount": 3, "StackEvolution": { "Type": "Freeze", "Duration": 2 } },
              { "Id": "Freeze", "StackType": "Replace", "NoPresenter": true } ]
            """);
        var c = EffectStatCollection.Build(effects.Rows, Allocator.Temp);
        try
        {
            Assert.True(c.TryGet(EffectType.Burn, out var burn));
            Assert.Equal((0, 3, EffectType.Freeze, 2f), (burn.Index.value, (int)burn.StackCount, burn.StackEvolution.Id.Type, (float)burn.StackEvolution.Duration));
            Assert.True(c.TryGet(EffectType.Freeze, out var freeze));
            Assert.True((bool)freeze.NoPresenter);
            Assert.False(c.TryGet(EffectType.Stun, out var none));
            Assert.Equal(default, none);
            // The map runs backwards, from the evolved effect to the effects that turn into it.
            // Freeze has no evolution of its own, so it is filed under None.
            Assert.Equal([(EffectId)EffectType.Burn], Values(c.overrideMap, EffectType.Freeze));
            Assert.Equal([(EffectId)EffectType.Freeze], Values(c.overrideMap, EffectType.None));
        }
        finally
        {
            c.TryDispose(default);
        }
    }

    /// <summary>
    /// Copies the values stored under one key into a list so they can be compared; a key that is
    /// absent gives an empty list.
    /// </summary>
    private static List<EffectId> Values(NativeMultiHashMap<EffectId, EffectId> map, EffectId key)
    {
        var list = new List<EffectId>();
        foreach (var v in map.GetValuesForKey(key)) list.Add(v);
        return list;
    }

    [Fact]
    public void A_selected_hero_without_a_hero_row_is_skipped_and_logged()
    {
        // The capture has to be in place before Build runs, since the error is logged during the
        // build.
        using var log = new LogCapture();
        var heroes = Load<HeroDataTableAsset>("""[ { "Id": 3, "Element": "Fire", "SortingOrder": { "Hero": 4, "Bullet": 5 } } ]""");
        var c = HeroStatCollection.Build(heroes, [
            new SelectedHeroStats(9, 1, _ => 1f),
            new SelectedHeroStats(3, 10, t => t == StatType.Attack ? 120f : 0.5f),
        ], Allocator.Temp);
        try
        {
            Assert.Equal(1, c.attacks.Length);
            Assert.True(c.indexMap.TryGetValue(new HeroStatId(3, 10), out var row));
            // Hero 9 comes first in the selection but leaves no gap, so hero 3 takes row 0 in the
            // parallel arrays.
            Assert.Equal(0, row.value);
            Assert.Equal((ElementType.Fire, 120f, 0.5f, (byte)4, (byte)5),
                (c.elements[0], c.attacks[0], c.attackSpeeds[0], c.heroSortingOrders[0], c.bulletSortingOrders[0]));
            Assert.Contains("Found no row by Id 9 in HeroDataTableAsset", log.Messages(LogEventLevel.Error));
        }
        finally
        {
            c.TryDispose(default);
        }
        // A missing hero table gives an empty collection that can still be read and disposed, even
        // with a hero selected.
        var empty = HeroStatCollection.Build(null, [new SelectedHeroStats(3, 1, _ => 0)], Allocator.Temp);
        Assert.Equal(0, empty.attacks.Length);
        empty.TryDispose(default);
    }

    [Fact]
    public void Fortress_heal_is_capped_by_its_share_of_max_hp()
    {
        // 10% of 1000 is 100, cut to the cap of 5%, which is 50. A cap of 0 means no cap, and with
        // the flag false the first number is a flat amount, not a share.
        Assert.Equal(50f, new FortressHealData(0.1f, true, 0.05f).GetHealAmount(1000), 3);
        Assert.Equal(100f, new FortressHealData(0.1f, true, 0f).GetHealAmount(1000), 3);
        Assert.Equal(30f, new FortressHealData(30f, false, 0f).GetHealAmount(1000), 3);
    }

    [Fact]
    public void Pair_collections_record_a_pair_once_and_forget_a_skill_at_its_end()
    {
        var pairs = NonDotSkillVsEnemyPairCollection.Create(Allocator.Temp);
        var first = new SkillEntityId(211, 1);
        var second = new SkillEntityId(211, 2);
        Assert.True(pairs.TryRegister(new SkillVsEntityPairId(first, 7)));
        Assert.False(pairs.TryRegister(new SkillVsEntityPairId(first, 7)));
        Assert.True(pairs.TryRegister(new SkillVsEntityPairId(second, 7)));
        // Forgetting works on the full skill entity id. The second cast shares skill 211 and
        // target 7 but has another sub id, so its pair stays. The set and the map must both lose
        // the first cast, or a reused id would be refused as already registered.
        pairs.Remove(first);
        Assert.False(pairs.set.Contains(new SkillVsEntityPairId(first, 7)));
        Assert.True(pairs.set.Contains(new SkillVsEntityPairId(second, 7)));
        Assert.False(pairs.map.ContainsKey(first));
        pairs.TryDispose(default);
    }
}
