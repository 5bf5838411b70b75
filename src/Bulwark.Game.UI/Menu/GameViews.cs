using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Menu;

/// <summary>Registers every view of the game as the window shows it: the menus, whose play buttons open the battle screen, then the battle screen's own views.</summary>
public static class GameViews
{
    /// <param name="quit">Ends the application; the main menu's quit confirmation calls it.</param>
    /// <param name="hub">Where the battles are opened and prepared.</param>
    /// <param name="browser">Opens the support form.</param>
    /// <param name="log">Where the settlement says what it skipped.</param>
    /// <param name="random">The draws of the drops; the shared generator when not given.</param>
    public static void Register(ViewRegistry registry, Action quit, MessageHub hub, Engine.Platform.IUrlOpener browser, Serilog.ILogger log, Random? random = null)
    {
        MenuViews.Register(registry, quit, new Campaign.GameplayScreenBattleOpener(hub), browser, log, random);
        // After the menu's: a mode's own result views are registered first and win over the battle screen's plain one.
        Battle.BattleViews.Register(registry);
    }
}
