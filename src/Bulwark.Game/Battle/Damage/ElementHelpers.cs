using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Damage;

public static class ElementHelpers
{
    /// <summary>True when a target of that resistance takes no damage of that element (matched by name: the two enumerations order Light and Dark differently).</summary>
    public static bool IgnoreDamaging(ElementType elementType, ResistanceType resistanceType) => elementType switch
    {
        ElementType.Neutral => resistanceType == ResistanceType.Neutral,
        ElementType.Water => resistanceType is ResistanceType.Water or ResistanceType.AllElements or ResistanceType.NatureElements,
        ElementType.Fire => resistanceType is ResistanceType.Fire or ResistanceType.AllElements or ResistanceType.NatureElements,
        ElementType.Air => resistanceType is ResistanceType.Air or ResistanceType.AllElements or ResistanceType.NatureElements,
        ElementType.Earth => resistanceType is ResistanceType.Earth or ResistanceType.AllElements or ResistanceType.NatureElements,
        ElementType.Light => resistanceType is ResistanceType.Light or ResistanceType.AllElements or ResistanceType.PrincipleElements,
        ElementType.Dark => resistanceType is ResistanceType.Dark or ResistanceType.AllElements or ResistanceType.PrincipleElements,
        _ => false,
    };

    /// <summary>The battle's affinity of the attacking element against the target's (1 for a pair it lacks), scaled by
    /// the target's surrender to fire when the attack is Fire; every hit path (bullets, skills, effects) uses it.</summary>
    public static float ElementBonus(NativeHashMap<ElementPair, float> affinities, ElementType attacker, ElementType target, float surrenderToFire)
    {
        var bonus = affinities.IsCreated && affinities.TryGetValue(new ElementPair(attacker, target), out var a) ? a : 1f;
        ApplySurrenderToBonus(attacker, ref bonus, ElementType.Fire, surrenderToFire);
        return bonus;
    }

    public static void ApplySurrenderToBonus(ElementType attacker, ref float elementBonus, ElementType surrender, float surrenderValue)
    {
        if (attacker == surrender) elementBonus *= surrenderValue;
    }
}
