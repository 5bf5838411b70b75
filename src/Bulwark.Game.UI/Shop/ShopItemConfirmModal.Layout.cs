/*
 * Lays out the purchase question: title, picture, description, a strip of rewards, the price and
 * the Cancel and Buy buttons. Row and the display properties are plain values read once here, so
 * Initialize must have run before BuildWidget. Price picks one of three forms from what Initialize
 * stored. The buttons only run CloseCommand and BuyCommand; closing after a purchase is left to
 * the buy action.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopItemConfirmModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var rewards = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        // One tile per reward in row order, its icon above the amount; a row without rewards
        // leaves the strip empty.
        foreach (var reward in Row.Rewards)
            rewards.Widgets.Add(new VerticalStackPanel
            {
                Widgets =
                {
                    Icon(theme, Bulwark.Views.UISpriteKey.GetSpriteResource(reward.ResourceId), 96),
                    Text(theme, TypeScale.Body, Palette.Text, "x" + Framework.Binding.FormatLongNumberAdapter.Format(reward.Amount), wrap: false),
                },
            });
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "shop_confirm_title", "Buy this offer?")),
            Icon(theme, ItemIconSpriteKey, 200),
            Text(theme, TypeScale.Body, Palette.Text, Description),
            rewards,
            Price(theme),
            new HorizontalStackPanel
            {
                Spacing = 48,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    Button(theme, Caption(this, "cancel", "Cancel"), Palette.Cancel, CloseCommand, 340),
                    Button(theme, Caption(this, "buy", "Buy"), Palette.Confirm, BuyCommand, 340),
                },
            }));
    }

    // A real-money row shows the store's price; any other its first price with the resource's picture and name.
    private Widget Price(Theme theme)
    {
        // Tested first because Initialize fills no price icon for a real-money row, which would
        // otherwise fall through to "Free".
        if (IsIAP) return Text(theme, TypeScale.Heading, Palette.Text, IapPriceText, wrap: false);
        // An empty icon key stands for a row without price lines, as Initialize sets the key only
        // from the first one.
        if (PriceIconKey.Length == 0) return Text(theme, TypeScale.Heading, Palette.Text, Caption(this, "shop_row_free", "Free"), wrap: false);
        // Prices[0] exists here, because a filled icon key was taken from that very line. Further
        // price lines are not shown, so a row costing two resources displays just the first.
        var amount = Text(theme, TypeScale.Heading, Palette.Text,
            Framework.Binding.DisplayNumbers.Counted(Row.Prices[0].ItemType, PriceValue, Framework.Binding.FormatLongNumberAdapter.Format(PriceValue)), wrap: false);
        amount.VerticalAlignment = VerticalAlignment.Center;
        var icon = Icon(theme, PriceIconKey, 72);
        icon.VerticalAlignment = VerticalAlignment.Center;
        return new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { icon, amount } };
    }
}
