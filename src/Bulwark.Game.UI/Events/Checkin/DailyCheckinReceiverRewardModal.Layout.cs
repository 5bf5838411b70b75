/*
 * Lays out the pop-up for one day's reward: a title, the container that Initialize fills with the
 * day's row, and an OK button that only closes, since any booking happens in WillEnter.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Checkin;

public sealed partial class DailyCheckinReceiverRewardModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme, 640,
        Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "daily_checkin_reward_title", "Check-in reward")),
        new ControlContainerWidget(Day, theme, vertical: false),
        Button(theme, Caption(this, "ok", "OK"), Palette.Confirm, CloseCommand, 320)));
}
