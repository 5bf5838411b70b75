using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Bullets;

/// <summary>The bullet damage formula: attack against defence, raised by crits, multipliers, affinity, fixed and
/// hp-share damage.</summary>
public static class BulletDamage
{
    public readonly record struct Inputs(
        float Attack, float FinalAttack, float FixedDamage, float DefensePenetration, float CriticalRate, half CriticalDamage,
        half ExtraDamageMultiplier, float FinalDamageMultiplier, float EnemyDefense);

    /// <summary>The damage of one hit and whether it was critical. <paramref name="roll"/> is the hit's draw in [0, 1).</summary>
    /// <remarks>The defence factor c / (c + d) never exceeds cap / (cap - 1). Nothing is clamped: a damage of 0 or below
    /// (a negative multiplier or affinity) is dealt and reported as it comes.</remarks>
    public static (float value, bool isCrit) Calculate(in Inputs i, float roll, float damageCoefficient, float damageCap, float elementBonus, float hpDamage)
    {
        var d = i.EnemyDefense - i.DefensePenetration;
        var isCrit = roll <= i.CriticalRate;
        var critFactor = isCrit ? i.CriticalDamage : new half(1f);
        var m = (float)new half((float)critFactor + (float)i.ExtraDamageMultiplier);
        m = (float)new half(m - 1f);
        var c = damageCoefficient;
        var floor = -c / damageCap;
        var dEff = float.IsNaN(floor) ? d : MathF.Max(d, floor);
        var baseDamage = m * i.Attack * c / (c + dEff);
        var damage = i.FinalDamageMultiplier * elementBonus * (1f + i.FinalAttack) * (baseDamage + i.FixedDamage) + hpDamage;
        return (damage, isCrit);
    }
}
