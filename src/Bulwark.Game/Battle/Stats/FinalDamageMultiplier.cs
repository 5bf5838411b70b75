/*
 * Holds a base and a current half for one stat. Generic stat code reads and replaces both through
 * the untyped pair of IStatComponentData, while damage code can take the typed value from
 * GetValue.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Last factor on the damage taken by an enemy hit box.</summary>
public partial struct FinalDamageMultiplier : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.FinalDamageMultiplier.ToStatComponentTypeId();

    public StatValuePairHalf valuePair;

    public FinalDamageMultiplier(StatValuePairHalf valuePair) => this.valuePair = valuePair;

    public FinalDamageMultiplier(float value) => valuePair = new StatValuePairHalf(new StatValueHalf(value), new StatValueHalf(value));

    /// <summary>
    /// Lets the current value differ from the base from the start: (1, 1.5) keeps 1 as base and
    /// yields 1.5 from GetValue.
    /// </summary>
    public FinalDamageMultiplier(float baseValue, float value) => valuePair = new StatValuePairHalf(new StatValueHalf(baseValue), new StatValueHalf(value));

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    public void SetValuePair(in StatValuePair value) => valuePair = value.Half;

    public readonly StatValueType GetStatValueType() => StatValueType.Half;

    public readonly StatValueHalf GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf GetValue() => valuePair.Value;
}
