/*
 * Lays out the bulk sale modal: owned heroes on top, picked ones below, then the coin totals and
 * the buttons. The message handlers fill the two containers and change the totals; the widgets
 * here only show them.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class SellHeroesModal
{
    /// <summary>
    /// Shared by both lists: twelve heroes take three rows, of 5, 5 and 2 tiles.
    /// </summary>
    private const int TilesPerRow = 5;

    protected override Widget BuildWidget(Theme theme)
    {
        var owned = new ControlContainerWidget(HeroOwnedContainer, theme, vertical: false, spacing: 10, columns: TilesPerRow, cells: true) { Id = "owned", VerticalAlignment = VerticalAlignment.Top };
        var toSell = new ControlContainerWidget(SellHeroesContainer, theme, vertical: false, spacing: 10, columns: TilesPerRow, cells: true) { Id = "to-sell", VerticalAlignment = VerticalAlignment.Top };
        // A coin with nothing to bring still shows here, as x0, while the confirmation lists only
        // totals of 1 or more.
        var totals = new HorizontalStackPanel
        {
            Spacing = 28, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Coin(theme, "gold_coin", "Gold coin", nameof(TotalGoldCoinText)),
                Coin(theme, "silver_coin", "Silver coin", nameof(TotalSilverCoinText)),
                Coin(theme, "bronze_coin", "Bronze coin", nameof(TotalBronzeCoinText)),
            },
        };
        // Both heights are fixed, so a growing list scrolls inside its own area instead of pushing
        // the totals and buttons down.
        var ownedScroll = new ScrollViewer { Height = 560, Content = owned };
        var toSellScroll = new ScrollViewer { Height = 220, Content = toSell };
        return FadeWith(this, ModalPanel(theme, 1000,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "sell_heroes_title", "Sell heroes")),
            ownedScroll,
            Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "heroes_to_sell", "To sell")),
            toSellScroll,
            totals,
            new HorizontalStackPanel
            {
                Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    HeroSheet.SmallButton(theme, Caption(this, "sell", "Sell"), Palette.Cancel, SellHeroesCommand, 260),
                    HeroSheet.SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 260),
                },
            }));
    }

    /// <summary>
    /// The caption is looked up whenever the formatter runs, and the bound text already carries its
    /// "x": 30 gold coins with the fallback caption read "Gold coin x30".
    /// </summary>
    private Widget Coin(Theme theme, string key, string fallback, string property) =>
        BoundText(this, property, theme, TypeScale.Caption, Palette.Text, v => Caption(this, key, fallback) + " " + v);
}
