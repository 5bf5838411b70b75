/*
 * Sets the element columns side by side in a scroll viewer without a horizontal bar; the
 * SkillRowsPanel around them levels their name rows whenever it measures.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Skills;

public sealed partial class SkillElementSheet
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, new ScrollViewer
    {
        ShowHorizontalScrollBar = false,
        Content = new SkillRowsPanel
        {
            Widgets = { new ControlContainerWidget(SkillGroupContainer, theme, vertical: false, spacing: 16) { Padding = new Myra.Graphics2D.Thickness(0, 16, 0, 24) } },
        },
    });
}
