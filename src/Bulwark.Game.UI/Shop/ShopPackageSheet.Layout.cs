/*
 * Stacks the starter pack above the bound pack rows in a scrolling list. It needs Initialize
 * first, which creates the starter control and the rows and binds them to the table.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopPackageSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        var list = new VerticalStackPanel { Spacing = 16, Padding = new Thickness(24, 16, 24, 16) };
        if (StarterPack is { } starter)
        {
            // Built even while the offer is hidden, so a later change of EnableStarterPack can
            // show it without rebuilding the tab.
            var section = new Panel { Padding = theme.PanelPadding, Background = theme.Panel, Widgets = { starter.BuildWidget(theme, this) } };
            list.Widgets.Add(VisibleWhen(this, nameof(EnableStarterPack), section));
        }
        // A row the table does not hold stays out of sight.
        foreach (var row in Rows)
            if (row.ShopData is not null) list.Widgets.Add(row.BuildWidget(theme, this));
        return FadeWith(this, new ScrollViewer { Content = list, ShowHorizontalScrollBar = false });
    }
}
