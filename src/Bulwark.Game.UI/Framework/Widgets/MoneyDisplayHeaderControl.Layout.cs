/*
 * Shows the currency's icon, formatted balance and add button as one chip, visible only while
 * CanDisplay is true. The balance text follows Value as it changes.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class MoneyDisplayHeaderControl
{
    protected override Widget BuildWidget(Theme theme) => VisibleWhen(this, nameof(CanDisplay), MoneyChip(theme, IconKey,
        BoundText(this, nameof(Value), theme, TypeScale.Body, Palette.Text, FormatDoubleNumberAdapter.Convert),
        null, OnClickResourceCommand));
}
