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
}
