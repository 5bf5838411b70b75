/*
 * Supplies the scroller and the surrounding widgets for a list of material rows, leaving the data
 * and the cells to the view. The view makes its scroller here first, then passes it to Build,
 * which only places it.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

/// <summary>The look the feed and star-upgrade lists share: a title, the empty-list line and the scroller of cells.</summary>
public static class HeroMaterialListLayout
{
    /// <summary>
    /// Sets the visible height only; longer lists scroll.
    /// </summary>
    public const int ViewportHeight = 690;

    /// <summary>
    /// Returns a new scroller on each call, sized to the row's own constants so that a row fills
    /// the viewport's width.
    /// </summary>
    public static VerticalUnlimitedScroller Scroller() => new(HeroMaterialCellRow.CellWidth, HeroMaterialCellRow.CellHeight, 10)
    {
        ViewportWidth = HeroMaterialCellRow.CellWidth,
        ViewportHeight = ViewportHeight,
    };

    /// <param name="showEmpty">Whether the empty-list line shows, read whenever <paramref name="isEmpty"/> changes.</param>
    public static Widget Build(View view, Theme theme, string titleKey, string titleFallback, VerticalUnlimitedScroller scroller, string isEmpty, Func<bool> showEmpty)
    {
        var empty = Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(view, "no_material_heroes", "No hero can be used here."));
        // The property's new value is ignored and showEmpty decides, so a view can keep the line
        // hidden for reasons of its own.
        Keep(empty, new PropertyBinding(view, isEmpty, _ => empty.Visible = showEmpty()));
        return FadeWith(view, new VerticalStackPanel
        {
            Spacing = 8,
            Padding = new Thickness(0, 8),
            Background = theme.Fill(Palette.ChipFill),
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Text(theme, TypeScale.Caption, Palette.Accent, Caption(view, titleKey, titleFallback)), empty, new ScrollerWidget(scroller, theme) },
        });
    }
}
