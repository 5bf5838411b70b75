/*
 * Builds the item tile, passing the icon key and star as current values but the amount and its
 * visibility as property names.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ResourceItemControl
{
    protected override Widget BuildWidget(Theme theme) =>
        ItemTile(this, theme, IconKey, Item?.Star ?? 0, nameof(RewardValue), nameof(DisplayValue), OpenInfoModalCommand);
}
