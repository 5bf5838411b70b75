using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Skills;

public sealed partial class SkillSlotControl
{
    // The level of an unlocked skill the player owns; none for a skill only shown unlocked.
    private string LevelCaption() => Unlock && OwnedLevel > 0 ? "+" + OwnedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " : "";

    protected override Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 112, Height = 112, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        var frame = new Panel { Width = 136, Height = 136, HorizontalAlignment = HorizontalAlignment.Center };
        var level = Text(theme, TypeScale.Small, Palette.Text, "", wrap: false);
        level.HorizontalAlignment = HorizontalAlignment.Right;
        level.VerticalAlignment = VerticalAlignment.Bottom;
        // A padlock rather than a word: "Закрыто" ran past the icon it stood on.
        var locked = Icon(theme, LockIconKey, 64);
        locked.VerticalAlignment = VerticalAlignment.Center;
        var dot = new Panel { Width = 30, Height = 30, HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Top, Background = theme.Fill(Palette.RedDot) };
        frame.Widgets.Add(icon);
        frame.Widgets.Add(locked);
        frame.Widgets.Add(level);
        frame.Widgets.Add(dot);
        // A long name ("Морозная вспышка") takes a second line rather than running past the slot; the sheet gives
        // the names of one row across the trees the same height (SkillRowsPanel).
        var name = Paragraph(theme, TypeScale.Small, Palette.Text, SkillData is { } row ? Context.Localize(L10nKeys.GetKeySkillName(row.Id).Value) : "", 230);
        name.Width = 230;
        name.Id = SkillRowsPanel.NameId;
        Keep(icon, new PropertyBinding(this, nameof(IconSpriteKey), v =>
        {
            if (v is string { Length: > 0 } key && theme.Sprites is { } icons) icon.Renderable = icons.Region(key);
        }));
        Keep(frame, new PropertyBinding(this, nameof(FrameSpriteKey), v =>
        {
            // The level's frame is a picture of its own; without one the plain chip stands in.
            frame.Background = theme.Sprites?.Region(v as string) is { } picture ? picture : theme.Chip;
            level.Text = LevelCaption();
        }));
        Keep(frame, new PropertyBinding(this, nameof(Unlock), v =>
        {
            var open = v is true;
            icon.Opacity = open ? 1f : 0.3f;
            locked.Visible = !open;
            name.TextColor = open ? Palette.Text : Palette.TextMuted;
            level.Text = LevelCaption();
        }));
        Keep(dot, new PropertyBinding(this, nameof(NotiUpgrade), v => dot.Visible = v is true));
        var plain = theme.Fill(Color.Transparent);
        var button = new Button
        {
            Width = 230,
            HorizontalAlignment = HorizontalAlignment.Center,
            Background = plain,
            OverBackground = plain,
            PressedBackground = theme.Fill(Color.Black * 0.25f),
            Content = new VerticalStackPanel { Spacing = 6, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { frame, name } },
        };
        button.Click += (_, _) => ShowInfoCommand.Execute(null);
        Framework.Map.TapNames.Runs(button, ShowInfoCommand);
        RockTarget.Widget = button;
        return FadeWith(this, button);
    }
}
