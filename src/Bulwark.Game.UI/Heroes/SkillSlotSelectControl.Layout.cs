using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class SkillSlotSelectControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var empty = Text(theme, TypeScale.Small, Palette.TextMuted, Caption(this, "empty_slot", "Empty"), wrap: false);
        empty.VerticalAlignment = VerticalAlignment.Center;
        Keep(empty, new PropertyBinding(this, nameof(HasSkill), v => empty.Visible = v is not true));
        // While a skill waits for a slot the whole picker is one button that takes it.
        var take = Button(theme, Caption(this, "skill_slot_take", "Here"), Palette.Confirm, EquipSkillCommand, 230);
        take.Height = 200;
        take.Opacity = 0.85f;
        take.VerticalAlignment = VerticalAlignment.Center;
        VisibleWhen(this, nameof(IsSelectSlot), take);
        return FadeWith(this, new Panel
        {
            // The slot's icon with a name of two lines ("Морозная вспышка").
            Width = 236,
            Height = 232,
            Background = theme.ChipBrush(Palette.PanelBorder),
            Widgets = { empty, new ControlContainerWidget(SkillContainer, theme, vertical: false) { VerticalAlignment = VerticalAlignment.Center }, take },
        });
    }
}
