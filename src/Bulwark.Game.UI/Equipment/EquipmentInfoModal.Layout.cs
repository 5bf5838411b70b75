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
        for (var i = 0; i < SubStatPlaceHolders; i++)
        {
            var slot = i;
            var line = Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "equipment_random_stat", "Random stat: ?"), wrap: false);
            line.HorizontalAlignment = HorizontalAlignment.Left;
            Keep(line, new PropertyBinding(this, nameof(ShownSubStats), v => line.Visible = v is int n && slot < n));
            subs.Widgets.Add(line);
        }
        return FadeWith(this, ModalPanel(theme,
            EquipmentTexts.Head(this, theme, EquipmentContainer, nameof(NameKey), nameof(EquipmentTypeKey), nameof(DescriptionKey)),
            EquipmentTexts.Stats(this, theme, MainStatContainer, null, SetStatsContainer, nameof(HasSet), nameof(SetName)),
            subs,
            SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}
