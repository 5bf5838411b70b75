using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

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

    public StatLookups(ref SystemState state)
    {
        attackCooldownMultiplier = state.GetComponentLookup<AttackCooldownMultiplier>(false);
        attackMultiplier = state.GetComponentLookup<AttackMultiplier>(false);
        attackSpeed = state.GetComponentLookup<AttackSpeed>(false);
        damageFlags = state.GetComponentLookup<DamageFlags>(false);
        damageSubId = state.GetComponentLookup<DamageSubId>(false);
        directionFlags = state.GetComponentLookup<DirectionFlags>(false);
        extraDamageMultiplier = state.GetComponentLookup<ExtraDamageMultiplier>(false);
        finalDamageMultiplier = state.GetComponentLookup<FinalDamageMultiplier>(false);
        motionFlags = state.GetComponentLookup<MotionFlags>(false);
        moveSpeedMultiplier = state.GetComponentLookup<MoveSpeedMultiplier>(false);
        presenterId = state.GetComponentLookup<PresenterId>(false);
        presenterIdFlags = state.GetComponentLookup<PresenterIdFlags>(false);
        surrenderToFire = state.GetComponentLookup<SurrenderToFire>(false);
        targetLocation = state.GetComponentLookup<TargetLocation>(false);
    }

    public StatLookups(SystemBase system)
    {
        attackCooldownMultiplier = system.GetComponentLookup<AttackCooldownMultiplier>(false);
        attackMultiplier = system.GetComponentLookup<AttackMultiplier>(false);
        attackSpeed = system.GetComponentLookup<AttackSpeed>(false);
        damageFlags = system.GetComponentLookup<DamageFlags>(false);
        damageSubId = system.GetComponentLookup<DamageSubId>(false);
        directionFlags = system.GetComponentLookup<DirectionFlags>(false);
        extraDamageMultiplier = system.GetComponentLookup<ExtraDamageMultiplier>(false);
        finalDamageMultiplier = system.GetComponentLookup<FinalDamageMultiplier>(false);
        motionFlags = system.GetComponentLookup<MotionFlags>(false);
        moveSpeedMultiplier = system.GetComponentLookup<MoveSpeedMultiplier>(false);
        presenterId = system.GetComponentLookup<PresenterId>(false);
        presenterIdFlags = system.GetComponentLookup<PresenterIdFlags>(false);
        surrenderToFire = system.GetComponentLookup<SurrenderToFire>(false);
        targetLocation = system.GetComponentLookup<TargetLocation>(false);
    }

    public void Update(ref SystemState state)
    {
        attackCooldownMultiplier.Update(ref state);
        attackMultiplier.Update(ref state);
        attackSpeed.Update(ref state);
        damageFlags.Update(ref state);
        damageSubId.Update(ref state);
        directionFlags.Update(ref state);
        extraDamageMultiplier.Update(ref state);
        finalDamageMultiplier.Update(ref state);
        motionFlags.Update(ref state);
        moveSpeedMultiplier.Update(ref state);
        presenterId.Update(ref state);
        presenterIdFlags.Update(ref state);
        surrenderToFire.Update(ref state);
        targetLocation.Update(ref state);
    }

    public void Update(SystemBase system)
    {
        attackCooldownMultiplier.Update(system);
        attackMultiplier.Update(system);
        attackSpeed.Update(system);
        damageFlags.Update(system);
        damageSubId.Update(system);
        directionFlags.Update(system);
        extraDamageMultiplier.Update(system);
        finalDamageMultiplier.Update(system);
        motionFlags.Update(system);
        moveSpeedMultiplier.Update(system);
        presenterId.Update(system);
        presenterIdFlags.Update(system);
        surrenderToFire.Update(system);
        targetLocation.Update(system);
    }

    public static implicit operator ComponentLookup<AttackCooldownMultiplier>(StatLookups lookups) => lookups.attackCooldownMultiplier;

    public static implicit operator ComponentLookup<AttackMultiplier>(StatLookups lookups) => lookups.attackMultiplier;

    public static implicit operator ComponentLookup<AttackSpeed>(StatLookups lookups) => lookups.attackSpeed;

    public static implicit operator ComponentLookup<DamageFlags>(StatLookups lookups) => lookups.damageFlags;

    public static implicit operator ComponentLookup<DamageSubId>(StatLookups lookups) => lookups.damageSubId;

    public static implicit operator ComponentLookup<DirectionFlags>(StatLookups lookups) => lookups.directionFlags;

    public static implicit operator ComponentLookup<ExtraDamageMultiplier>(StatLookups lookups) => lookups.extraDamageMultiplier;

    public static implicit operator ComponentLookup<FinalDamageMultiplier>(StatLookups lookups) => lookups.finalDamageMultiplier;

    public static implicit operator ComponentLookup<MotionFlags>(StatLookups lookups) => lookups.motionFlags;

    public static implicit operator ComponentLookup<MoveSpeedMultiplier>(StatLookups lookups) => lookups.moveSpeedMultiplier;

    public static implicit operator ComponentLookup<PresenterId>(StatLookups lookups) => lookups.presenterId;

    public static implicit operator ComponentLookup<PresenterIdFlags>(StatLookups lookups) => lookups.presenterIdFlags;

    public static implicit operator ComponentLookup<SurrenderToFire>(StatLookups lookups) => lookups.surrenderToFire;

    public static implicit operator ComponentLookup<TargetLocation>(StatLookups lookups) => lookups.targetLocation;
}
