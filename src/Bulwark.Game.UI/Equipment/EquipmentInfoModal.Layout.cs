/*
 * Lays out the modal that describes an equipment model: head, main stat and set, random-stat
 * placeholders, close button. The texts and the placeholder count are bound by property name, so
 * values that Initialize sets after the widgets exist still reach them.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;
using static Bulwark.UI.Equipment.EquipmentWidgets;

namespace Bulwark.UI.Equipment;

public sealed partial class EquipmentInfoModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var subs = new VerticalStackPanel { Spacing = 4 };
        var lines = new List<Label>();
        // Every placeholder label is created up front and the binder below only toggles them. A
        // star 5 item has ShownSubStats 3, so index 2 is passed; star 2 or lower gives 0, so -1.
        for (var i = 0; i < SubStatPlaceHolders; i++)
        {
            var line = Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "equipment_random_stat", "Random stat: ?"), wrap: false);
            line.HorizontalAlignment = HorizontalAlignment.Left;
            lines.Add(line);
            subs.Widgets.Add(line);
        }
        // As many placeholders show as the item has random stats.
        Keep(subs, new ObjectArrayBinder(this, lines).SetActiveByIndex(nameof(ShownSubStats), v => v is int n ? n - 1 : -1));
        return FadeWith(this, ModalPanel(theme,
            EquipmentTexts.Head(this, theme, EquipmentContainer, nameof(NameKey), nameof(EquipmentTypeKey), nameof(DescriptionKey)),
            EquipmentTexts.Stats(this, theme, MainStatContainer, null, SetStatsContainer, nameof(HasSet), nameof(SetName)),
            subs,
            SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}
