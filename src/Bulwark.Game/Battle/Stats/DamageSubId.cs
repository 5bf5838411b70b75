/*
 * Holds the number as a base and a current byte, reached either through the typed getters or, for
 * generic stat code, through IStatComponentData's untyped pair and type id.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Variant number that every hit on this entity writes into its damage report.</summary>
public partial struct DamageSubId : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.DamageSubId.ToStatComponentTypeId();

    public StatValuePairByte valuePair;

    public DamageSubId(StatValuePairByte valuePair) => this.valuePair = valuePair;

    public DamageSubId(byte value) => valuePair = new StatValuePairByte(value, value);

    /// <summary>
    /// Sets the two bytes apart: DamageSubId(1, 3) answers 1 from GetBaseValue and 3 from GetValue,
    /// as if already modified.
    /// </summary>
    public DamageSubId(byte baseValue, byte value) => valuePair = new StatValuePairByte(baseValue, value);

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    public void SetValuePair(in StatValuePair value) => valuePair = value.Byte;

    public readonly StatValueType GetStatValueType() => StatValueType.Byte;

    public readonly StatValueByte GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueByte GetValue() => valuePair.Value;
}
