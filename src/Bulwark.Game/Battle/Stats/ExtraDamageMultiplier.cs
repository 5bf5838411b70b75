/*
 * Keeps the multiplier as a base and a current half and offers it to generic stat code through
 * IStatComponentData: the type id names the stat, the value type tells which view of the untyped
 * pair applies.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Extra damage taken by an enemy hit box; enters the critical factor.</summary>
public partial struct ExtraDamageMultiplier : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.ExtraDamageMultiplier.ToStatComponentTypeId();

    public StatValuePairHalf valuePair;

    public ExtraDamageMultiplier(StatValuePairHalf valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// One argument fills both halves, so the stat starts unmodified, with base and current equal.
    /// </summary>
    public ExtraDamageMultiplier(float value) => valuePair = new StatValuePairHalf(new StatValueHalf(value), new StatValueHalf(value));

    public ExtraDamageMultiplier(float baseValue, float value) => valuePair = new StatValuePairHalf(new StatValueHalf(baseValue), new StatValueHalf(value));

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    /// <summary>
    /// Replaces base and current together; the pair must hold Half values.
    /// </summary>
    public void SetValuePair(in StatValuePair value) => valuePair = value.Half;

    public readonly StatValueType GetStatValueType() => StatValueType.Half;

    public readonly StatValueHalf GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf GetValue() => valuePair.Value;
}
