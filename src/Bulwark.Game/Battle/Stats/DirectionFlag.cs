namespace Bulwark.Battle.Stats;

/// <summary>Where a forced move goes: tested in member order, the first set bit wins; none means the line in front of the fortress.</summary>
[Flags]
public enum DirectionFlag : byte
{
    None = 0,
    TargetLocation = 1,
    Upward = 2,
    Rightward = 4,
    Leftward = 8,
}
