using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>Replacement row id for the entity's presenter while PresenterIdFlags has Overridden; a single value without a base.</summary>
public struct PresenterId : IStatComponentData
{
    public static readonly StatComponentTypeId TypeId = StatComponentType.PresenterId.ToStatComponentTypeId();

    public StatValueUShort value;

    public PresenterId(ushort value) => this.value = value;

    public readonly bool IsValuePair => false;

    public readonly StatComponentTypeId GetTypeId() => TypeId;

    /// <summary>(value, value): the one value serves as both.</summary>
    public readonly StatValuePair GetValuePair() => new(value, value);

    /// <summary>Takes the pair's current value.</summary>
    public void SetValuePair(in StatValuePair pair) => value = pair.Value.UShort;

    public readonly StatValueType GetStatValueType() => StatValueType.UShort;

    public readonly StatValueUShort GetBaseValue() => value;

    public readonly StatValueUShort GetValue() => value;
}
