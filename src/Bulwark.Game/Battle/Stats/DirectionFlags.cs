/*
 * Implements the stat component contract over a base and a current byte, so generic stat code can
 * exchange the flags as an untyped pair while the typed getters serve direct callers. The flag
 * tests sit in the other part of the struct.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>A set of DirectionFlag: where a forced move goes.</summary>
public partial struct DirectionFlags : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.DirectionFlags.ToStatComponentTypeId();

    public StatValuePairByte valuePair;

    public DirectionFlags(StatValuePairByte valuePair) => this.valuePair = valuePair;

    public DirectionFlags(byte value) => valuePair = new StatValuePairByte(value, value);

    public DirectionFlags(byte baseValue, byte value) => valuePair = new StatValuePairByte(baseValue, value);

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    /// <summary>
    /// Takes the Byte view of the untyped pair, so the caller must pass one that holds bytes, as
    /// GetStatValueType reports.
    /// </summary>
    public void SetValuePair(in StatValuePair value) => valuePair = value.Byte;

    public readonly StatValueType GetStatValueType() => StatValueType.Byte;

    public readonly StatValueByte GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueByte GetValue() => valuePair.Value;
}
