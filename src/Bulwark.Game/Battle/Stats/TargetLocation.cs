/*
 * Carries a two-component half-precision stat as a base point and a current point, exchanged with
 * stat code as an untyped StatValuePair whose Half2 member holds the data.
 */
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Point a forced move goes to while DirectionFlags has TargetLocation.</summary>
public partial struct TargetLocation : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.TargetLocation.ToStatComponentTypeId();

    public StatValuePairHalf2 valuePair;

    public TargetLocation(StatValuePairHalf2 valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// Base and current both start at the given point, so GetBaseValue and GetValue agree until a
    /// different pair is set.
    /// </summary>
    public TargetLocation(half2 value) => valuePair = new StatValuePairHalf2(value, value);

    public TargetLocation(half2 baseValue, half2 value) => valuePair = new StatValuePairHalf2(baseValue, value);

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    /// <summary>
    /// Replaces base and current together; the pair must carry Half2 data, matching
    /// GetStatValueType.
    /// </summary>
    public void SetValuePair(in StatValuePair value) => valuePair = value.Half2;

    public readonly StatValueType GetStatValueType() => StatValueType.Half2;

    public readonly StatValueHalf2 GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf2 GetValue() => valuePair.Value;
}
