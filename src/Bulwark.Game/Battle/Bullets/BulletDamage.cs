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
    /// <remarks>The defence may lower the damage to at most cap / (cap - 1) of its undefended value's inverse; a computed
    /// damage below 0 (a negative multiplier or affinity) is dealt and reported as 0, so a hit never heals.</remarks>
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
        return (AtLeastZero(damage), isCrit);
    }

    /// <summary>Below 0 is 0; not a number stays as it is for the caller to see.</summary>
    public static float AtLeastZero(float damage) => damage < 0f ? 0f : damage;
}
