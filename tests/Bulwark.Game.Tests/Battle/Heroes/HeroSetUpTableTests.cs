/*
 * Pins worked numbers for the set-up of heroes and the fortress: which ability action applies, how
 * stat rows are keyed, and how raw floats become counts, halves, durations and heal amounts. Small
 * JSON tables, loaded once into static fields, feed the ability and stat-row tests. The remaining
 * tests call static conversion functions directly and need no world.
 */
using Bulwark.Battle.Authoring;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Heroes;

/// <summary>The worked values of the stage set-up tables and the hero and fortress spawn values.</summary>
public class HeroSetUpTableTests
{
    /// <summary>
    /// Runs the table's Initialize right after parsing, so the static fields hold tables that are
    /// ready for lookups before a test reads them.
    /// </summary>
    private static T Load<T>(string json) where T : DataTableAsset
    {
        var table = DatabaseJson.ReadTable<T>(json);
        table.Initialize();
        return table;
    }

    /// <summary>
    /// The order of AbilityIds matters: ability 20 comes first and is the one whose action rows the
    /// theory below expects.
    /// </summary>
    private static readonly HeroDataTableAsset Heroes = Load<HeroDataTableAsset>("""
        [ { "Id": 7, "Element": "Dark", "SortingOrder": { "Hero": 9, "Bullet": 10 }, "AbilityIds": [ 20, 21 ] } ]
        """);

    // Ability 20's level entries act with action rows 100 to 104; ability 21 has no action.
    private static readonly HeroAbilityDataTableAsset Abilities = Load<HeroAbilityDataTableAsset>("""
        [ { "Id": 20, "Levels": [
              { "Level": 1, "Action": { "Type": "BulletPenetrate", "Value": 100 } },
              { "Level": 2, "Action": { "Type": "BulletPenetrate", "Value": 101 } },
              { "Level": 3, "Action": { "Type": "BulletPenetrate", "Value": 102 } },
              { "Level": 4, "Action": { "Type": "BulletPenetrate", "Value": 103 } },
              { "Level": 5, "Action": { "Type": "BulletPenetrate", "Value": 104 } } ] },
          { "Id": 21, "Levels": [ { "Level": 1, "Action": { "Type": "None", "Value": 0 } } ] } ]
        """);

    /// <summary>
    /// At star 2 nothing is unlocked, so the result is null; from star 3 on, ability 20 answers.
    /// Enhance levels 0 and 1 both land on the level 1 entry (row 100), and above that level n
    /// gives row 99 + n, as 4 gives 103.
    /// </summary>
    [Theory]
    [InlineData(2, 1, null)]
    [InlineData(3, 0, 100)]
    [InlineData(3, 1, 100)]
    [InlineData(4, 4, 103)]
    [InlineData(7, 5, 104)]
    public void A_hero_acts_with_its_first_unlocked_ability_at_the_level_entry_of_its_enhance_level(int star, int enhance, int? actionRow)
    {
        var action = HeroActionCollectionAPI.FirstUnlockedAction(Heroes.GetHeroData(7), Abilities, star, enhance);
        Assert.Equal(actionRow, action?.Value);
    }

    [Fact]
    public void The_stat_key_packs_hero_and_level_and_another_level_finds_no_row()
    {
        // The hero id fills the high 16 bits and the level the low 16: 7 << 16 is 0x00070000, plus
        // 12 (0x0C).
        Assert.Equal(0x0007000Cu, (uint)new HeroStatId(7, 12));
        var c = HeroStatCollection.Build(Heroes, [new SelectedHeroStats(7, 12, s => s == StatType.CritRate ? 0.25f : 70000f)], Allocator.Temp);
        try
        {
            Assert.True(c.indexMap.TryGetValue(new HeroStatId(7, 12), out var row));
            Assert.Equal(0, row.value);
            Assert.False(c.indexMap.ContainsKey(new HeroStatId(7, 13)));
            // The table keeps the stats as the player data folds them; the spawn holds them in the half range.
            Assert.Equal((0.25f, 70000f), (c.criticalRates[0], c.attacks[0]));
            Assert.Equal(((byte)9, (byte)10, ElementType.Dark), (c.heroSortingOrders[0], c.bulletSortingOrders[0], c.elements[0]));
        }
        finally
        {
            // Runs in finally so the native containers are released even when an assertion throws.
            c.TryDispose(default);
        }
    }

    /// <summary>
    /// The fraction is dropped first, then the low 16 bits are kept: -1.5 becomes -1, whose low
    /// bits are 65535, and 70000 - 65536 leaves 4464. NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(1.9f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 65535)]
    [InlineData(-1.5f, 65535)]
    [InlineData(float.NaN, 0)]
    [InlineData(70000f, 4464)]
    public void The_target_count_is_the_low_16_bits_of_the_whole_number_toward_zero(float tableValue, int expected) =>
        Assert.Equal(expected, HeroActionCollections.TargetCount(tableValue));

    /// <summary>
    /// Between 64 and 128 a half moves in steps of 0.0625, so 123.45 lands on 123.4375. Values
    /// beyond the range, infinity included, stop at 65504 instead of becoming infinite, and NaN
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(123.45f, 123.4375f)]
    [InlineData(70000f, 65504f)]
    [InlineData(float.PositiveInfinity, 65504f)]
    [InlineData(-70000f, -65504f)]
    [InlineData(float.NaN, 0f)]
    public void Stats_are_stored_as_halves_held_inside_the_half_range(float stat, float stored) =>
        Assert.Equal(stored, (float)StatHalf.FromStat(stat));

    [Fact]
    public void A_hero_first_fires_at_0_9_and_twelve_attack_frames_at_ten_per_second_last_1_2_seconds()
    {
        Assert.Equal((ushort)0x3B33, SpawnHeroSystem.FirstTriggerAtPercent.value);
        Assert.Equal(0.89990234375f, (float)SpawnHeroSystem.FirstTriggerAtPercent);
        var twelve = new AnimationData { frameCount = 12 };
        // 12 frames / 10 per second is 1.2, and the nearest half is 1229/1024 = 1.2001953125.
        Assert.Equal(1.2001953125f, (float)new half(SpawnHeroSystem.AttackAnimDurationOf(twelve, 10f)));
        var ownRate = twelve with { framesPerSecond = new OptionalHalf(true, new half(24f)) };
        // An enabled rate on the animation wins over the rate passed in: 12 / 24 = 0.5, not 12 /
        // 10.
        Assert.Equal(0.5f, (float)new half(SpawnHeroSystem.AttackAnimDurationOf(ownRate, 10f)));
    }

    /// <summary>
    /// A percent value is scaled by the 1000 maximum, so 0.5 asks for 500, and a cap of 0.01 cuts
    /// that to 10. A cap of 0 means no cap, and then a negative request passes through as damage
    /// (-0.1 gives -100); with a cap, -30 is raised to 0. NaN heals nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.01f, 10f)]
    [InlineData(0.5f, true, 0f, 500f)]
    [InlineData(25f, false, 0f, 25f)]
    [InlineData(-30f, false, 0.01f, 0f)]
    [InlineData(-30f, false, 0f, -30f)]
    [InlineData(-0.1f, true, 0f, -100f)]
    [InlineData(0f, false, 0f, 0f)]
    [InlineData(float.NaN, false, 0f, 0f)]
    public void A_capped_heal_request_on_a_fortress_of_1000_never_hurts_and_an_uncapped_one_adds_as_it_comes(float value, bool isPercent, float capPercent, float healed) =>
        Assert.Equal(healed, HealFortressSystem.HealOf(new FortressHealData(value, isPercent, capPercent), 1000f));
}
