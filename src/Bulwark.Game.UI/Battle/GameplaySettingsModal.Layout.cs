/*
 * Builds the pause menu's widgets: the title, three display switches, the continue button, the
 * restart and home buttons, and the version line. Each switch holds its state in a local toggle: a
 * tap flips the toggle and passes the result to the modal's command, which stores the setting and
 * publishes the change. Bindings carry the modal's properties into the toggles and the toggles
 * into the button's colour and caption.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Battle;

public sealed partial class GameplaySettingsModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        // Looked up once and shared by the three switches, so they read alike.
        var switches = (Caption(this, "switch_on", "On"), Caption(this, "switch_off", "Off"));
        var home = Button(theme, Caption(this, "home", "Home"), Palette.Cancel, GoHomeCommand);
        // "Restart", not the battle's auto-replay switch's "Replay": the two do different things and show together.
        var actions = new HorizontalStackPanel
        {
            Spacing = 32, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Button(theme, Caption(this, "restart", "Restart"), Palette.Neutral, ReplayCommand), VisibleWhen(this, nameof(DisplayHomeButton), home) },
        };
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "pause", "Paused")),
            Switch(theme, Caption(this, "display_hp", "HP bars"), nameof(DisplayHp), SetDisplayHpCommand, switches),
            Switch(theme, Caption(this, "display_damage", "Damage numbers"), nameof(DisplayDamage), SetDisplayDamageCommand, switches),
            Switch(theme, Caption(this, "display_artwork", "Skill cut-ins"), nameof(DisplayAnimation), SetDisplayAnimationCommand, switches),
            Button(theme, Caption(this, "continue", "Continue"), Palette.Confirm, ContinueCommand, width: 560),
            actions,
            Text(theme, TypeScale.Small, Palette.TextMuted, VersionText)));
    }

    /// <summary>
    /// A labelled on/off switch. It keeps its own state, taken from the modal's setting whenever that is read, lit
    /// while on, and hands the new state to the command.
    /// </summary>
    private Widget Switch(Theme theme, string label, string setting, IRelayCommand<bool> command, (string On, string Off) captions)
    {
        // The modal's set commands store the value without writing back the property they were
        // bound to, so this toggle is what remembers the taps.
        var state = new Toggle(0);
        var button = Button(theme, "", Palette.Neutral, new RelayCommand(() =>
        {
            // The flip comes first, so the command receives the state being switched to: from on,
            // it is called with false.
            state.IsOn = !state.IsOn;
            command.Execute(state.IsOn);
        }), width: 200);
        button.Height = 96;
        // A change of the modal's property overwrites the toggle without running the command, so
        // loading the settings saves nothing and publishes nothing.
        Keep(button, new PropertyBinding(this, setting, v => state.IsOn = v is true));
        LitWhen(button, theme, state, nameof(Toggle.IsOn), Palette.Neutral, Palette.Confirm);
        // The button was made with an empty text; this binding writes On or Off into it.
        if (button.Content is Label caption) Keep(caption, new PropertyBinding(state, nameof(Toggle.IsOn), v => caption.Text = v is true ? captions.On : captions.Off));
        // The button itself runs a local wrapper, so the setting's command is handed over here
        // separately.
        Framework.Map.TapNames.Runs(button, command);
        var text = Text(theme, TypeScale.Body, Palette.Text, label, wrap: false);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Center;
        button.HorizontalAlignment = HorizontalAlignment.Right;
        return new Panel { Height = 100, Widgets = { text, button } };
    }
}
