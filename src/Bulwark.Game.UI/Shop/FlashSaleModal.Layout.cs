/*
 * Lays out the flash-sale panel: title, profit, a pager with the rewards between two arrows, the
 * time left, and the buy and close buttons. Most of it is bound to properties, so changing the
 * pack updates the same widgets instead of building new ones. The shop control and container must
 * exist before BuildWidget runs.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class FlashSaleModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var buy = Button(theme, "", Palette.Accent, _shopControl.BuyItemCommand, 520);
        buy.Id = "buy";
        Keep(buy, new PropertyBinding(_shopControl, nameof(_shopControl.IapPriceText), v => ((Label)buy.Content).Text = v as string ?? ""));
        // Hides the button unless CanBuy is exactly true, so it disappears once the pack is sold.
        Keep(buy, new PropertyBinding(_shopControl, nameof(_shopControl.CanBuy), v => buy.Visible = v is true));
        var back = VisibleWhen(this, nameof(CanBack), Button(theme, "<", Palette.Neutral, BackCommand, 120));
        var next = VisibleWhen(this, nameof(CanNext), Button(theme, ">", Palette.Neutral, NextCommand, 120));
        var rewards = new ControlContainerWidget(_container, theme, vertical: false, spacing: 16, columns: 3);
        var pager = new Grid { ColumnSpacing = 12, HorizontalAlignment = HorizontalAlignment.Stretch };
        // The outer columns match the 120 passed to the arrow buttons, and the rewards take the
        // width that remains.
        pager.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 120));
        pager.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        pager.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 120));
        back.VerticalAlignment = next.VerticalAlignment = VerticalAlignment.Center;
        // Only the rewards and the next arrow get a column; the back arrow stays in the default
        // column 0.
        Grid.SetColumn(rewards, 1);
        Grid.SetColumn(next, 2);
        pager.Widgets.Add(back);
        pager.Widgets.Add(rewards);
        pager.Widgets.Add(next);
        return FadeWith(this, ModalPanel(theme,
            BoundText(this, nameof(TitleText), theme, TypeScale.Title, Palette.Accent),
            BoundText(this, nameof(Profit), theme, TypeScale.Heading, Palette.Good),
            pager,
            BoundText(this, nameof(TimeEnd), theme, TypeScale.Body, Palette.Text),
            buy,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}
