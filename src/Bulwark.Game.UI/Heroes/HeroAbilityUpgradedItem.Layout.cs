/*
 * Lays out one row of the upgrade notice: the ability's name, its old tile, an arrow and its new
 * tile. Both tiles come from containers that Initialize creates and fills, so they must exist
 * before the row is built.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroAbilityUpgradedItem
{
    /// <summary>
    /// The name's width is fixed, so that tiles and arrows line up from row to row however long the
    /// names are.
    /// </summary>
    public const int NameWidth = 300;

    protected override Widget BuildWidget(Theme theme)
    {
        var name = BoundText(this, nameof(Name), theme, TypeScale.Caption, Palette.Text);
        name.Width = NameWidth;
        name.VerticalAlignment = VerticalAlignment.Center;
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
        var arrow = Text(theme, TypeScale.Heading, Palette.Accent, "\u2192", wrap: false);
        arrow.VerticalAlignment = VerticalAlignment.Center;
        return FadeWith(this, new HorizontalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                name,
                new ControlContainerWidget(OldContainer, theme, vertical: false),
                arrow,
                new ControlContainerWidget(NewContainer, theme, vertical: false),
            },
        });
    }
}
