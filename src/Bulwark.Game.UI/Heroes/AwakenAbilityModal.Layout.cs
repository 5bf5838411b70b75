using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class AwakenAbilityModal
{
    /// <summary>How long the chosen option's light takes to rise, and again to fall.</summary>
    public const float PulseSeconds = 0.5f;

    protected override Widget BuildWidget(Theme theme)
    {
        var options = new ControlContainerWidget(OptionsContainer, theme, vertical: false, spacing: 10);
        // Building the container's widget built the rows' buttons, so their lights are the ones now drawn.
        var lit = Options.Select(option => option.Light).ToList();
        // The chosen option's light pulses, so the choice reads at a glance among pictures alike.
        var pulse = WidgetComponents.Add(options, new ViewEffectAnimator(lit, PulseSeconds));
        Keep(options, new ViewEffectAnimatorBinder(this, options).SetEnabledOnlyIndex(nameof(CurrentSelectedIndex)));
        _ = pulse.Animate(Context.Frames, () => State != Framework.Views.ViewState.Destroyed, Lifetime);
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
