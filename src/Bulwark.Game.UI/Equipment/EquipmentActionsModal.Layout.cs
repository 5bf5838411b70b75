/*
 * Stacks the chooser from the slot title, the worn panel, the candidate panel, the empty notice
 * and the scrolling list, with the close button last. Both containers and the equipment type come
 * from Initialize, which must run first.
 */
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;
using static Bulwark.UI.Equipment.EquipmentWidgets;

namespace Bulwark.UI.Equipment;

public sealed partial class EquipmentActionsModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        // The cells ask for the theme through a delegate reading this field, so the list may be
        // generated before the field is set.
        _theme = theme;
        var title = Text(theme, TypeScale.Heading, Palette.Accent, Localize(Data.Database.L10nKeys.GetEquipmentType(EquipmentType)), wrap: false);
        var empty = VisibleWhen(this, nameof(IsEmpty), Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "no_equipment", "No other piece of this kind.")));
        var panel = ModalPanel(theme, 900,
            title,
            new ControlContainerWidget(EquippedEquipmentContainer, theme, vertical: true),
            new ControlContainerWidget(SelectedEquipmentContainer, theme, vertical: true),
            empty,
            new ScrollerWidget(Scroller, theme),
            SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand));
        panel.Spacing = 16;
        return FadeWith(this, panel);
    }
}
