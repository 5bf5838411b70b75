/*
 * Builds the chip of one currency: icon and amount side by side, the name beneath, all inside a
 * button that opens the currency's info. Icon and amount are bound and follow their properties,
 * while the name is plain text read once during the build, so MoneyType must be set by then.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class InventoryCurrencyControl
{
    /// <summary>
    /// The name gets 12 less than this, so it wraps at 178.
    /// </summary>
    private const int ChipWidth = 190;

    protected override Widget BuildWidget(Theme theme)
    {
        var value = BoundText(this, nameof(MoneyValue), theme, TypeScale.Small, Palette.Text, FormatDoubleNumberAdapter.Convert);
        value.VerticalAlignment = VerticalAlignment.Center;
        var icon = EquipmentWidgets.BoundIcon(this, nameof(MoneyIconKey), theme, 52);
        icon.VerticalAlignment = VerticalAlignment.Center;
        // The name breaks between words or after a hyphen ("Jagd-" / "Schnellkampf-" / "Ticket"), never inside one.
        var name = Paragraph(theme, TypeScale.Small, Palette.TextMuted, MoneyName, ChipWidth - 12);
        var amount = new HorizontalStackPanel { Spacing = 8, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { icon, value } };
        // Only a minimum height is set, so a name that wraps onto more lines can make the chip
        // taller.
        var chip = new Button { Width = ChipWidth, MinHeight = 136, Padding = new Myra.Graphics2D.Thickness(0, 4), Background = theme.Chip, Content = new VerticalStackPanel { Spacing = 0, VerticalAlignment = VerticalAlignment.Center, Widgets = { amount, name } } };
        chip.Click += (_, _) => OpenInfoCommand.Execute(null);
        Framework.Map.TapNames.Runs(chip, OpenInfoCommand);
        return FadeWith(this, chip);
    }
}
