/*
 * Translates a numeric stat type id into the matching component lookup and reads or writes that
 * component on one entity. Create builds the lookup bundle and Update refreshes it; both come
 * before the TryGet and TrySet calls of an update. The two switches pick the lookup, then the
 * generic Read and Write deal with an entity that lacks the component. StatModifier.ApplyModifier
 * fetches its source stats through TryGet, and a false result there makes it ask for its own
 * removal.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;
using Serilog;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Stats;

/// <summary>Reads and writes the fourteen battle stat components by their stat type id.</summary>
public struct StatGetterSetter : IStatGetterSetter
{
    /// <summary>
    /// The only state of the struct. TryGet and TrySet can be readonly because they leave these
    /// lookups as they are: a write lands in the component through a reference, not in this field.
    /// </summary>
    private StatLookups _lookups;

    public void Create(ref SystemState state) => _lookups = new StatLookups(ref state);

    public void Update(ref SystemState state) => _lookups.Update(ref state);

    /// <summary>
    /// False has two causes: the entity lacks the component, or the id names no stat. Only the
    /// second logs a warning, and in both the pair comes back as default, so check the result
    /// before using it.
    /// </summary>
    public readonly bool TryGet(StatReference statReference, out StatValuePair statValuePair)
    {
        var e = statReference.entity;
        // The cast does no range check, so 0 (Undefined) and ids above 14 fall through to the
        // default case; id 15, for example, logs a warning and returns false.
        switch ((StatComponentType)statReference.statType.value)
        {
            case StatComponentType.AttackCooldownMultiplier: return Read(_lookups.attackCooldownMultiplier, e, out statValuePair);
            case StatComponentType.AttackMultiplier: return Read(_lookups.attackMultiplier, e, out statValuePair);
            case StatComponentType.AttackSpeed: return Read(_lookups.attackSpeed, e, out statValuePair);
            case StatComponentType.DamageFlags: return Read(_lookups.damageFlags, e, out statValuePair);
            case StatComponentType.DamageSubId: return Read(_lookups.damageSubId, e, out statValuePair);
            case StatComponentType.DirectionFlags: return Read(_lookups.directionFlags, e, out statValuePair);
            case StatComponentType.ExtraDamageMultiplier: return Read(_lookups.extraDamageMultiplier, e, out statValuePair);
            case StatComponentType.FinalDamageMultiplier: return Read(_lookups.finalDamageMultiplier, e, out statValuePair);
            case StatComponentType.MotionFlags: return Read(_lookups.motionFlags, e, out statValuePair);
            case StatComponentType.MoveSpeedMultiplier: return Read(_lookups.moveSpeedMultiplier, e, out statValuePair);
            case StatComponentType.PresenterId:
                // One value and no base of its own: a recompute starts from 0.
                if (_lookups.presenterId.TryGetComponent(e, out var presenterId))
                {
                    // Base comes first, current value second: a stored id of 7 gives the pair (0,
                    // 7).
                    statValuePair = new StatValuePair(new StatValueUShort(0), presenterId.value);
                    return true;
                }
                statValuePair = default;
                return false;
            case StatComponentType.PresenterIdFlags: return Read(_lookups.presenterIdFlags, e, out statValuePair);
            case StatComponentType.SurrenderToFire: return Read(_lookups.surrenderToFire, e, out statValuePair);
            case StatComponentType.TargetLocation: return Read(_lookups.targetLocation, e, out statValuePair);
            default:
                WarnUndefined(statReference.statType);
                statValuePair = default;
                return false;
        }
    }

    /// <summary>
    /// Needs the same cases as TryGet. A stat added to only one of the two switches could be read
    /// but not written, or the reverse.
    /// </summary>
    public readonly bool TrySet(StatReference statReference, StatValuePair statValuePair)
    {
        var e = statReference.entity;
        switch ((StatComponentType)statReference.statType.value)
        {
            case StatComponentType.AttackCooldownMultiplier: return Write(_lookups.attackCooldownMultiplier, e, statValuePair);
            case StatComponentType.AttackMultiplier: return Write(_lookups.attackMultiplier, e, statValuePair);
            case StatComponentType.AttackSpeed: return Write(_lookups.attackSpeed, e, statValuePair);
            case StatComponentType.DamageFlags: return Write(_lookups.damageFlags, e, statValuePair);
            case StatComponentType.DamageSubId: return Write(_lookups.damageSubId, e, statValuePair);
            case StatComponentType.DirectionFlags: return Write(_lookups.directionFlags, e, statValuePair);
            case StatComponentType.ExtraDamageMultiplier: return Write(_lookups.extraDamageMultiplier, e, statValuePair);
            case StatComponentType.FinalDamageMultiplier: return Write(_lookups.finalDamageMultiplier, e, statValuePair);
            case StatComponentType.MotionFlags: return Write(_lookups.motionFlags, e, statValuePair);
            case StatComponentType.MoveSpeedMultiplier: return Write(_lookups.moveSpeedMultiplier, e, statValuePair);
            // Only the read of this stat is special. The write takes the common path, so the
            // component's SetValuePair decides what it keeps of the pair.
            case StatComponentType.PresenterId: return Write(_lookups.presenterId, e, statValuePair);
            case StatComponentType.PresenterIdFlags: return Write(_lookups.presenterIdFlags, e, statValuePair);
            case StatComponentType.SurrenderToFire: return Write(_lookups.surrenderToFire, e, statValuePair);
            case StatComponentType.TargetLocation: return Write(_lookups.targetLocation, e, statValuePair);
            default:
                WarnUndefined(statReference.statType);
                return false;
        }
    }

    /// <summary>
    /// The constraint lets GetValuePair be called on the concrete struct without boxing.
    /// </summary>
    private static bool Read<T>(ComponentLookup<T> lookup, Entity entity, out StatValuePair pair) where T : unmanaged, IStatComponent
    {
        if (lookup.TryGetComponent(entity, out var component))
        {
            pair = component.GetValuePair();
            return true;
        }
        pair = default;
        return false;
    }

    private static bool Write<T>(ComponentLookup<T> lookup, Entity entity, in StatValuePair pair) where T : unmanaged, IStatComponent
    {
        // One lookup answers both whether the component is there and where to write, so an absent
        // component costs no second search and leaves nothing changed.
        var target = lookup.GetRefRWOptional(entity);
        if (!target.IsValid) return false;
        target.ValueRW.SetValuePair(pair);
        return true;
    }

    /// <summary>
    /// Kept out of line so that the logging code does not enlarge the two switch methods, which
    /// reach it only for an undefined id.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WarnUndefined(StatComponentTypeId id) => Log.Warning("Value {StatTypeId} is not defined for StatComponentType enum", id.value);
}
