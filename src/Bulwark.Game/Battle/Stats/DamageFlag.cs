namespace Bulwark.Battle.Stats;

/// <summary>Chained: damage the enemy takes is also dealt to the other chained enemies.</summary>
[Flags]
public enum DamageFlag : byte
{
    None = 0,
    Chained = 1,
}
