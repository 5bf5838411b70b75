/*
 * Stores the flags as a base and a current byte and exposes them through IStatComponentData, so
 * generic stat code can identify, read and replace them. The other part of the struct tests the
 * current byte as DamageFlag.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>A set of DamageFlag.</summary>
public partial struct DamageFlags : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.DamageFlags.ToStatComponentTypeId();

    public StatValuePairByte valuePair;

    public DamageFlags(StatValuePairByte valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// Base and current start equal, so DamageFlags(1) has Chained set in both.
    /// </summary>
    public DamageFlags(byte value) => valuePair = new StatValuePairByte(value, value);

    public DamageFlags(byte baseValue, byte value) => valuePair = new StatValuePairByte(baseValue, value);

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    public void SetValuePair(in StatValuePair value) => valuePair = value.Byte;

    public readonly StatValueType GetStatValueType() => StatValueType.Byte;

    public readonly StatValueByte GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueByte GetValue() => valuePair.Value;
}
