/*
 * Numbers the operations a StatCommand can carry; StatCommand.Process has a case for each one
 * except Undefined, which it passes over without effect.
 */
namespace Bulwark.Foundation.Stats;

public enum StatCommandType : byte
{
    Undefined = 0,
    SetBaseValue = 1,
    AddBaseValue = 2,
    RecalculateStatAndAllObservers = 3,
    RecalculateAllObservers = 4,
    AddModifier = 5,
    RemoveModifier = 6,
    RemoveAllModifiers = 7,
    RemoveAllModifiersAffectingStat = 8,
    RemoveAllModifiersObservingEntityOnEntity = 9,
    RemoveAllModifiersObservingStat = 10,
    RemoveAllModifiersObservingStatOnEntity = 11,
}
