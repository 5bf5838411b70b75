/*
 * Draws the level bar as one panel of fixed width, with the level at its left edge and the
 * experience count at its right. The texts and the fill are bound to the control's observable
 * properties, so SetLevel and GainExp move the bar without touching a widget. The fill comes first
 * in the panel, which keeps both texts on top of it.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Urf;

public sealed partial class UrfModeGameplayControl
{
    // Left of the auto switches, which stand at the field's right edge under the HUD.
    private const int BarWidth = 780;

    protected override Widget BuildWidget(Theme theme)
    {
        var level = BoundText(this, nameof(Level), theme, TypeScale.Caption, Palette.Accent, v => DisplayLevel(v));
        level.Wrap = false;
        level.HorizontalAlignment = HorizontalAlignment.Left;
        level.VerticalAlignment = VerticalAlignment.Center;
        level.Left = 16;
        var exp = BoundText(this, nameof(ExpText), theme, TypeScale.Small, Palette.Text);
        exp.Wrap = false;
        exp.HorizontalAlignment = HorizontalAlignment.Right;
        exp.VerticalAlignment = VerticalAlignment.Center;
        exp.Left = -16;
        var fill = new Panel { Background = theme.Fill(new Color(90, 150, 240)), HorizontalAlignment = HorizontalAlignment.Left, Width = 0 };
        // Bound to ExpText because that is notified for Exp and ExpMax alike: 750 of 3000 gives
        // 195 of 780 pixels. The clamp matters when a carried surplus exceeds the new level's
        // maximum.
        Keep(fill, new PropertyBinding(this, nameof(ExpText), _ => fill.Width = ExpMax > 0 ? (int)(BarWidth * Math.Clamp(Exp / (float)ExpMax, 0f, 1f)) : 0));
        return new Panel
        {
            Width = BarWidth, Height = 56, HorizontalAlignment = HorizontalAlignment.Left, Left = 36,
            Background = theme.Fill(new Color(12, 14, 24, 215)),
            Widgets = { fill, level, exp },
        };
    }

    private static string DisplayLevel(object? level) => L10nKeys.GetLevel(level is int l ? l : 0);
}
