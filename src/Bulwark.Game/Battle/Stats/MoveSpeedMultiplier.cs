/*
 * Keeps a base and a current half so that the factor can change while its starting value remains
 * known. IStatComponentData gives generic stat code the type id and untyped pair; GetValue returns
 * the typed current factor.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Factor on an enemy's MoveSpeed; movement never uses a value below 0.</summary>
public partial struct MoveSpeedMultiplier : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.MoveSpeedMultiplier.ToStatComponentTypeId();

    public StatValuePairHalf valuePair;

    public MoveSpeedMultiplier(StatValuePairHalf valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// A single argument sets both: 1 means a base and a current factor of 1, which is normal
    /// speed.
    /// </summary>
    public MoveSpeedMultiplier(float value) => valuePair = new StatValuePairHalf(new StatValueHalf(value), new StatValueHalf(value));

    public MoveSpeedMultiplier(float baseValue, float value) => valuePair = new StatValuePairHalf(new StatValueHalf(baseValue), new StatValueHalf(value));

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    /// <summary>
    /// Stores the Half view unclamped, so a negative factor can be held here.
    /// </summary>
    public void SetValuePair(in StatValuePair value) => valuePair = value.Half;

    public readonly StatValueType GetStatValueType() => StatValueType.Half;

    public readonly StatValueHalf GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf GetValue() => valuePair.Value;
}
