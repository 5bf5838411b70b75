namespace Bulwark.Battle.Stats;

public static class MotionFlagExtensions
{
    /// <summary>True when every bit of <paramref name="flag"/> is set; always true for None.</summary>
    public static bool Contains(this MotionFlag value, MotionFlag flag) => (value & flag) == flag;

    /// <summary>True when at least one bit of <paramref name="flag"/> is set; always false for None.</summary>
    public static bool Any(this MotionFlag value, MotionFlag flag) => (value & flag) != 0;

    public static MotionFlag Unset(this MotionFlag value, MotionFlag flag) => value & ~flag;
}
