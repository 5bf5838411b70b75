/*
 * Holds the override flag as a base and a current byte, exchanged with generic stat code through
 * IStatComponentData. It works alongside PresenterId, which carries the replacement id itself; the
 * flag tests are in the other part of the struct.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>A set of PresenterIdFlag.</summary>
public partial struct PresenterIdFlags : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.PresenterIdFlags.ToStatComponentTypeId();

    public StatValuePairByte valuePair;

    public PresenterIdFlags(StatValuePairByte valuePair) => this.valuePair = valuePair;

    public PresenterIdFlags(byte value) => valuePair = new StatValuePairByte(value, value);

    /// <summary>
    /// With (0, 1) the override is active now, while the base value still says it is not.
    /// </summary>
    public PresenterIdFlags(byte baseValue, byte value) => valuePair = new StatValuePairByte(baseValue, value);

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    public void SetValuePair(in StatValuePair value) => valuePair = value.Byte;

    public readonly StatValueType GetStatValueType() => StatValueType.Byte;

    public readonly StatValueByte GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueByte GetValue() => valuePair.Value;
}
