/*
 * Holds the attack rate as a base and a current value and offers both through the general stat
 * interface. Setting a pair replaces base and current together, so a caller changing one must pass
 * the other along.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Attacks per second; one attack period is 1 / current value.</summary>
public partial struct AttackSpeed : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.AttackSpeed.ToStatComponentTypeId();

    public StatValuePairHalf valuePair;

    public AttackSpeed(StatValuePairHalf valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// Uses one number for both: 2 gives a base and current rate of two attacks per second, a
    /// period of 0.5 s.
    /// </summary>
    public AttackSpeed(float value) => valuePair = new StatValuePairHalf(new StatValueHalf(value), new StatValueHalf(value));

    public AttackSpeed(float baseValue, float value) => valuePair = new StatValuePairHalf(new StatValueHalf(baseValue), new StatValueHalf(value));

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    public void SetValuePair(in StatValuePair value) => valuePair = value.Half;

    public readonly StatValueType GetStatValueType() => StatValueType.Half;

    public readonly StatValueHalf GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf GetValue() => valuePair.Value;
}
