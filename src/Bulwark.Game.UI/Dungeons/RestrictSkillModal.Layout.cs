/*
 * Arranges the icon, the name, the description and a close button in one panel. IconContainer is
 * handed over as it stands at build time, so Initialize must have created it first.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class RestrictSkillModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        new ControlContainerWidget(IconContainer, theme, vertical: false),
        BoundText(this, nameof(NameText), theme, TypeScale.Heading, Palette.Accent),
        BoundText(this, nameof(DescriptionText), theme, TypeScale.Body, Palette.Text),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}
