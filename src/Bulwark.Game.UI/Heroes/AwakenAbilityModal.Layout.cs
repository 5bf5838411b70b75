using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class AwakenAbilityModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var options = new HorizontalStackPanel { Spacing = 10, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var option in Options)
        {
            var button = HeroSheet.SmallButton(theme, option.AwakenId.ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Neutral, option.SelectCommand, 120);
            // Each option shows its awakening's picture rather than its number.
            if (theme.Sprites?.Region(UISpriteKey.GetAwakenAbilityIcon(option.AwakenId)) is { } picture)
                button.Content = new Image { Renderable = picture, Width = 84, Height = 84, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
            LitWhen(button, theme, option, nameof(AwakenAbilityControl.Enabled), Palette.Neutral, Palette.Accent);
            options.Widgets.Add(button);
        }
        var choose = VisibleWhen(this, nameof(CanChoose), HeroSheet.SmallButton(theme, Caption(this, "choose", "Choose"), Palette.Confirm, ChooseCommand, 260));
        var change = HeroSheet.SmallButton(theme, "", Palette.Neutral, ChangeAbilityIdCommand, 300);
        Keep(change, new PropertyBinding(this, nameof(ChangeCostValue), v => { if (change.Content is Label l) l.Text = Caption(this, "change", "Change") + " " + FormatLongNumberAdapter.Format(v is int n ? n : 0); }));
        Keep(change, new PropertyBinding(this, nameof(CanChoose), v => change.Visible = v is not true));
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "awaken_title", "Awakening")),
            options,
            LocalizedLine(this, nameof(AwakenAbilityName), theme, TypeScale.Heading, Palette.Text),
            // The level the bonus is counted from, named: a bare "+60" beside "attack +30" reads as a second bonus.
            new HorizontalStackPanel
            {
                Spacing = 8,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "awaken_levels_counted", "Hero levels counted"), wrap: false),
                    BoundText(this, nameof(LevelText), theme, TypeScale.Caption, Palette.Good),
                },
            },
            BoundText(this, nameof(DescriptionText), theme, TypeScale.Body, Palette.Text),
            BoundText(this, nameof(WarningText), theme, TypeScale.Caption, Palette.TextError),
            new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { choose, change, HeroSheet.SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 220) } }));
    }
}
