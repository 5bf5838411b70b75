/*
 * Builds the sweep result's panel around the victory control's own widget, adding a Close button
 * because that control hides its home button after a sweep.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class StageSweepResultModal<TControl> where TControl : View
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme, 1000,
        Control.GetWidget(theme),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}
