namespace Bulwark.UI.Heroes;

/// <summary>The ability rows of a hero: the hero panel's, last id first, and the codex's, in the hero's own order.</summary>
public static class HeroAbilityRows
{
    /// <summary>The star at which the ability at position <paramref name="index"/> of a hero's list unlocks.</summary>
    public static int UnlockStar(int index) => index + Data.Save.Operations.PlayerHeroOperation.MIN_STAR_TO_TRIGGER_ABILITY;

    /// <summary>The rows of a hero's abilities, last id first; the ability at position i unlocks at star i + 3.</summary>
    public static IReadOnlyList<HeroAbilityControl.Data> Of(int heroId, IReadOnlyList<int> abilityIds, int star, int enhancedLevel)
    {
        var rows = new List<HeroAbilityControl.Data>(abilityIds.Count);
        for (var i = abilityIds.Count - 1; i >= 0; i--)
            rows.Add(new HeroAbilityControl.Data(heroId, abilityIds[i], enhancedLevel, UnlockStar(i), star >= UnlockStar(i)));
        return rows;
    }

    /// <summary>
    /// The codex's rows: the abilities in the hero's own order, the first carrying star 2 and each next one a star
    /// more, each at level 0 in its unlocked look. The star only travels on to the detail, which does not show it.
    /// </summary>
    public static IReadOnlyList<HeroAbilityControl.Data> Catalogue(int heroId, IReadOnlyList<int> abilityIds) =>
        abilityIds.Select((id, i) => new HeroAbilityControl.Data(heroId, id, 0, 2 + i, true)).ToList();
}
