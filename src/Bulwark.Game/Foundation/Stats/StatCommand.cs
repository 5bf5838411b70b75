/*
 * Packs one stat change into a buffer element so that it can be recorded now and applied later. A
 * producer fills the fields its command type needs, by hand or through Factory, and Process later
 * switches on the type and hands those fields to the matching StatChanger call. All command types
 * share one flat layout, so a field can change its role: entityA is the receiver of the
 * notification for AddModifier, but an argument that selects modifiers for some of the removals.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>
/// The deferred form of a stat changer operation; one system runs every pending command, so all stat changes
/// happen in one place of the frame. Fields a command does not use are zero.
/// </summary>
public struct StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter> : IBufferElementData
    where TStatModifier : unmanaged, IBufferElementData, IStatModifier<TStatModifierAggregator, TStatGetterSetter>
    where TStatModifierAggregator : struct, IStatModifierAggregator
    where TStatGetterSetter : struct, IStatGetterSetter
{
    /// <summary>
    /// Decides which of the other fields Process reads. A default command holds Undefined, matches
    /// no case and changes nothing.
    /// </summary>
    public StatCommandType type;
    /// <summary>
    /// Copied unchanged into the notification of an AddModifier command, so a requester with
    /// several pending commands can tell the answers apart.
    /// </summary>
    public uint notificationId;
    public StatReference statReference;
    public StatValue value;
    public TStatModifier modifier;
    public StatModifierReference modifierReference;
    public ByteBool autoRecalculate;
    /// <summary>
    /// Entity.Null is a valid value for AddModifier and means that nobody is to be notified.
    /// </summary>
    public Entity entityA;
    public Entity entityB;

    /// <summary>Runs the command on the changer; the changer's result is not reported.</summary>
    public readonly void Process(ref StatChanger<TStatModifier, TStatModifierAggregator, TStatGetterSetter> statChanger,
        ref BufferLookup<StatModifierReferenceNotification> notifications)
    {
        bool recalculate = autoRecalculate;
        switch (type)
        {
            case StatCommandType.SetBaseValue:
                statChanger.SetBaseValue(statReference, value, true);
                break;
            case StatCommandType.AddBaseValue:
                statChanger.AddBaseValue(statReference, value, true);
                break;
            case StatCommandType.RecalculateStatAndAllObservers:
                statChanger.RecalculateStatAndAllObservers(statReference);
                break;
            case StatCommandType.RecalculateAllObservers:
                statChanger.RecalculateAllObservers(statReference);
                break;
            case StatCommandType.AddModifier:
                // The order of the conditions matters: the modifier is added first, whatever the
                // target is. The notification follows only if the add succeeded, a target is named
                // and that entity has the buffer; if one of the last two fails, the modifier stays
                // applied and its reference is dropped.
                if (statChanger.AddModifier(statReference, modifier, out var reference, true)
                    && entityA != Entity.Null
                    && notifications.TryGetBuffer(entityA, out var buffer))
                {
                    buffer.Add(new StatModifierReferenceNotification { modifierReference = reference, notificationId = notificationId });
                }
                break;
            case StatCommandType.RemoveModifier:
                statChanger.RemoveModifier(modifierReference, recalculate);
                break;
            case StatCommandType.RemoveAllModifiers:
                statChanger.RemoveAllModifiers(entityA, recalculate);
                break;
            case StatCommandType.RemoveAllModifiersAffectingStat:
                statChanger.RemoveAllModifiersAffectingStat(statReference, recalculate);
                break;
            case StatCommandType.RemoveAllModifiersObservingEntityOnEntity:
                statChanger.RemoveAllModifiersObservingEntityOnEntity(entityA, entityB, recalculate);
                break;
            case StatCommandType.RemoveAllModifiersObservingStat:
                statChanger.RemoveAllModifiersObservingStat(statReference, recalculate);
                break;
            case StatCommandType.RemoveAllModifiersObservingStatOnEntity:
                statChanger.RemoveAllModifiersObservingStatOnEntity(entityA, statReference, recalculate);
                break;
        }
    }

    /// <summary>Builders of the commonly used commands.</summary>
    public static class Factory
    {
        public static StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter> RecalculateStatAndAllObservers(StatReference stat)
            => new() { type = StatCommandType.RecalculateStatAndAllObservers, statReference = stat };

        /// <summary>
        /// The reference of the new modifier is known only once Process has run, so it comes back
        /// through the target's notification buffer, marked with notificationId.
        /// </summary>
        public static StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter> AddModifier(StatReference stat, TStatModifier modifier,
            Entity modifierReferenceNotificationTarget, uint notificationId, bool autoRecalculate)
            => new()
            {
                type = StatCommandType.AddModifier,
                notificationId = notificationId,
                statReference = stat,
                modifier = modifier,
                entityA = modifierReferenceNotificationTarget,
                autoRecalculate = autoRecalculate,
            };

        /// <summary>
        /// The modifier reference already contains the affected stat, so statReference stays at its
        /// default.
        /// </summary>
        public static StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter> RemoveModifier(StatModifierReference modifierReference, bool autoRecalculate)
            => new() { type = StatCommandType.RemoveModifier, modifierReference = modifierReference, autoRecalculate = autoRecalculate };
    }
}
