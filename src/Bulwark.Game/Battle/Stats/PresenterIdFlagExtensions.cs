namespace Bulwark.Battle.Stats;

public static class PresenterIdFlagExtensions
{
    /// <summary>True when every bit of <paramref name="flag"/> is set; always true for None.</summary>
    public static bool Contains(this PresenterIdFlag value, PresenterIdFlag flag) => (value & flag) == flag;

    /// <summary>True when at least one bit of <paramref name="flag"/> is set; always false for None.</summary>
    public static bool Any(this PresenterIdFlag value, PresenterIdFlag flag) => (value & flag) != 0;

    public static PresenterIdFlag Unset(this PresenterIdFlag value, PresenterIdFlag flag) => value & ~flag;
}
