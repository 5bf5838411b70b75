/*
 * Builds the widget of an ability tile: icon inside frame, level label on top, all wrapped in a
 * button that runs OpenInfoCommand. Three bindings carry the view's properties into it: the icon
 * key, the frame key, which also drives the label, and Triggered, which sets the frame's opacity.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroAbilityControl
{
    public const int TileSize = 150;

    protected override Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 118, Height = 118, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        // The frame pictures tell the levels apart by colour only, so the frame also writes its level.
        var level = Text(theme, TypeScale.Caption, Palette.Text, "", wrap: false);
        level.HorizontalAlignment = HorizontalAlignment.Center;
        level.VerticalAlignment = VerticalAlignment.Bottom;
        level.Padding = new Thickness(8, 0);
        level.Background = theme.Fill(Color.Black * 0.7f);
        var frame = new Panel { Width = TileSize, Height = TileSize, Widgets = { icon } };
        // The level is a sibling of the frame, not its child, so the frame's opacity does not
        // reach it.
        var tile = new Panel { Width = TileSize, Height = TileSize, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { frame, level } };
        Keep(icon, new PropertyBinding(this, nameof(AbilityIconKey), v => icon.Renderable = theme.Sprites?.Region(v as string)));
        // The label has no binding of its own and reads Ability here, so Initialize must set
        // Ability before AbilityFrameKey.
        Keep(frame, new PropertyBinding(this, nameof(AbilityFrameKey), v =>
        {
            // A picture the sprites lack falls back to the theme's chip.
            frame.Background = theme.Sprites?.Region(v as string) is { } picture ? picture : theme.Chip;
            // Level 0, as the codex passes, gives an empty text, and the next line then hides the
            // label with its dark backing.
            level.Text = Ability is { abilityLevel: > 0 } shown ? L10nKeys.GetLevel(shown.abilityLevel) : "";
            level.Visible = level.Text.Length > 0;
        }));
        // A locked ability is greyed, frame and all; its level stays readable.
        Keep(frame, new PropertyBinding(this, nameof(Triggered), v => frame.Opacity = v is true ? 1f : 0.4f));
        var plain = theme.Fill(Color.Transparent);
        var button = new Button
        {
            Background = plain,
            OverBackground = plain,
            PressedBackground = theme.Fill(Color.Black * 0.25f),
            HorizontalAlignment = HorizontalAlignment.Center,
            Content = tile,
        };
        button.Click += (_, _) => OpenInfoCommand.Execute(null);
        Framework.Map.TapNames.Runs(button, OpenInfoCommand);
        return FadeWith(this, button);
    }
}
