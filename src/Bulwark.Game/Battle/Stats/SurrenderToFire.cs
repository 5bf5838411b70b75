/*
 * Carries one half-precision stat as a base value and a current value. Code that knows only
 * IStatComponentData moves it through the untyped StatValuePair, with GetTypeId naming the stat
 * and GetStatValueType the member that holds its data.
 */
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Factor on the element affinity of a hit whose attacker element is Fire; 1 is neutral.</summary>
public partial struct SurrenderToFire : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.SurrenderToFire.ToStatComponentTypeId();

    public StatValuePairHalf valuePair;

    public SurrenderToFire(StatValuePairHalf valuePair) => this.valuePair = valuePair;

    /// <summary>
    /// Base and current start equal: 1.5f puts 1.5 in both.
    /// </summary>
    public SurrenderToFire(float value) => valuePair = new StatValuePairHalf(new StatValueHalf(value), new StatValueHalf(value));

    public SurrenderToFire(float baseValue, float value) => valuePair = new StatValuePairHalf(new StatValueHalf(baseValue), new StatValueHalf(value));

    public readonly bool IsValuePair => true;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    public readonly StatValuePair GetValuePair() => valuePair;

    /// <summary>
    /// Takes only the Half member, so the incoming pair must hold the kind GetStatValueType
    /// reports.
    /// </summary>
    public void SetValuePair(in StatValuePair value) => valuePair = value.Half;

    public readonly StatValueType GetStatValueType() => StatValueType.Half;

    public readonly StatValueHalf GetBaseValue() => valuePair.BaseValue;

    public readonly StatValueHalf GetValue() => valuePair.Value;
}
