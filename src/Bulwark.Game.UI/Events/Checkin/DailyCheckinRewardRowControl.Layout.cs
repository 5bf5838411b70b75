/*
 * Shows the day cells side by side, from the container that Initialize creates and fills.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Events.Checkin;

public sealed partial class DailyCheckinRewardRowControl
{
    protected override Widget BuildWidget(Theme theme) => new ControlContainerWidget(Cells, theme, vertical: false, spacing: 6);
}
