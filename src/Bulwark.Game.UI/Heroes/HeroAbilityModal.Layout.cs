/*
 * Lays out the ability detail as one modal panel: tile, name, level, description and close button.
 * NameKey holds a key and so goes through LocalizedLine, while the level and description arrive as
 * finished text. RowContainer must exist first, which Initialize sees to.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroAbilityModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        new ControlContainerWidget(RowContainer, theme, vertical: false),
        LocalizedLine(this, nameof(NameKey), theme, TypeScale.Title, Palette.Accent),
        BoundText(this, nameof(LevelText), theme, TypeScale.Caption, Palette.Good),
        BoundText(this, nameof(DescriptionText), theme, TypeScale.Body, Palette.Text),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}
