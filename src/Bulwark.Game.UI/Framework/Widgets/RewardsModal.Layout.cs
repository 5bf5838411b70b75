/*
 * Lays out the rewards modal as a title, a four-column grid and an OK button; it reads Rewards
 * when built, so Initialize must have created the container before.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class RewardsModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "rewards_received", "Rewards")),
        new ControlContainerWidget(Rewards, theme, vertical: false, spacing: 20, columns: 4),
        Button(theme, Caption(this, "ok", "OK"), Palette.Confirm, CloseModalCommand)));
}
