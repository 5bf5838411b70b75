/*
 * Lays out a team hero as one centred row whose texts are bound to view properties by name, so
 * what Refresh sets reaches the screen through the bindings. Line is static and takes the property
 * names, so it works for any view that has such properties.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroTeamInfoControl
{
    protected override Widget BuildWidget(Theme theme) =>
        FadeWith(this, Line(this, theme, Palette.Text, nameof(NameKey), nameof(Level), nameof(Star)));

    /// <summary>A team hero in one line: his name, his level and his stars (the star property holds star minus one).</summary>
    public static HorizontalStackPanel Line(View view, Theme theme, Color color, string nameKey, string level, string star)
    {
        var name = LocalizedLine(view, nameKey, theme, TypeScale.Caption, color);
        // Adds back the one that Refresh took off: a record with 3 stars gives 2 here and draws
        // three marks; a non-int value draws one.
        var stars = BoundText(view, star, theme, TypeScale.Caption, color, v => new string('\u2605', Math.Clamp((v is int n ? n : 0) + 1, 0, 7)));
        return new HorizontalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { name, BoundText(view, level, theme, TypeScale.Caption, color), stars },
        };
    }
}
