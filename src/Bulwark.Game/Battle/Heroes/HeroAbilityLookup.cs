using Bulwark.Data.Database.Tables;

namespace Bulwark.Battle.Heroes;

internal static class HeroAbilityLookup
{
    /// <summary>The ability's level row (levels from 1), or null for a missing ability or level instead of an exception.</summary>
    public static HeroAbilityLevelData? TryGetLevel(HeroAbilityDataTableAsset? abilities, int abilityId, int level)
    {
        if (abilities is null || !abilities.TryGetRow(abilityId, out var row) || row.Levels is not { Count: > 0 } levels) return null;
        var index = Math.Max(level, 1) - 1;
        return index < levels.Count ? levels[index] : null;
    }
}
