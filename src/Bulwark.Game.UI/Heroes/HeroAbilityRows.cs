namespace Bulwark.UI.Heroes;

/// <summary>The ability rows of a hero, as the hero panel and the codex both list them.</summary>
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
    /// The codex's rows: the panel's order and unlock stars, so that both name the same star for the same ability,
    /// each at level 0 in its unlocked look.
    /// </summary>
    public static IReadOnlyList<HeroAbilityControl.Data> Catalogue(int heroId, IReadOnlyList<int> abilityIds) =>
        Of(heroId, abilityIds, int.MaxValue, 0);
}
