/*
 * Checks how hero abilities become the spawn-effect rows, actions and triggers used in battle. The
 * shared tables form a chain: a hero lists ability ids, an ability level names an action and its
 * value, and that value is the Id of a spawn-effect row. One test follows the whole chain from
 * heroes; the other starts at the actions and looks at which collections reach the world's
 * blackboard.
 */
using Bulwark.Battle.Heroes;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Game.Tests.Battle.Tables;

public class HeroAbilityTableTests
{
    private static T Load<T>(string json) where T : DataTableAsset
    {
        var table = DatabaseJson.ReadTable<T>(json);
        table.Initialize();
        return table;
    }

    /// <summary>
    /// These tables are static and shared by the tests, so treat them as read-only; changing a row
    /// here alters the expected values in both tests.
    /// </summary>
    private static readonly HeroDataTableAsset Heroes = Load<HeroDataTableAsset>("""
        [ { "Id": 3, "AbilityIds": [ 10, 11 ] }, { "Id": 4, "AbilityIds": [ 12 ] }, { "Id": 5, "AbilityIds": [ 10 ] } ]
        """);

    private static readonly HeroAbilityDataTableAsset Abilities = Load<HeroAbilityDataTableAsset>("""
        [ { "Id": 10, "Levels": [ { "Level": 1, "Action": { "Type": "SpawnEffect", "Value": 50 } } ] },
          { "Id": 11, "Levels": [ { "Level": 1, "Action": { "Type": "SpawnEffect", "Value": 51 } } ] },
          { "Id": 12, "Levels": [ { "Level": 1, "Action": { "Type": "SpawnEffect", "Value": 52 } } ] } ]
        """);

    private static readonly HeroAbilityActionSpawnEffectDataTableAsset SpawnEffects = Load<HeroAbilityActionSpawnEffectDataTableAsset>("""
        [ { "Id": 50, "TriggerBy": "AttackCount", "Levels": [ { "Level": 1, "AttackCount": 2, "TargetCount": 1.9 } ],
            "Effects": [ { "Type": "Burn" }, { "Type": "Slow" }, { "Type": "Stun" } ] },
          { "Id": 51, "Levels": [ { "Level": 1 } ] },
          { "Id": 52, "TriggerBy": 12, "ByBullet": true, "Levels": [ { "Level": 1 } ] } ]
        """);

    [Fact]
    public void Spawn_effect_ranges_follow_the_placeholder_row_and_star_unlocks()
    {
        // Each tuple starts with the hero id, followed by the stars that decide which abilities
        // are unlocked. Hero 9 has no row in the hero table.
        var c = HeroSpawnEffectCollection.Build(Heroes, Abilities, SpawnEffects, [(3, 4, 1), (4, 2, 1), (9, 5, 1)], Allocator.Temp);
        try
        {
            Assert.True(c.indexMap.TryGetValue(3, out var row));
            // The three effects of spawn effect 50 fill rows 1 to 3 after the placeholder, which
            // makes four ids in total. Spawn effect 51 lists no effects, and a range without
            // effects is stored as (0, 0), pointing at the placeholder.
            Assert.Equal(new Range(1, 3), c.ranges[row.value].value);
            Assert.Equal(new Range(0, 0), c.ranges[1].value);
            Assert.False(c.indexMap.ContainsKey(4));
            Assert.Equal(4, c.ids.Length);
            Assert.Equal(EffectType.None, c.ids[0].Type);
        }
        finally
        {
            c.TryDispose(default);
        }
    }

    [Fact]
    public void Actions_and_triggers_are_installed_only_when_staged()
    {
        using var world = new World("Actions");
        // Only the spawn-effect table is supplied, so an action that needs another table has
        // nothing to read from.
        var tables = new HeroActionTables(null, SpawnEffects, null, null, null, null);
        HeroActionCollections.Build(tables, [
            (3, Action(AbilityActionType.SpawnEffect, 50), 1),
            (5, Action(AbilityActionType.SpawnEffect, 52), 1),
            (6, Action(AbilityActionType.BulletPenetrate, 1), 1),
        ]).Install(world.Blackboard, Allocator.Temp);

        var bb = world.Blackboard;
        Assert.True(bb.GetRO<AttackTriggerCollection>().TryGetValue(3, out var trigger));
        // The JSON gives no rate, so the trigger falls back to 1, while the count of 2 comes from
        // the level row.
        Assert.Equal((1f, (byte)2), (trigger.rate, trigger.count));
        Assert.True(bb.GetRO<SpawnEffectActionCollection>().TryGetValue(3, out var action));
        // The target count of 1.9 is cut down to 1, not rounded to 2.
        Assert.Equal(1, action.targetCount);
        // A trigger of no known kind stages neither the effect action nor a trigger.
        Assert.False(bb.Has<SpawnEffectBulletCollection>());
        Assert.False(bb.GetRO<AttackTriggerCollection>().TryGetValue(5, out _));
        // A collection is put on the blackboard only if something was staged for it, so readers
        // must test with Has before they fetch one.
        Assert.False(bb.Has<BulletPenetrateActionCollection>());
        Assert.False(bb.Has<IntervalTriggerCollection>());

        HeroActionCollections.RemoveAll(bb);
        Assert.False(bb.Has<AttackTriggerCollection>());
    }

    /// <summary>
    /// In this raw string the double braces insert values and the single braces are plain JSON. The
    /// enum is written by name, as in the tables.
    /// </summary>
    private static HeroAbilityActionData Action(AbilityActionType type, int value) =>
        DatabaseJson.ReadRecord<HeroAbilityActionData>($$"""{ "Type": "{{type}}", "Value": {{value}} }""");
}
