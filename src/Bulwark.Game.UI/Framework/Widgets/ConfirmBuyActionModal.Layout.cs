/*
 * Builds the purchase dialog: title, description, a row with icon and price, then the two buttons.
 * Title, description and price are bound by property name, while IconKey is read once during the
 * build, so Initialize has to set it first. The buttons only run the model's commands, which call
 * the caller's actions and request no close themselves.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ConfirmBuyActionModal
{
    /// <summary>
    /// Without a cost, Initialize sets Value to 0 and the price shows that number as converted.
    /// </summary>
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        BoundText(this, nameof(Title), theme, TypeScale.Title, Palette.Accent),
        BoundText(this, nameof(Description), theme, TypeScale.Body, Palette.Text),
        new HorizontalStackPanel
        {
            Spacing = 20,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Icon(theme, IconKey, 72),
                BoundText(this, nameof(Value), theme, TypeScale.Heading, Palette.Text, FormatDoubleNumberAdapter.Convert),
            },
        },
        new HorizontalStackPanel
        {
            Spacing = 48,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Button(theme, Caption(this, "cancel", "Cancel"), Palette.Cancel, CancelCommand, 340),
                Button(theme, Caption(this, "buy", "Buy"), Palette.Confirm, ConfirmCommand, 340),
            },
        }));
}
