/*
 * Stacks the sheet's two containers, Tiles as a grid of four columns above Rows as one vertical
 * list; Initialize must have created both before BuildWidget reads them.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Gallery;

public sealed partial class ItemSamplesSheet
{
    protected override Widget BuildWidget(Theme theme) => new VerticalStackPanel
    {
        Spacing = 32,
        HorizontalAlignment = HorizontalAlignment.Center,
        Widgets =
        {
            new ControlContainerWidget(Tiles, theme, vertical: false, spacing: 20, columns: 4),
            new ControlContainerWidget(Rows, theme, vertical: true, spacing: 12),
        },
    };
}
