using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ToastActivity
{
    // Toasts stack in the lower third, above where the main buttons of a screen sit.
    protected override Widget BuildWidget(Theme theme) => new Panel
    {
        Widgets =
        {
            new ControlContainerWidget(Toasts, theme, vertical: true, spacing: 16)
            {
                VerticalAlignment = VerticalAlignment.Bottom,
                Margin = new Myra.Graphics2D.Thickness(0, 0, 0, 420),
            },
        },
    };
}
