namespace Bulwark.Battle.Stats;

public static class DamageFlagExtensions
{
    /// <summary>True when every bit of <paramref name="flag"/> is set; always true for None.</summary>
    public static bool Contains(this DamageFlag value, DamageFlag flag) => (value & flag) == flag;

    /// <summary>True when at least one bit of <paramref name="flag"/> is set; always false for None.</summary>
    public static bool Any(this DamageFlag value, DamageFlag flag) => (value & flag) != 0;

    public static DamageFlag Unset(this DamageFlag value, DamageFlag flag) => value & ~flag;
}
