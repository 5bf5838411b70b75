namespace Bulwark.UI.Equipment;

/// <summary>Where an enhancement would leave a piece: the levels gained and the experience inside the level then being filled.</summary>
public readonly record struct LevelProjection(int BonusLevel, int CurrentExpInLevel, int CurrentMaxExpInLevel)
{
    /// <summary>
    /// Spends <paramref name="pool"/> on the next levels while each requirement (base x the level's multiplier) fits,
    /// up to one below <paramref name="maxLevel"/>; a pool equal to a requirement gains that level. A level without
    /// a multiplier row ends the climb.
    /// </summary>
    public static LevelProjection Of(float pool, float baseExp, int level, int maxLevel, Func<int, float?> multiplier)
    {
        var gained = 0;
        var requirement = 0f;
        while (level + gained + 1 < maxLevel)
        {
            if (multiplier(level + gained + 1) is not { } m) break;
            requirement = baseExp * m;
            if (requirement > pool) break;
            gained++;
            pool -= requirement;
        }
        return new LevelProjection(gained, (int)pool, (int)requirement);
    }
}
