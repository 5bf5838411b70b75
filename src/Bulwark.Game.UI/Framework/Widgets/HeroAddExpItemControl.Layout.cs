/*
 * Builds the experience row: hero icon, then level text, bar and experience text in a column, then
 * the bonus. Texts and bar follow property changes, but the icon key is read once here, so it must
 * be set before the build.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class HeroAddExpItemControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var level = BoundText(this, nameof(HeroLevelText), theme, TypeScale.Body, Palette.Text);
        level.HorizontalAlignment = HorizontalAlignment.Left;
        // Left-aligned so that the bar grows rightwards from the track's left edge.
        var fill = new Panel { Height = 24, HorizontalAlignment = HorizontalAlignment.Left, Background = theme.Fill(Palette.Good) };
        // Scales the 520-wide track: a Fill of 0.25 gives 130. Fill has no generated setter, so
        // this relies on ShowHero raising its change by hand. A value that is not a float empties
        // the bar.
        Keep(fill, new PropertyBinding(this, nameof(Fill), v => fill.Width = (int)(520 * (v is float f ? f : 0f))));
        var exp = BoundText(this, nameof(HeroExpText), theme, TypeScale.Small, Palette.TextMuted);
        exp.HorizontalAlignment = HorizontalAlignment.Left;
        return FadeWith(this, new HorizontalStackPanel
        {
            Spacing = 24,
            Padding = new Myra.Graphics2D.Thickness(16),
            Background = theme.Chip,
            Width = 860,
            Widgets =
            {
                Icon(theme, HeroIconKey, 120),
                new VerticalStackPanel
                {
                    Spacing = 8,
                    Width = 520,
                    VerticalAlignment = VerticalAlignment.Center,
                    Widgets =
                    {
                        level,
                        new Panel { Height = 24, Width = 520, Background = theme.Fill(Palette.Background), Widgets = { fill } },
                        exp,
                    },
                },
                BoundText(this, nameof(BonusExpText), theme, TypeScale.Body, Palette.Good),
            },
        });
    }
}
