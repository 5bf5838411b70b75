namespace Bulwark.Battle.Stats;

public static class DirectionFlagExtensions
{
    /// <summary>True when every bit of <paramref name="flag"/> is set; always true for None.</summary>
    public static bool Contains(this DirectionFlag value, DirectionFlag flag) => (value & flag) == flag;

    /// <summary>True when at least one bit of <paramref name="flag"/> is set; always false for None.</summary>
    public static bool Any(this DirectionFlag value, DirectionFlag flag) => (value & flag) != 0;

    public static DirectionFlag Unset(this DirectionFlag value, DirectionFlag flag) => value & ~flag;
}
