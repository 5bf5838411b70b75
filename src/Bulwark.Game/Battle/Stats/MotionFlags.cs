/*
 * Stores the restrictions as a base and a current byte behind IStatComponentData, which lets
 * generic stat code handle them by type id and untyped pair. The named values and flag tests are
 * in the other part of the struct.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>A set of MotionFlag: movement and attack restrictions.</summary>
public partial struct MotionFlags : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.MotionFlags.ToStatComponentTypeId();

    public StatValuePairByte valuePair;

    public MotionFlags(StatValuePairByte valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// Writes the same bits to base and current, so restrictions given this way also belong to the
    /// base value.
    /// </summary>
    public MotionFlags(byte value) => valuePair = new StatValuePairByte(value, value);

    public MotionFlags(byte baseValue, byte value) => valuePair = new StatValuePairByte(baseValue, value);

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    public void SetValuePair(in StatValuePair value) => valuePair = value.Byte;

    public readonly StatValueType GetStatValueType() => StatValueType.Byte;

    public readonly StatValueByte GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueByte GetValue() => valuePair.Value;
}
