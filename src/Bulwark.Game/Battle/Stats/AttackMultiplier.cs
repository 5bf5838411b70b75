/*
 * Holds the attack factor as a base and a current value, readable directly or through the general
 * stat interface. The type id tells generic stat code which stat it has, and the value type tells
 * it to use the Half part of a pair.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Factor on Attack for the shots, skills and damaging effects of its entity.</summary>
public partial struct AttackMultiplier : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.AttackMultiplier.ToStatComponentTypeId();

    public StatValuePairHalf valuePair;

    public AttackMultiplier(StatValuePairHalf valuePair) => this.valuePair = valuePair;

    public AttackMultiplier(float value) => valuePair = new StatValuePairHalf(new StatValueHalf(value), new StatValueHalf(value));

    /// <summary>
    /// Sets the two apart: base 1 with value 1.5 is a raised factor that still knows its base.
    /// </summary>
    public AttackMultiplier(float baseValue, float value) => valuePair = new StatValuePairHalf(new StatValueHalf(baseValue), new StatValueHalf(value));

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    public void SetValuePair(in StatValuePair value) => valuePair = value.Half;

    public readonly StatValueType GetStatValueType() => StatValueType.Half;

    public readonly StatValueHalf GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf GetValue() => valuePair.Value;
}
