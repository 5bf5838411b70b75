/*
 * Draws the connector as a 10 by 40 panel whose background follows SpriteKey: the theme's sprite
 * region for that key, or a plain border-coloured fill when there is none.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Skills;

public sealed partial class SkillColumnLineControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var line = new Panel { Width = 10, Height = 40, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(line, new PropertyBinding(this, nameof(SpriteKey), v => line.Background = theme.Sprites?.Region(v as string) is { } picture ? picture : theme.Fill(Palette.PanelBorder)));
        return line;
    }
}
