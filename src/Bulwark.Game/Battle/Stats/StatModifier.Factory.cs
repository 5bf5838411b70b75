/*
 * Builds modifiers that are ready to be added to a stat. One group carries its operand as a value,
 * the other names a stat on some entity whose value is fetched at each ApplyModifier call.
 * Carrying and Reading fill the fields for these groups, and only the two clamp builders need a
 * second operand. The type chosen here decides which branch of ApplyModifier runs.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

public partial struct StatModifier
{
    /// <summary>Builders; the engine sets the id and the affected stat when the modifier is added.</summary>
    public static class Factory
    {
        /// <summary>
        /// Several Set modifiers do not override each other by order: the aggregator keeps the
        /// smallest value.
        /// </summary>
        public static StatModifier Set(StatValue value) => Carrying(StatModifierType.Set, value);

        public static StatModifier Add(StatValue value) => Carrying(StatModifierType.Add, value);

        public static StatModifier AverageAdd(StatValue value) => Carrying(StatModifierType.AverageAdd, value);

        public static StatModifier SetMultiplier(StatValue value) => Carrying(StatModifierType.SetMultiplier, value);

        /// <summary>
        /// Adds to the multiplier, which starts at one: 0.5 gives 1.5, not 0.5.
        /// </summary>
        public static StatModifier AddMultiplier(StatValue value) => Carrying(StatModifierType.AddMultiplier, value);

        public static StatModifier MultiplyMultiplier(StatValue value) => Carrying(StatModifierType.MultiplyMultiplier, value);

        public static StatModifier And(StatValue value) => Carrying(StatModifierType.And, value);

        public static StatModifier Or(StatValue value) => Carrying(StatModifierType.Or, value);

        /// <summary>
        /// Min and max are stored as given, without an order check. If min is above max, numeric
        /// stats end at min, because the lower bound is applied last.
        /// </summary>
        public static StatModifier Clamp(StatValue min, StatValue max) => new() { type = StatModifierType.Clamp, valueA = min, valueB = max };

        /// <summary>
        /// T is the stat to read, not the stat to change; the affected stat is set separately. The
        /// same holds for the other FromStat builders.
        /// </summary>
        public static StatModifier SetFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.SetFromStat, entity);

        public static StatModifier AddFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.AddFromStat, entity);

        public static StatModifier AverageAddFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.AverageAddFromStat, entity);

        public static StatModifier SetMultiplierFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.SetMultiplierFromStat, entity);

        public static StatModifier AddMultiplierFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.AddMultiplierFromStat, entity);

        public static StatModifier MultiplyMultiplierFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.MultiplyMultiplierFromStat, entity);

        public static StatModifier AndFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.AndFromStat, entity);

        public static StatModifier OrFromStat<T>(Entity entity) where T : unmanaged, IStatComponentData => Reading<T>(StatModifierType.OrFromStat, entity);

        public static StatModifier ClampFromStat<T>(Entity entityForMin, Entity entityForMax) where T : unmanaged, IStatComponentData
        {
            // Reading puts the minimum's source in statA; the maximum's source then goes in statB.
            // Both bounds come from the same stat type T, though the entities may differ.
            var m = Reading<T>(StatModifierType.ClampFromStat, entityForMin);
            m.statB = StatReference<T>.From(entityForMax);
            return m;
        }

        /// <summary>
        /// The unused valueB gets a zero of the operand's own type, so both values of the modifier
        /// have the same type.
        /// </summary>
        private static StatModifier Carrying(StatModifierType type, StatValue value) =>
            new() { type = type, valueA = value, valueB = value.Type.ZeroStatValue() };

        private static StatModifier Reading<T>(StatModifierType type, Entity entity) where T : unmanaged, IStatComponentData
        {
            // The value type is asked of a default instance, so it must depend on the component
            // type alone and not on stored data.
            var zero = default(T).GetStatValueType().ZeroStatValue();
            return new StatModifier { type = type, statA = StatReference<T>.From(entity), valueA = zero, valueB = zero };
        }
    }
}
