namespace Bulwark.Battle.Stats;

/// <summary>The kinds of stat modifier; the FromStat kinds read their value from another entity's stat at every recompute.</summary>
public enum StatModifierType : byte
{
    Undefined = 0,
    Set = 1,
    SetFromStat = 2,
    Add = 3,
    AddFromStat = 4,
    AverageAdd = 5,
    AverageAddFromStat = 6,
    SetMultiplier = 7,
    SetMultiplierFromStat = 8,
    AddMultiplier = 9,
    AddMultiplierFromStat = 10,
    MultiplyMultiplier = 11,
    MultiplyMultiplierFromStat = 12,
    Clamp = 13,
    ClampFromStat = 14,
    And = 15,
    AndFromStat = 16,
    Or = 17,
    OrFromStat = 18,
}
