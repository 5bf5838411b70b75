/*
 * Builds the list's widgets: a title chosen by the concrete list type, the empty-list line and the
 * scroller that UpdateUI fills a frame after Initialize.
 */
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public abstract partial class HeroMaterialListControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        // Kept because the cells are made later and read the theme through a delegate.
        _theme = theme;
        var empty = Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "no_material_heroes", "No hero can be used here."));
        // IsEmpty is also true before the first build, so IsBuilt holds the line back until then.
        Keep(empty, new Framework.Binding.PropertyBinding(this, nameof(IsEmpty), v => empty.Visible = v is true && IsBuilt));
        return FadeWith(this, new VerticalStackPanel
        {
            Spacing = 8,
            Padding = new Thickness(0, 8),
            Background = theme.Fill(Palette.ChipFill),
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Text(theme, TypeScale.Caption, Palette.Accent, Caption(this, Title, GetType() == typeof(HeroEnhanceSelectListControl) ? "Choose heroes to feed" : "Choose heroes of the same star")), empty, new ScrollerWidget(Scroller, theme) },
        });
    }
}
