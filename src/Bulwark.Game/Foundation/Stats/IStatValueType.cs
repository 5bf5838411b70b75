namespace Bulwark.Foundation.Stats;

/// <summary>The value type of a stat component.</summary>
public interface IStatValueType
{
    StatValueType GetStatValueType() => throw new NotSupportedException(GetType().Name + " does not contain any field of a StatValue type.");
}
