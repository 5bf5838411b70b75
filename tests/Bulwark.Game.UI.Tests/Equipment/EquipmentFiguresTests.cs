/*
 * Checks the arithmetic and text formatting of equipment with plain numbers, without a game, a
 * save or data tables. Stat text, prices, material values and level projections are each passed
 * their inputs directly, including the localizer and the level multipliers, which are small local
 * functions here. The expected values are exact, so a change in rounding or truncation shows up at
 * once.
 */
using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.UI.Equipment;

namespace Bulwark.Game.UI.Tests.Equipment;

public sealed class EquipmentFiguresTests
{
    /// <summary>
    /// When value and compared are equal only one figure is printed; otherwise both are, joined by
    /// an arrow. Attack is plain when added (120) but a percentage when multiplied (0.1 gives 10%).
    /// </summary>
    [Theory]
    [InlineData(StatType.CritRate, StatOpType.Add, 0.15f, 0.15f, "15%")]
    [InlineData(StatType.Attack, StatOpType.Multiply, 0.1f, 0.1f, "10%")]
    [InlineData(StatType.Attack, StatOpType.Add, 120f, 120f, "120")]
    [InlineData(StatType.AttackSpeed, StatOpType.Add, 1.5f, 1.5f, "1.5")]
    [InlineData(StatType.FinalAttack, StatOpType.Add, 0.123456789f, 0.123456789f, "12.34568%")]
    [InlineData(StatType.Attack, StatOpType.Add, 25f, 31f, "25 > 31")]
    [InlineData(StatType.CritDamage, StatOpType.Add, 0.05f, 0.075f, "5% > 7.5%")]
    public void Values_read_as_percentages_for_fraction_stats_and_multiplying_bonuses_with_seven_digits_and_an_arrow_when_compared(
        StatType type, StatOpType op, float value, float compared, string text)
    {
        // The decimal separator depends on the thread's culture, so it is fixed for the call and
        // restored even if the assertion throws.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(text, EquipmentStatText.Compared(type, op, value, compared)); }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_set_bonus_row_appends_its_uncapped_counter_only_when_asked()
    {
        // Echoes the key and first argument, so the assertions see which key was picked and how
        // the value was formatted.
        static string Localize(string key, object?[] args) => key + ":" + args[0];
        Assert.Equal("equipment_set_description_stat_attack:10", EquipmentStatText.SetBonus(Localize, StatType.Attack, StatOpType.Add, 10f, 1, 2, false));
        Assert.Equal("equipment_set_description_stat_crit_rate:3% (3/2)", EquipmentStatText.SetBonus(Localize, StatType.CritRate, StatOpType.Add, 0.03f, 3, 2, true));
    }

    /// <summary>
    /// 1.5 * 100 + 10 * 4 = 190; scaling the step as well would give 210. At level 0 only the
    /// scaled base remains.
    /// </summary>
    [Fact]
    public void The_main_stat_scales_the_base_by_the_star_but_never_the_step()
    {
        Assert.Equal(190f, EquipmentRules.MainStat(1.5f, 100f, 10f, 4));
        Assert.Equal(20f, EquipmentRules.MainStat(1f, 20f, 4f, 0));
    }

    /// <summary>
    /// The fraction is dropped after adding: 1.25 * 30 = 37.5 gives 37, and 12.5 + 3 = 15.5 gives
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 100, 25, 175)]
    [InlineData(1.25f, 30, 0, 37)]
    [InlineData(1.25f, 10, 3, 15)]
    [InlineData(2f, 100, 0, 200)]
    public void The_sell_price_is_the_star_multiplier_times_the_upgrade_experience_plus_the_total_truncated(float multiplier, int upgradeExp, int totalExp, int price) =>
        Assert.Equal(price, EquipmentRules.SellPrice(multiplier, upgradeExp, totalExp));

    /// <summary>
    /// 1.5 * 100 / 2 + 40 = 115, and 115 * 4 = 460. A value of 10.3 costs 41.2, which becomes 41.
    /// </summary>
    [Fact]
    public void A_material_is_worth_half_its_base_experience_plus_all_it_absorbed_at_four_gold_a_point()
    {
        Assert.Equal(115f, EquipmentRules.MaterialValue(1.5f, 100, 40));
        Assert.Equal(460, EquipmentRules.GoldFor(115f));
        Assert.Equal(41, EquipmentRules.GoldFor(10.3f));
    }

    /// <summary>
    /// The argument is the level being reached. Null beyond 15 means there is no such level.
    /// </summary>
    private static float? Multipliers(int level) => level switch { 1 => 1f, 2 => 1.5f, 3 => 2f, <= 15 => 1f, _ => null };

    /// <summary>
    /// With 260 points, level 1 takes 100 and level 2 takes 150, leaving 10 towards the 200 of
    /// level 3. In the last case levels 1 to 14 cost 1550 together.
    /// </summary>
    [Theory]
    [InlineData(260f, 0, 10, 2, 10, 200)]
    [InlineData(100f, 0, 10, 1, 0, 150)]
    [InlineData(99f, 0, 10, 0, 99, 100)]
    // One below the last level gains nothing more: no requirement, the whole pool shown.
    [InlineData(500f, 9, 10, 0, 500, 0)]
    [InlineData(100000f, 0, 15, 14, 100000 - 1550, 100)]
    public void The_projection_climbs_while_each_requirement_fits_and_stops_one_below_the_last_level(float pool, int level, int maxLevel, int gained, int inLevel, int requirement) =>
        Assert.Equal(new LevelProjection(gained, inLevel, requirement), LevelProjection.Of(pool, 100f, level, maxLevel, Multipliers));
}
