namespace Bulwark.Foundation.Stats;

/// <summary>A stat component: its fixed type id and its value pair.</summary>
public interface IStatComponent
{
    StatComponentTypeId GetTypeId() => default;

    StatValuePair GetValuePair() => default;

    void SetValuePair(in StatValuePair value)
    {
    }
}
