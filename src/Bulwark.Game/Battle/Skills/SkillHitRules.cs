using Bulwark.Battle.Damage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Battle.Skills;

/// <summary>The skill damage formula, the rules that keep a hit from dealing direct damage, and the per-frame hit generator.</summary>
public static class SkillHitRules
{
    /// <summary>
    /// c × attack / (c + max(defence − penetration, −c / cap)) × element bonus × final multiplier × (crit factor +
    /// extra multiplier − 1) × attack multiplier, in single precision.
    /// </summary>
    public static float CalculateDamage(in DamagingData data, float enemyDefense, float elementBonus, bool isCrit, float finalDmgMultiplier,
        float extraDmgMultiplier, float damageCoefficient, float damageCap)
    {
        var critFactor = isCrit ? (float)data.critDamage : 1f;
        var t = elementBonus * finalDmgMultiplier;
        var u = critFactor + extraDmgMultiplier - 1f;
        t = t * u * data.attackMultiplier;
        var a = damageCoefficient * data.attack;
        var d = enemyDefense - data.defensePenetration;
        var floor = -damageCoefficient / damageCap;
        if (!(d > floor) && !float.IsNaN(floor)) d = floor;
        return a / (damageCoefficient + d) * t;
    }

    /// <summary>Whether the resistance or the skill's way of hurting keep the hit from direct damage; the pair memory comes after.</summary>
    public static bool BlocksDirectDamage(in DamagingData data, ushort skillId, ResistanceType resistance, bool usesDamagingEffect) =>
        data.isEnd
        || (resistance == ResistanceType.SkillDamage && !SkillId.IsHidden(skillId))
        || ElementHelpers.IgnoreDamaging(data.element, resistance)
        || usesDamagingEffect;

    /// <summary>The hit generator's state for a frame: the Wang hash of one of 100 indices drawn from the randomizer, stepped once.</summary>
    public static uint Seed(uint randomizer)
    {
        var index = (uint)(((ulong)randomizer * 100UL) >> 32);
        var h = index + 62u;
        h = (h ^ 61u) ^ (h >> 16);
        h *= 9u;
        h ^= h >> 4;
        h *= 0x27D4EB2Du;
        h ^= h >> 15;
        return Step(h);
    }

    public static uint Step(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }

    /// <summary>A value in [0, 1) from the state before the step; the state moves on.</summary>
    public static float Draw(ref uint state)
    {
        var value = BitConverter.Int32BitsToSingle((int)(0x3F800000u | (state >> 9))) - 1f;
        state = Step(state);
        return value;
    }
}
