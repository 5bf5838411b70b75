using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroAbilityControl
{
    public const int TileSize = 128;

    protected override Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 100, Height = 100, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        // The frame pictures tell the levels apart by colour only, so the frame also writes its level.
        var level = Text(theme, TypeScale.Small, Palette.Text, Ability is { abilityLevel: > 0 } shown ? L10nKeys.GetLevel(shown.abilityLevel) : "", wrap: false);
        level.HorizontalAlignment = HorizontalAlignment.Right;
        level.VerticalAlignment = VerticalAlignment.Bottom;
        var frame = new Panel { Width = TileSize, Height = TileSize, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { icon, level } };
        Keep(icon, new PropertyBinding(this, nameof(AbilityIconKey), v => icon.Renderable = theme.Sprites?.Region(v as string)));
        Keep(frame, new PropertyBinding(this, nameof(AbilityFrameKey), v => frame.Background = theme.Sprites?.Region(v as string) is { } picture ? picture : theme.Chip));
        // A locked ability is greyed, frame and all.
        Keep(frame, new PropertyBinding(this, nameof(Triggered), v => frame.Opacity = v is true ? 1f : 0.4f));
        var plain = theme.Fill(Color.Transparent);
        var button = new Button
        {
            Background = plain,
            OverBackground = plain,
            PressedBackground = theme.Fill(Color.Black * 0.25f),
            HorizontalAlignment = HorizontalAlignment.Center,
            Content = frame,
        };
        button.Click += (_, _) => OpenInfoCommand.Execute(null);
        Framework.Map.TapNames.Runs(button, OpenInfoCommand);
        return FadeWith(this, button);
    }
}
