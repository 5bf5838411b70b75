/*
 * Bundles the component lookups through which battle stats are reached, so that a system creates
 * and refreshes them as one value. StatGetterSetter picks a field by stat type id, while Lookup<T>
 * picks one by component type. Both paths end at the same fields, so they see the same refresh.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;
using Bulwark.Foundation.Stats;
using System.Diagnostics.CodeAnalysis;

namespace Bulwark.Battle.Stats;

/// <summary>One read-write lookup per battle stat component; refresh once per update before use.</summary>
[Lookup(typeof(AttackCooldownMultiplier))]
[Lookup(typeof(AttackMultiplier))]
[Lookup(typeof(AttackSpeed))]
[Lookup(typeof(DamageFlags))]
[Lookup(typeof(DamageSubId))]
[Lookup(typeof(DirectionFlags))]
[Lookup(typeof(ExtraDamageMultiplier))]
[Lookup(typeof(FinalDamageMultiplier))]
[Lookup(typeof(MotionFlags))]
[Lookup(typeof(MoveSpeedMultiplier))]
[Lookup(typeof(PresenterId))]
[Lookup(typeof(PresenterIdFlags))]
[Lookup(typeof(SurrenderToFire))]
[Lookup(typeof(TargetLocation))]
public partial struct StatLookups : IComponentLookups
{
    /// <summary>
    /// A stat is listed in several places that must agree: the Lookup attribute above, the field
    /// here, a branch in Lookup&lt;T&gt;, and a case in both switches of StatGetterSetter. The
    /// fields are passed by reference in Lookup&lt;T&gt;, so they cannot become properties.
    /// </summary>
    public ComponentLookup<AttackCooldownMultiplier> attackCooldownMultiplier;
    public ComponentLookup<AttackMultiplier> attackMultiplier;
    public ComponentLookup<AttackSpeed> attackSpeed;
    public ComponentLookup<DamageFlags> damageFlags;
    public ComponentLookup<DamageSubId> damageSubId;
    public ComponentLookup<DirectionFlags> directionFlags;
    public ComponentLookup<ExtraDamageMultiplier> extraDamageMultiplier;
    public ComponentLookup<FinalDamageMultiplier> finalDamageMultiplier;
    public ComponentLookup<MotionFlags> motionFlags;
    public ComponentLookup<MoveSpeedMultiplier> moveSpeedMultiplier;
    public ComponentLookup<PresenterId> presenterId;
    public ComponentLookup<PresenterIdFlags> presenterIdFlags;
    public ComponentLookup<SurrenderToFire> surrenderToFire;
    public ComponentLookup<TargetLocation> targetLocation;

    /// <summary>The bundle's lookup for one stat component; declared here so that every accessor takes stat components only.</summary>
    [UnscopedRef]
    public partial ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IStatComponentData;
}
