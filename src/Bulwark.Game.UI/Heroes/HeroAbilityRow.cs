namespace Bulwark.UI.Heroes;

/// <summary>One ability of a hero as the panel lists it: unlocked from star <see cref="RequiredStar"/>.</summary>
public sealed record HeroAbilityRow(int HeroId, int AbilityId, int AbilityLevel, int RequiredStar, bool IsTriggered)
{
    /// <summary>The rows of a hero's abilities, last id first; the ability at position i unlocks at star i + 3.</summary>
    public static IReadOnlyList<HeroAbilityRow> Of(int heroId, IReadOnlyList<int> abilityIds, int star, int enhancedLevel)
    {
        var rows = new List<HeroAbilityRow>(abilityIds.Count);
        for (var i = abilityIds.Count - 1; i >= 0; i--)
            rows.Add(new HeroAbilityRow(heroId, abilityIds[i], enhancedLevel, i + Data.Save.Operations.PlayerHeroOperation.MIN_STAR_TO_TRIGGER_ABILITY,
                star - Data.Save.Operations.PlayerHeroOperation.MIN_STAR_TO_TRIGGER_ABILITY >= i));
        return rows;
    }
}
