/*
 * Pins the damage arithmetic with worked numbers by calling the static formulas directly, without
 * a battle. Plain supplies neutral bullet inputs, from which the first tests change one or two
 * values before calling BulletDamage.Calculate. The others cover the element bonus, the damage to
 * the fortress and the table check that keeps the fortress formula from dividing by zero.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Fortress;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;

namespace Bulwark.Game.Tests.Battle.Bullets;

public sealed class DamageFormulaTests
{
    /// <summary>
    /// With these defaults the damage is attack * c / (c + defence). A roll equal to the crit rate
    /// is critical, so a caller wanting none with rate 0 must pass a roll above 0.
    /// </summary>
    private static BulletDamage.Inputs Plain(float attack = 100f, float defense = 50f, float penetration = 0f, float critRate = 0f, float critDamage = 1f) =>
        new(attack, 0f, 0f, penetration, critRate, new half(critDamage), new half(1f), 1f, defense);

    /// <summary>
    /// Without penetration 100 * 100 / (100 + 50) gives 66.67. With 200 the defence would fall to
    /// -150 but stops at -50, so 100 * 100 / 50 gives 200, which is the cap of 2 times the attack.
    /// </summary>
    [Theory]
    [InlineData(0f, 66.666664f)]
    // Penetration beyond the defence is held at the floor -c / cap = -50.
    [InlineData(200f, 200f)]
    public void Attack_100_against_defence_50_with_coefficient_100_and_cap_2(float penetration, float expected) =>
        Assert.Equal(expected, BulletDamage.Calculate(Plain(penetration: penetration), 0.5f, 100f, 2f, 1f, 0f).value);

    [Fact]
    public void A_crit_of_1_plus_2_to_the_minus_10_rounds_to_a_factor_of_1_plus_2_to_the_minus_9()
    {
        // Defence 0 removes the defence factor, leaving attack times crit factor. 1 + 1/1024 is
        // exact in half precision, so the rounding to 1 + 1/512 happens inside the calculation.
        var (value, isCrit) = BulletDamage.Calculate(Plain(defense: 0f, critRate: 1f, critDamage: 1f + 1f / 1024f), 0.99f, 100f, 2f, 1f, 0f);
        Assert.True(isCrit);
        Assert.Equal(100f * (1f + 1f / 512f), value);
    }

    /// <summary>
    /// Equality counts as critical, and a negative rate cannot be met even by the lowest roll, 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.50001f, false)]
    [InlineData(-0.1f, 0f, false)]
    public void A_hit_is_critical_when_its_roll_is_at_most_the_crit_rate(float rate, float roll, bool isCrit) =>
        Assert.Equal(isCrit, BulletDamage.Calculate(Plain(critRate: rate), roll, 100f, 2f, 1f, 0f).isCrit);

    [Fact]
    public void A_negative_affinity_gives_a_negative_damage_unclamped() =>
        Assert.Equal(-1.5f * (100f * 100f / 150f), BulletDamage.Calculate(Plain(), 0.5f, 100f, 2f, -1.5f, 0f).value);

    /// <summary>The element bonus every hit path takes: the pair's affinity, 1 for a pair not in the table, and a Fire
    /// attack's scaled by the target's surrender to fire.</summary>
    [Theory]
    [InlineData(ElementType.Water, ElementType.Fire, 0.5f, 1.5f)]
    [InlineData(ElementType.Fire, ElementType.Air, 0.5f, 0.75f)]
    [InlineData(ElementType.Fire, ElementType.Earth, 2f, 2f)]
    [InlineData(ElementType.Air, ElementType.Earth, 2f, 1f)]
    public void The_element_bonus_is_the_pairs_affinity_and_fire_is_scaled_by_the_targets_surrender(ElementType attacker, ElementType target, float surrender, float expected)
    {
        // Fire against Earth and Air against Earth are left out on purpose of the default of 1.
        // Fire still gets scaled, 1 * 2 = 2, while Air ignores the surrender. Fire against Air
        // gives 1.5 * 0.5 = 0.75.
        using var affinities = new NativeHashMap<ElementPair, float>(2, Allocator.Persistent);
        affinities.TryAdd(new ElementPair(ElementType.Water, ElementType.Fire), 1.5f);
        affinities.TryAdd(new ElementPair(ElementType.Fire, ElementType.Air), 1.5f);
        Assert.Equal(expected, ElementHelpers.ElementBonus(affinities, attacker, target, surrender));
    }

    /// <summary>
    /// The base for k 100, defence 100 and attack 50 is 50 * 100 / 200 = 25. A reduction of 0.25
    /// leaves 18.75, and 0.5 is held at 0.3 and leaves 17.5, as does NaN. A negative reduction has
    /// no lower limit and raises the damage to 31.25.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 50f, 0.25f, 18.75f)]
    [InlineData(100f, 100f, 50f, 0.5f, 17.5f)]
    [InlineData(100f, 100f, 50f, 0.9f, 17.5f)]
    [InlineData(100f, 100f, 50f, -0.25f, 31.25f)]
    [InlineData(100f, 0f, 50f, 0f, 50f)]
    [InlineData(100f, 100f, 0f, 0.25f, 1f)]
    [InlineData(0f, 100f, 50f, 0f, 1f)]
    [InlineData(100f, 100f, 50f, float.NaN, 17.5f)]
    public void Fortress_damage_is_the_defended_attack_less_a_reduction_capped_at_0_3_and_at_least_1(float k, float defense, float attack, float reduction, float expected) =>
        Assert.Equal(expected, AttackFortressByEnemyBulletSystem.FortressDamage(k, defense, attack, reduction));

    [Fact]
    public void A_fortress_whose_defence_is_minus_the_coefficient_or_below_is_refused_with_a_log()
    {
        using var log = new LogCapture();
        // With coefficient 200 a defence of -200 makes the divisor 0, while -199 leaves 1 and is
        // still accepted.
        var table = DatabaseJson.ReadTable<FortressDataTableAsset>("""[ { "Id": 1, "Hp": 100, "Defense": -200 }, { "Id": 2, "Hp": 100, "Defense": -199 } ]""");
        table.Initialize();
        var rows = FortressStatCollectionAPI.UsableRows(table.Rows, 200f);
        Assert.Equal([2], rows.Select(r => (int)r.Id));
        Assert.Contains(log.Messages(LogEventLevel.Error), m => m.StartsWith("Fortress 1 of FortressDataTableAsset has defence -200", StringComparison.Ordinal));
    }
}
