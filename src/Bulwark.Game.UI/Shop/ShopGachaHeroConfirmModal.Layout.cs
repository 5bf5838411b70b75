/*
 * Builds the confirm dialog of a gacha pack: its icon, name and description, two priced pull
 * buttons side by side and a close button. Sprite keys and prices are read as plain values while
 * the tree is built, so Initialize has to fill them first. The pull buttons only run the commands
 * that call the banner's delegates.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopGachaHeroConfirmModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        // One pull button with its cost centred below. Both pulls are paid in the same resource,
        // so they share PriceIconKey; a row price of 30 shows 30 under the single pull and 300
        // under the ten-pull.
        Widget Price(string caption, int amount, System.Windows.Input.ICommand pull, Microsoft.Xna.Framework.Color fill)
        {
            var button = Button(theme, caption, fill, pull, 340);
            return new VerticalStackPanel
            {
                Spacing = 8,
                Widgets =
                {
                    button,
                    new HorizontalStackPanel
                    {
                        Spacing = 8,
                        HorizontalAlignment = HorizontalAlignment.Center,
                        Widgets = { Icon(theme, PriceIconKey, 56), Text(theme, TypeScale.Heading, Palette.Text, FormatLongNumberAdapter.Format(amount), wrap: false) },
                    },
                },
            };
        }
        return FadeWith(this, ModalPanel(theme,
            Icon(theme, ItemIconKey, 200),
            LocalizedLine(this, nameof(ItemNameKey), theme, TypeScale.Title, Palette.Accent),
            LocalizedLine(this, nameof(ItemDescriptionKey), theme, TypeScale.Body, Palette.Text),
            new HorizontalStackPanel
            {
                Spacing = 40,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    Price(Caption(this, "shop_gacha_x1", "Pull x1"), PriceValue, Gacha1Command, Palette.Confirm),
                    Price(PurchaseTenDesc, PriceValue10, Gacha10Command, Palette.Accent),
                },
            },
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseModalCommand)));
    }
}
