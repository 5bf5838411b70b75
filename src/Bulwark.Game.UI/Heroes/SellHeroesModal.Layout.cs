using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class SellHeroesModal
{
    private const int TilesPerRow = 5;

    protected override Widget BuildWidget(Theme theme)
    {
        var owned = new Grid { ColumnSpacing = 10, RowSpacing = 10, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(owned, new PropertyBinding(this, nameof(Owned), v => Fill(theme, owned, v as IReadOnlyList<HeroToSellControl>)));
        var toSell = new Grid { ColumnSpacing = 10, RowSpacing = 10, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(toSell, new PropertyBinding(this, nameof(ToSell), v => Fill(theme, toSell, v as IReadOnlyList<HeroToSellControl>)));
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

    private Widget Coin(Theme theme, string key, string fallback, string property) =>
        BoundText(this, property, theme, TypeScale.Caption, Palette.Text, v => Caption(this, key, fallback) + " " + v);

    private const int TileWidth = 160;

    private static void Fill(Theme theme, Grid grid, IReadOnlyList<HeroToSellControl>? tiles)
    {
        grid.Widgets.Clear();
        grid.ColumnsProportions.Clear();
        grid.RowsProportions.Clear();
        grid.VerticalAlignment = VerticalAlignment.Top;
        for (var c = 0; c < TilesPerRow; c++) grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        for (var r = 0; r < ((tiles?.Count ?? 0) + TilesPerRow - 1) / TilesPerRow; r++) grid.RowsProportions.Add(new Proportion(ProportionType.Auto));
        var i = 0;
        foreach (var tile in tiles ?? [])
        {
            var button = new Button { Width = TileWidth, Height = 180 };
            var icon = new Image { Width = 110, Height = 110, ResizeMode = ImageResizeMode.Stretch, HorizontalAlignment = HorizontalAlignment.Center };
            if (theme.Sprites is { } icons) icon.Renderable = icons.Region(tile.HeroIconKey);
            button.Content = new VerticalStackPanel
            {
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Center,
                Widgets =
                {
                    icon,
                    Text(theme, TypeScale.Small, Palette.Text, tile.LevelText, wrap: false),
                    Text(theme, TypeScale.Small, Palette.Accent, StarsText(theme, Math.Clamp(tile.MaxStarIndex + 1, 0, 7), TileWidth - 8), wrap: false),
                },
            };
            void Show() => Paint(button, theme, tile.IsSelected ? Palette.Confirm : Palette.ChipFill);
            Show();
            Keep(button, new PropertyBinding(tile, nameof(HeroToSellControl.IsSelected), _ => Show()));
            button.Click += (_, _) => tile.SelectHeroCommand.Execute(null);
            button.Id = "hero-" + i;
            Grid.SetColumn(button, i % TilesPerRow);
            Grid.SetRow(button, i / TilesPerRow);
            grid.Widgets.Add(button);
            i++;
        }
    }
}
