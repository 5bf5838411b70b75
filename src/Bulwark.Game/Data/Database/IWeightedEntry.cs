namespace Bulwark.Data.Database;

/// <summary>An entry of a weighted draw: its weight and the running sum of weights up to and including it.</summary>
public interface IWeightedEntry
{
    int Weight { get; }

    int RunningSum { get; }
}
