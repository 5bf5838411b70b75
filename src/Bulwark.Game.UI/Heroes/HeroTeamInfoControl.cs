using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.Views;

namespace Bulwark.UI.Heroes;

/// <summary>One team hero of the team overview: icon, element frame and background, star minus one, name and level.</summary>
public sealed record HeroTeamInfoControl(string IconSpriteKey, string FrameSpriteKey, string HeroBackgroundKey, int Star, string NameKey, string Level)
{
    public static HeroTeamInfoControl Of(HeroData? data, PlayerHeroRef hero) => new(
        UISpriteKey.GetSpriteHero(hero.HeroType),
        data is null ? "" : UISpriteKey.GetSpriteElementBorder(data.Element),
        data is null ? "" : UISpriteKey.GetSpriteElementBackground(data.Element),
        hero.Star - 1,
        HeroTexts.NameKey(hero),
        L10nKeys.GetLevel(hero.Level));
}
