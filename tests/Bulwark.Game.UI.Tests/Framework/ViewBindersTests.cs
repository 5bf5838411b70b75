using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>What the started game's views show through the shared binders and adapters.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ViewBindersTests
{
    [Fact]
    public void The_equipment_info_shows_one_random_stat_placeholder_per_star_above_two()
    {
        using var game = new MenuGame();
        foreach (var (star, shown) in new[] { (6, 4), (4, 2), (2, 0) })
        {
            game.Publish(UIMessage.Modal.ShowEquipmentInfo(false, false, [new EquipmentInfoModal.Data(new ItemData(new ResourceId(ResourceType.Equipment, 2001), 1, (byte)star))]));
            game.Host.Settle();
            var info = Assert.IsType<EquipmentInfoModal>(game.Host.Modals.Top);
            var placeholder = WidgetFactory.Caption(info, "equipment_random_stat", "Random stat: ?");
            Assert.Equal(shown, WidgetTree.ShownTexts(WidgetTree.Build(info)).Count(t => t == placeholder));
            game.Publish(new HideAllModalMessage(false, 0));
            game.Host.Settle();
        }
    }

    [Fact]
    public void The_hero_panel_shows_its_localised_name_power_and_two_decimal_speed_and_the_free_tab_its_amounts()
    {
        using var tab = new HeroTab();
        var panel = tab.Open(WorldGameSaveData.PlayerHeroOperation!.GetHeroUids().First());
        var shown = WidgetTree.ShownTexts(WidgetTree.Build(panel)).ToList();

        Assert.Contains(WorldL10n.Localize(panel.HeroNameKey), shown);
        Assert.NotEqual(panel.HeroNameKey, WorldL10n.Localize(panel.HeroNameKey));
        Assert.Contains(WorldL10n.Localize("hero_cp", DisplayAmount(panel.CP)), shown);
        Assert.Contains(shown, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^Attack speed: \d+,\d\d$"));

        // Amounts group by thousands with "." in every language: the 2.000 gold of the second video offer.
        var ads = tab.Game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single();
        Assert.Contains("Gold x2.000", WidgetTree.ShownTexts(WidgetTree.Build(ads)));
    }

    [Fact]
    public void The_chosen_tab_of_the_shop_and_the_main_menu_is_lit_and_the_one_left_goes_back_to_rest()
    {
        using var game = new MenuGame();
        static Myra.Graphics2D.UI.Button Tab(Myra.Graphics2D.UI.Widget root, string id) => (Myra.Graphics2D.UI.Button)WidgetTree.Find(root, id)!;
        static Microsoft.Xna.Framework.Color Fill(Myra.Graphics2D.UI.Button button) => ((Myra.Graphics2D.Brushes.SolidBrush)button.Background).Color;
        var shop = game.Menu.container.Sheets.OfType<ShopSheet>().Single();
        var tabs = WidgetTree.Build(shop);
        var first = Tab(tabs, "tab-gacha");
        Assert.Equal(Bulwark.UI.Framework.Theming.Palette.Accent, Fill(first));

        Tab(tabs, "tab-gem").DoClick();
        game.Host.Settle();
        Assert.Equal((Bulwark.UI.Framework.Theming.Palette.Accent, Bulwark.UI.Framework.Theming.Palette.Neutral), (Fill(Tab(tabs, "tab-gem")), Fill(first)));

        var menu = WidgetTree.Build(game.Menu);
        Tab(menu, "tab-hero").DoClick();
        game.Host.Settle();
        Assert.Equal((Bulwark.UI.Framework.Theming.Palette.Accent, Bulwark.UI.Framework.Theming.Palette.Neutral), (Fill(Tab(menu, "tab-hero")), Fill(Tab(menu, "tab-campaign"))));
    }

    private static string DisplayAmount(double value) => Bulwark.UI.Framework.Binding.DisplayNumbers.Amount(value);
}
