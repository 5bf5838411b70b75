/*
 * Lays out the free tab as a scrolling list with one panel per offer in _rows. Each panel is bound
 * to its ShopAdsRowControl, so the countdown and the ready state reach the button without a
 * rebuild. This relies on ShowRows keeping the same row objects while the number of offers is
 * unchanged.
 */
using System.Globalization;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopAdsSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        var list = new VerticalStackPanel { Spacing = 16, Padding = new Thickness(24) };
        // The count is read before the row is added, so ids run watch-1, watch-2 and on.
        foreach (var row in _rows) list.Widgets.Add(Row(theme, row, "watch-" + (list.Widgets.Count + 1)));
        return FadeWith(this, new ScrollViewer { Content = list, ShowHorizontalScrollBar = false });
    }

    // The amounts in the shared number format, as every amount of the game reads.
    private static object? AmountTexts(object? value) => value is string[] texts
        ? texts.Select(t => long.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? FormatLongNumberAdapter.Format(n) : t).ToArray()
        : value;

    private Widget Row(Theme theme, ShopAdsRowControl row, string id)
    {
        var watch = Button(theme, Caption(this, "shop_ads_watch", "Watch"), Palette.Confirm, row.WatchAdsCommand, 300);
        watch.VerticalAlignment = VerticalAlignment.Center;
        watch.Id = id;
        var caption = (Label)watch.Content;
        LitWhen(watch, theme, row, nameof(row.CanClaim), Palette.Neutral, Palette.Confirm);
        // Both properties need a binding: during a cooldown only RemainTimeText changes, and when
        // it ends UpdateState sets CanClaim and returns before touching the text.
        void Show() => caption.Text = row.CanClaim ? Caption(this, "shop_ads_watch", "Watch") : row.RemainTimeText;
        Keep(watch, new PropertyBinding(row, nameof(row.CanClaim), _ => Show()));
        Keep(watch, new PropertyBinding(row, nameof(row.RemainTimeText), _ => Show()));
        var reward = Text(theme, TypeScale.Heading, Palette.Accent, wrap: false);
        reward.HorizontalAlignment = HorizontalAlignment.Left;
        // AmountTexts reformats amounts made only of digits and passes other text through
        // unchanged.
        Localized(reward, row, Context, binder => binder.SetEntry(nameof(row.RewardNameKey)).SetParam(nameof(row.RewardParams), AmountTexts));
        var texts = new VerticalStackPanel { Width = 480, Spacing = 4, VerticalAlignment = VerticalAlignment.Center, Widgets = { reward } };
        var grid = new Grid { ColumnSpacing = 16, Padding = theme.PanelPadding, Background = theme.Panel };
        // The icon, left in default column 0, and the button take their own widths; the text
        // column gets the rest.
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var icon = Icon(theme, row.RewardIconKey, 120);
        icon.VerticalAlignment = VerticalAlignment.Center;
        Grid.SetColumn(texts, 1);
        Grid.SetColumn(watch, 2);
        grid.Widgets.Add(icon);
        grid.Widgets.Add(texts);
        grid.Widgets.Add(watch);
        return grid;
    }
}
