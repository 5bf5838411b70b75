/*
 * Builds the offer's panel from the shop control and the reward container, so Initialize must have
 * created both before BuildWidget runs.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class FirstPurchaseModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var buy = Button(theme, "", Palette.Accent, _shopControl.BuyItemCommand, 520);
        buy.Id = "buy";
        // The button starts with an empty caption and the binding writes each new price into its
        // Label, which is why its content must stay a Label; a null price becomes empty text.
        Keep(buy, new PropertyBinding(_shopControl, nameof(_shopControl.IapPriceText), v => ((Label)buy.Content).Text = v as string ?? ""));
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "shop_first_purchase_1", "First purchase offer")),
            new ControlContainerWidget(_container, theme, vertical: false, spacing: 16, columns: 3),
            buy,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}
