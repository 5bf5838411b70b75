using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class InventoryCurrencyControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var value = BoundText(this, nameof(MoneyValue), theme, TypeScale.Small, Palette.Text, FormatDoubleNumberAdapter.Convert);
        value.VerticalAlignment = VerticalAlignment.Center;
        var icon = EquipmentWidgets.BoundIcon(this, nameof(MoneyIconKey), theme, 52);
        icon.VerticalAlignment = VerticalAlignment.Center;
        var chip = new Button { Width = 190, Height = 68, Background = theme.Chip, Content = new HorizontalStackPanel { Spacing = 8, Widgets = { icon, value } } };
        chip.Click += (_, _) => OpenInfoCommand.Execute(null);
        Framework.Map.TapNames.Runs(chip, OpenInfoCommand);
        return FadeWith(this, chip);
    }
}
