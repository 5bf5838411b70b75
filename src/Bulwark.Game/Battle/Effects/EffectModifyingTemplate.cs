/*
 * Builds the prefab entity for status effects. EffectTemplate.CreateBase first makes the entity
 * with the tags, target link and stat buffers common to effects, then Create adds the stats that a
 * status effect can pass to its target. Multipliers start at 1 and flags at 0, so a stat left
 * alone by the effect's kind has no influence.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Effects;

/// <summary>The modifying-effect template (<see cref="PrefabId"/> 6002): every stat a modifying kind writes, at the
/// value that changes nothing, so that the target's modifiers read from the effect only what its kind sets.</summary>
public static class EffectModifyingTemplate
{
    public static Entity Create(EntityManager m)
    {
        var e = EffectTemplate.CreateBase(m, EntityKind.EffectModifying);
        m.AddComponent<EntityKindTag_EffectModifying>(e);
        m.AddComponentData(e, new CachedDuration(default));
        m.AddComponentData(e, new SurrenderToFire(One));
        m.AddComponentData(e, new MotionFlags(0));
        // A neutral multiplier must be 1, not 0: a speed of 4 stays 4 times 1, while 0 would stop
        // the target.
        m.AddComponentData(e, new MoveSpeedMultiplier(1f));
        m.AddComponentData(e, new DirectionFlags(0));
        m.AddComponentData(e, new TargetLocation(default(half2)));
        m.AddComponentData(e, new DamageFlags(0));
        m.AddComponentData(e, new FinalDamageMultiplier(One));
        m.AddComponentData(e, new ExtraDamageMultiplier(One));
        m.AddComponentData(e, new AttackSpeed(1f));
        m.AddComponentData(e, new AttackMultiplier(1f));
        m.AddComponentData(e, new AttackCooldownMultiplier(1f));
        m.AddComponentData(e, new PresenterIdFlags(0));
        m.AddComponentData(e, new PresenterId(0));
        m.AddComponentData(e, new DamageSubId(0));
        return e;
    }

    /// <summary>
    /// Both values of the pair are 1, so neither one scales anything.
    /// </summary>
    private static StatValuePairHalf One => new(new StatValueHalf(1f), new StatValueHalf(1f));
}
