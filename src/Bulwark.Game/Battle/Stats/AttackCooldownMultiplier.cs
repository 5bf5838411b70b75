/*
 * Holds the cooldown factor as a base and a current value and exposes both through the general
 * stat interface. Code that handles any stat uses GetTypeId, GetValuePair and SetValuePair; code
 * that knows this stat can read the halves directly.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Factor on the wait after an attack animation; 1 leaves it unchanged.</summary>
public partial struct AttackCooldownMultiplier : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.AttackCooldownMultiplier.ToStatComponentTypeId();

    public StatValuePairHalf valuePair;

    public AttackCooldownMultiplier(StatValuePairHalf valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// Base and current start equal, so 1 means an unchanged wait in both.
    /// </summary>
    public AttackCooldownMultiplier(float value) => valuePair = new StatValuePairHalf(new StatValueHalf(value), new StatValueHalf(value));

    public AttackCooldownMultiplier(float baseValue, float value) => valuePair = new StatValuePairHalf(new StatValueHalf(baseValue), new StatValueHalf(value));

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    /// <summary>
    /// Takes only the Half part of the general pair, matching GetStatValueType.
    /// </summary>
    public void SetValuePair(in StatValuePair value) => valuePair = value.Half;

    public readonly StatValueType GetStatValueType() => StatValueType.Half;

    public readonly StatValueHalf GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf GetValue() => valuePair.Value;
}
