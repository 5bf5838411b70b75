/*
 * Lays out the expedition pop-up: stage, running and longest time, gold rate, reward container and
 * buttons. Its changing texts are bound to properties that LoadInfo and LoadRewards set, so timer
 * calls update them without a new layout. CanClaim switches between two states: the countdown
 * while no full hour is claimable, the claim button from the first hour on.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Expedition;

public sealed partial class ExpeditionModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var figures = new HorizontalStackPanel
        {
            Spacing = 48,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                BoundText(this, nameof(ExpeditionTimeText), theme, TypeScale.Body, Palette.Text),
                BoundText(this, nameof(MaxExpeditionTimeText), theme, TypeScale.Body, Palette.TextMuted),
            },
        };
        // This is the rate for one hour; the gold for all claimable hours is an item in the reward
        // container.
        var gold = new HorizontalStackPanel
        {
            Spacing = 12,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Icon(theme, Views.UISpriteKey.GetSpriteMoney(Data.Database.Enums.MoneyType.Gold), 64),
                BoundText(this, nameof(GoldText), theme, TypeScale.Body, Palette.Accent),
            },
        };
        // Index 1 is the gold text, centred against the taller icon; a widget put before it would
        // shift the index.
        gold.Widgets[1].VerticalAlignment = VerticalAlignment.Center;
        var waiting = new HorizontalStackPanel
        {
            Spacing = 12,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "expedition_first_reward", "First reward in"), wrap: false),
                BoundText(this, nameof(RemainTimeToFirstHourText), theme, TypeScale.Caption, Palette.Accent),
            },
        };
        // The opposite of the claim button's condition. LoadRewards renews the countdown text only
        // while CanClaim is false, so the text left behind in the claimable state must stay
        // hidden.
        Keep(waiting, new PropertyBinding(this, nameof(CanClaim), _ => waiting.Visible = !CanClaim));
        // ClaimRewards clears CanClaim before it grants, which also hides this button, and it
        // checks the flag itself rather than relying on the button being hidden.
        var claim = VisibleWhen(this, nameof(CanClaim), Button(theme, Caption(this, "claim", "Claim"), Palette.Confirm, ClaimRewardsCommand, 400));
        return FadeWith(this, ModalPanel(theme, 960,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "expedition", "Expedition")),
            BoundText(this, nameof(StageNameText), theme, TypeScale.Heading, Palette.Text),
            figures,
            gold,
            new Panel
            {
                Height = 240,
                Widgets = { new ControlContainerWidget(RewardContainer, theme, vertical: false, spacing: 16) { HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center } },
            },
            waiting,
            new HorizontalStackPanel
            {
                Spacing = 24,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets = { Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 320), claim },
            }));
    }
}
