using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public partial class ShopRowBigControl
{
    /// <summary>
    /// The pack's name above its picture, its reward items, and its price button with the purchases left below it;
    /// <paramref name="host"/> is the view that shows the row.
    /// </summary>
    public Widget BuildWidget(Theme theme, View host)
    {
        var name = Text(theme, TypeScale.Caption, Palette.Accent, ShopData is { } row ? host.Context.Localize(row.KeyLocalize) : "");
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
        var picture = Icon(theme, PackImageKey, 140);
        picture.VerticalAlignment = VerticalAlignment.Center;
        var rewards = new ControlContainerWidget(_container, theme, vertical: false, spacing: 8) { VerticalAlignment = VerticalAlignment.Center };
        var limit = Text(theme, TypeScale.Small, Palette.Text, "", wrap: false);
        var limitCaption = Caption(host, "limit", "Limit");
        Keep(limit, new PropertyBinding(this, nameof(LimitText), v => limit.Text = limitCaption + " " + v));
        Keep(limit, new PropertyBinding(this, nameof(ShouldDisplayLimit), v => limit.Visible = v is true));
        var buy = new VerticalStackPanel { Spacing = 8, VerticalAlignment = VerticalAlignment.Center, Widgets = { BuyButton(theme, host), limit } };
        if (BuildFooter(theme) is { } footer) buy.Widgets.Add(footer);
        var grid = new Grid { ColumnSpacing = 12, RowSpacing = 8, Padding = new Thickness(24, 16, 24, 16), Background = theme.Panel };
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 160));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 220));
        grid.RowsProportions.Add(new Proportion(ProportionType.Auto));
        grid.RowsProportions.Add(new Proportion(ProportionType.Auto));
        Grid.SetColumnSpan(name, 3);
        foreach (var (widget, column) in new[] { (picture, 0), (rewards, 1), ((Widget)buy, 2) })
        {
            Grid.SetRow(widget, 1);
            Grid.SetColumn(widget, column);
        }
        grid.Widgets.Add(name);
        grid.Widgets.Add(picture);
        grid.Widgets.Add(rewards);
        grid.Widgets.Add(buy);
        return grid;
    }

    /// <summary>What a kind of big row shows under its price; nothing for a plain pack.</summary>
    protected virtual Widget? BuildFooter(Theme theme) => null;

    /// <summary>The id of the row's price button, which the widget map names it by.</summary>
    public static string BuyButtonId(int packId) => "pack-" + packId;

    // The store's price of a real-money pack, else the first price with its icon; a pack without prices reads "Buy".
    private Widget BuyButton(Theme theme, View host)
    {
        var caption = IsIap ? IapPriceText : PriceValue > 0 ? FormatLongNumberAdapter.Format(PriceValue) : Caption(host, "purchase", "Buy");
        var fill = IsIap ? Palette.Accent : Palette.Confirm;
        var button = Button(theme, caption, fill, ClickItemCommand, 220);
        button.Height = 100;
        button.Id = BuyButtonId(PackId);
        if (!IsIap && PriceValue > 0 && button.Content is Label label)
        {
            button.Content = new HorizontalStackPanel
            {
                Spacing = 8,
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Center,
                Widgets = { new Panel { VerticalAlignment = VerticalAlignment.Center, Widgets = { Icon(theme, PriceIconKey, 52) } }, label },
            };
        }
        // The purchases left change with each buy: a pack bought up to its limit looks out of use.
        GreyWhen(button, theme, this, nameof(LimitText), fill, _ => IsSoldOut);
        return button;
    }
}
