/*
 * Runs the started game through MenuGame and compares the main menu's header with a table of
 * expected icons, balances and stamina per tab. The header widget is looked up once, before the
 * tab changes, so the checks also cover its updating in place. Texts are compared with what the
 * widget tree shows, while flags and amounts come from the menu's own header controls. GoToSheet
 * has to be followed by Settle before anything is read. The second test follows the guide button
 * from hidden to the modal it opens.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>The main menu's header in the started game: the icons and balances each tab lists, and the hunt's guide.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MainMenuHeaderTests
{
    /// <summary>
    /// Shared by the rows of tabs 1, 2 and 3; tab 0 has the guide in place of the level, and tab 4
    /// drops the codex.
    /// </summary>
    private static readonly MainMenuHeaderIconType[] Home = [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings];

    // Tab, the header icons it lists, the balances, the stamina counted down. The shop opens on its gacha.
    public static TheoryData<int, MainMenuHeaderIconType[], MoneyType[], MoneyType> Tabs => new()
    {
        { 0, [MainMenuHeaderIconType.Guide, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings], [MoneyType.DemonSkip, MoneyType.Powder], MoneyType.DemonStamina },
        { 1, Home, [MoneyType.Gold, MoneyType.Gem], MoneyType.Stamina },
        { 3, Home, [MoneyType.Gold, MoneyType.Gem], MoneyType.Stamina },
        { 4, [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Settings], [MoneyType.GoldCoin, MoneyType.SilverCoin, MoneyType.BronzeCoin], MoneyType.Stamina },
        { 2, Home, [MoneyType.Gold, MoneyType.Gem], MoneyType.Stamina },
    };

    /// <summary>
    /// The text by which an icon is recognised in the header. The level caption relies on a save
    /// still at level 1, and the last arm takes each type not named above it, so a new icon type
    /// needs its own arm.
    /// </summary>
    private static string Caption(MainMenuHeaderIconType type) => type switch
    {
        MainMenuHeaderIconType.Level => "Lv.1",
        MainMenuHeaderIconType.Guide => WorldL10n.Localize("guide"),
        MainMenuHeaderIconType.Inventory => WorldL10n.Localize("inventory_title"),
        MainMenuHeaderIconType.Codex => WorldL10n.Localize("codex_title"),
        _ => WorldL10n.Localize("settings"),
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_shows_the_header_icons_and_the_balances_it_lists_and_only_those(int tab, MainMenuHeaderIconType[] icons, MoneyType[] moneys, MoneyType stamina)
    {
        using var game = new MenuGame();
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        using (WorldGameSaveData.Action())
        {
            // Two different amounts keep the balances apart, and 1234 is large enough to need a
            // thousands separator, shown as "1.234" below.
            profile.AddReward(new ResourceId(ResourceType.Money, MoneyType.DemonSkip), 7, 0);
            profile.AddReward(new ResourceId(ResourceType.Money, MoneyType.Powder), 1234, 0);
        }
        var header = WidgetTree.Find(WidgetTree.Build(game.Menu), "header")!;
        if (tab != 2) game.Menu.GoToSheet(2);
        game.Menu.GoToSheet(tab);
        game.Host.Settle();

        var shown = WidgetTree.ShownTexts(header).ToList();
        // Going through the whole enum also catches an icon that shows without being listed. The
        // type stands in both tuples so that a failure names the icon.
        foreach (var type in Enum.GetValues<MainMenuHeaderIconType>())
        {
            Assert.Equal((type, icons.Contains(type)), (type, game.Menu.HeaderIcon(type).IsShown));
            Assert.Equal((type, icons.Contains(type)), (type, shown.Contains(Caption(type))));
        }
        var balances = game.Menu.Header!.Controls.Cast<MoneyDisplayHeaderControl>().ToList();
        // Both sides are sorted, so this compares which balances show and not their order; the
        // check for tab 0 below does depend on the order of the controls.
        Assert.Equal(moneys.Order(), balances.Where(b => b.CanDisplay).Select(b => b.MoneyType).Order());
        if (tab == 0) Assert.Equal(["7", "1.234"], balances.Where(b => b.CanDisplay).Select(b => (string?)Bulwark.UI.Framework.Binding.FormatDoubleNumberAdapter.Convert(b.Value)));
        var counters = game.Menu.StaminaHeader!.Controls.Cast<MoneyDisplayWithCountdownControl>().ToList();
        // Without the table the limit becomes -1, and the check for a text ending in "/-1" then
        // fails.
        var limit = WorldDatabase.TryGetDataTableAsset<Data.Database.Tables.ResourceRegenConfigDataTableAsset>(out var regen)
            ? regen.GetLimit(new ResourceId(ResourceType.Money, stamina), 1) : -1;
        var counted = Assert.Single(counters, c => c.MoneyType == stamina);
        Assert.Contains(counted.ValueText, shown);
        Assert.EndsWith("/" + limit, counted.ValueText);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_hunt_tabs_guide_opens_the_hunts_text_and_other_tabs_have_no_guide()
    {
        using var game = new MenuGame();
        var header = WidgetTree.Find(WidgetTree.Build(game.Menu), "header")!;
        var guide = WorldL10n.Localize("guide");
        Assert.Null(WidgetTree.ShownButton(header, guide));
        // The command is run directly, past the missing button, to show that it opens nothing on
        // the campaign tab either.
        game.Menu.OpenInfoCommand.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);

        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_DEMON_HUNT_SHEET_INDEX);
        game.Host.Settle();
        WidgetTree.ShownButton(header, guide)!.DoClick();
        game.Host.Settle();

        var info = Assert.IsType<TextInfoModal>(game.Host.Modals.Top);
        Assert.Equal((WorldL10n.Localize("demonhunt_title"), WorldL10n.Localize("demonhunt_description")), (info.Title, info.Description));
        // The titles above would also agree if Localize gave back the key for a missing text; this
        // rules that out.
        Assert.NotEqual("demonhunt_title", info.Title);
    }
}
