/*
 * Builds the widget tree of the pass modal once, from the state and commands declared in the other
 * half of the class. Status texts, track headers and shop buttons are bound to observable
 * properties by name, so a later load or timer tick changes them without a new tree. The level
 * rows come from the LevelRows container, which Initialize must have created before BuildWidget
 * reads it.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.BattlePass;

public sealed partial class BattlePassModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var info = Button(theme, "?", Palette.Neutral, OpenInfoCommand, 100);
        info.Height = 100;
        var title = new HorizontalStackPanel
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "battle_pass_battle", "Battle Pass"), wrap: false), info },
        };
        var status = new HorizontalStackPanel
        {
            Spacing = 48,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Labelled(theme, Caption(this, "battle_pass_ends_in", "Ends in"), BoundText(this, nameof(EventDurationText), theme, TypeScale.Caption, Palette.Text)),
                Labelled(theme, Caption(this, "battle_pass_next_level", "Next level"), BoundText(this, nameof(ProgressLevel), theme, TypeScale.Caption, Palette.Text)),
            },
        };
        var tracks = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        // An empty panel as wide as the level column pushes the three headers to the right, so
        // that each stands over its own track.
        tracks.Widgets.Add(new Panel { Width = BattlePassItemControl.LevelWidth });
        // The free track passes null because it is never bought: its header gets no binding and
        // keeps the plain text colour.
        tracks.Widgets.Add(TrackHeader(theme, Caption(this, "battle_pass_normal", "Free"), null));
        tracks.Widgets.Add(TrackHeader(theme, Caption(this, "shop_battle_pass_1", "Battle"), nameof(IsUnlockedBattlePass)));
        tracks.Widgets.Add(TrackHeader(theme, Caption(this, "shop_battle_pass_2", "Premium"), nameof(IsUnlockedPremiumPass)));

        // The container may still be empty or be refilled later, since ShowRows removes and adds
        // rows in it; the fixed height makes a long list scroll inside the modal.
        var list = new ScrollViewer
        {
            Height = 1000,
            ShowHorizontalScrollBar = false,
            Content = new ControlContainerWidget(LevelRows, theme, vertical: true, spacing: 8),
        };
        var buy = VisibleWhen(this, nameof(EnableBattlePass), Button(theme, Caption(this, "battle_pass_buy", "Buy pass"), Palette.Confirm, ShowBattlePassShopCommand, 300));
        // Bound to CanShowPremiumPass, not EnablePremiumPass: the command checks the latter itself
        // and answers with a toast when it is false.
        var premium = VisibleWhen(this, nameof(CanShowPremiumPass), Button(theme, Caption(this, "battle_pass_premium", "Premium"), Palette.Confirm, PressedPremiumPassCommand, 300));
        var buttons = new HorizontalStackPanel
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { buy, premium, Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 260) },
        };
        return FadeWith(this, ModalPanel(theme, 960, title, status, tracks, list, buttons));
    }

    private static Widget Labelled(Theme theme, string label, Widget value) => new HorizontalStackPanel
    {
        Spacing = 12,
        Widgets = { Text(theme, TypeScale.Caption, Palette.TextMuted, label, wrap: false), value },
    };

    // A bought track's name is lit; one still for sale is muted.
    private Widget TrackHeader(Theme theme, string name, string? unlocked)
    {
        // A long track name ("Премиум-пропуск") takes a second line within its column.
        var label = Text(theme, TypeScale.Caption, unlocked is null ? Palette.Text : Palette.TextMuted, name, wrap: true);
        label.Width = BattlePassItemControl.CellWidth;
        // Follows the named property, so buying the track recolours the header in place. The test
        // "v is true" also counts a null value as not bought, which gives the muted colour.
        if (unlocked is not null) Keep(label, new Framework.Binding.PropertyBinding(this, unlocked, v => label.TextColor = v is true ? Palette.Accent : Palette.TextMuted));
        return label;
    }
}
