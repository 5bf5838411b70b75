using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopRowsSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        var list = new VerticalStackPanel { Spacing = 16, Padding = new Thickness(24) };
        foreach (var row in _controls) list.Widgets.Add(Row(theme, row, "row-" + (list.Widgets.Count + 1)));
        // Rows fit the width: a long description wraps instead of pushing the price off the screen.
        return FadeWith(this, new ScrollViewer { Content = list, ShowHorizontalScrollBar = false });
    }

    private Widget Row(Theme theme, ShopRowControl row, string id)
    {
        var price = row.IsIap ? row.IapPriceText : row.PriceValue == 0 ? Caption(this, "shop_row_free", "Free") : FormatLongNumberAdapter.Format(row.PriceValue);
        var fill = row.IsIap ? Palette.Accent : Palette.Confirm;
        var button = Button(theme, price, fill, row.ClickItemCommand, 240);
        button.Id = id;
        // A row bought up to its limit looks out of use from the buy that reached it.
        GreyWhen(button, theme, row, nameof(row.LimitText), fill, _ => row.IsSoldOut);
        var buy = new HorizontalStackPanel { Spacing = 8, VerticalAlignment = VerticalAlignment.Center };
        if (!row.IsIap && row.PriceValue > 0) buy.Widgets.Add(new Panel { VerticalAlignment = VerticalAlignment.Center, Widgets = { Icon(theme, row.PriceIconKey, 56) } });
        buy.Widgets.Add(button);
        var limit = Text(theme, TypeScale.Small, Palette.Text, "", wrap: false);
        limit.HorizontalAlignment = HorizontalAlignment.Left;
        Keep(limit, new PropertyBinding(row, nameof(row.LimitText), v => limit.Text = DisplayNumbers.Format(Caption(this, "shop_row_left", "Left {0}"), v ?? "")));
        limit.Visible = row.ShouldDisplayLimit;
        var description = Text(theme, TypeScale.Body, Palette.Text, row.Description);
        description.HorizontalAlignment = HorizontalAlignment.Left;
        description.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
        var reward = Text(theme, TypeScale.Heading, Palette.Accent, "x" + FormatLongNumberAdapter.Format(row.RewardValue), wrap: false);
        reward.HorizontalAlignment = HorizontalAlignment.Left;
        // A fixed width beside the icon and the price, so that a long description wraps; with the scroll bar beside
        // them the row keeps inside the sheet's width (1080 less the list's and the row's padding).
        var texts = new VerticalStackPanel { Width = 440, Spacing = 4, VerticalAlignment = VerticalAlignment.Center, Widgets = { description, reward, limit } };
        var grid = new Grid { ColumnSpacing = 16, Padding = theme.PanelPadding, Background = theme.Panel };
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var icon = Icon(theme, row.RewardIconKey, 120);
        icon.VerticalAlignment = VerticalAlignment.Center;
        Grid.SetColumn(texts, 1);
        Grid.SetColumn(buy, 2);
        grid.Widgets.Add(icon);
        grid.Widgets.Add(texts);
        grid.Widgets.Add(buy);
        return grid;
    }
}
