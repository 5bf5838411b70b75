using Bulwark.UI.Framework.Binding;

namespace Bulwark.UI.Heroes;

/// <summary>One ability of a hero as the panel lists it: unlocked from star <see cref="RequiredStar"/>.</summary>
public sealed record HeroAbilityRow(int HeroId, int AbilityId, int AbilityLevel, int RequiredStar, bool IsTriggered)
{
    /// <summary>The star at which the ability at position <paramref name="index"/> of a hero's list unlocks.</summary>
    public static int UnlockStar(int index) => index + Data.Save.Operations.PlayerHeroOperation.MIN_STAR_TO_TRIGGER_ABILITY;

    /// <summary>The rows of a hero's abilities, last id first; the ability at position i unlocks at star i + 3.</summary>
    public static IReadOnlyList<HeroAbilityRow> Of(int heroId, IReadOnlyList<int> abilityIds, int star, int enhancedLevel)
    {
        var rows = new List<HeroAbilityRow>(abilityIds.Count);
        for (var i = abilityIds.Count - 1; i >= 0; i--)
            rows.Add(new HeroAbilityRow(heroId, abilityIds[i], enhancedLevel, UnlockStar(i), star >= UnlockStar(i)));
        return rows;
    }

    /// <summary>
    /// The codex's rows: the panel's order and unlock stars, so that both name the same star for the same ability,
    /// each at level 0 in its unlocked look.
    /// </summary>
    public static IReadOnlyList<HeroAbilityRow> Catalogue(int heroId, IReadOnlyList<int> abilityIds) =>
        Of(heroId, abilityIds, int.MaxValue, 0);

    /// <summary>"Name  (3★)": the ability with the star it unlocks at.</summary>
    public string UnlockText(string name) => DisplayNumbers.Format("{0}  ({1}\u2605)", name, RequiredStar);
}
