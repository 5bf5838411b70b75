using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Menu;

/// <summary>Registers the main menu and its tabs; a tab whose screen is not in the game yet gets a placeholder.</summary>
public static class MenuViews
{
    /// <param name="quit">Ends the application; the main menu's quit confirmation calls it.</param>
    /// <param name="battles">Opens a campaign stage's battle from the stage panel.</param>
    public static void Register(ViewRegistry registry, Action quit, Campaign.ICampaignBattleOpener battles)
    {
        registry.Register(UIPrefabKey.SCREEN_MAIN_MENU, () => new MainMenuScreen(quit));
        Campaign.CampaignViews.Register(registry, battles);
        // The first registration wins, so a real tab registered before this keeps its place.
        registry.Register(UIPrefabKey.SHEET_DEMON_HUNT, static () => new TabPlaceholderSheet("Demon hunt"));
        registry.Register(UIPrefabKey.SHEET_SKILL, static () => new TabPlaceholderSheet("Skills"));
        registry.Register(UIPrefabKey.SHEET_HERO, static () => new TabPlaceholderSheet("Heroes"));
        registry.Register(UIPrefabKey.SHEET_SHOP, static () => new TabPlaceholderSheet("Shop"));
    }
}
