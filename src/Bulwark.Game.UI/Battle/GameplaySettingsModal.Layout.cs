using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Battle;

public sealed partial class GameplaySettingsModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var switches = (Caption(this, "switch_on", "On"), Caption(this, "switch_off", "Off"));
        var home = Button(theme, Caption(this, "home", "Home"), Palette.Cancel, GoHomeCommand);
        var actions = new HorizontalStackPanel
        {
            Spacing = 32, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Button(theme, Caption(this, "replay", "Replay"), Palette.Neutral, ReplayCommand), VisibleWhen(this, nameof(DisplayHomeButton), home) },
        };
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "pause", "Paused")),
            Switch(theme, Caption(this, "display_hp", "HP bars"), DisplayHp, SetDisplayHpCommand, switches),
            Switch(theme, Caption(this, "display_damage", "Damage numbers"), DisplayDamage, SetDisplayDamageCommand, switches),
            Switch(theme, Caption(this, "display_artwork", "Skill cut-ins"), DisplayAnimation, SetDisplayAnimationCommand, switches),
            Button(theme, Caption(this, "continue", "Continue"), Palette.Confirm, ContinueCommand, width: 560),
            actions,
            Text(theme, TypeScale.Small, Palette.TextMuted, VersionText)));
    }

    /// <summary>A labelled on/off switch; it keeps its own state and hands the new one to the command.</summary>
    private static Widget Switch(Theme theme, string label, bool initial, IRelayCommand<bool> command, (string On, string Off) captions)
    {
        var on = initial;
        var button = Button(theme, "", Palette.Neutral, new RelayCommand(() => { }), width: 200);
        button.Height = 96;
        void Show()
        {
            if (button.Content is Label caption) caption.Text = on ? captions.On : captions.Off;
            Paint(button, theme, on ? Palette.Confirm : Palette.Neutral);
        }
        Framework.Map.TapNames.Runs(button, command);
        button.Click += (_, _) =>
        {
            on = !on;
            Show();
            command.Execute(on);
        };
        Show();
        var text = Text(theme, TypeScale.Body, Palette.Text, label, wrap: false);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Center;
        button.HorizontalAlignment = HorizontalAlignment.Right;
        return new Panel { Height = 100, Widgets = { text, button } };
    }
}
