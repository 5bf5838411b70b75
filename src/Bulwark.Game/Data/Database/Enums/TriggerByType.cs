namespace Bulwark.Data.Database.Enums;

/// <summary>The event that fires a spawn action.</summary>
public enum TriggerByType : byte
{
    Attack = 0,
    AttackRate = 1,
    AttackCount = 2,
    AttackCountRate = 3,
    Interval = 4,
    IntervalRate = 5,
    Hit = 6,
    HitRate = 7,
}
