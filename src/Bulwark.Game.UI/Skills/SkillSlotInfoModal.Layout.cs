/*
 * Builds the modal's widgets and binds them to the observable properties that UpdateUI and
 * Initialize fill, so a changed property reaches the screen without rebuilding the panel. Buttons
 * run the class's commands; their visibility and grey state come from separate Can… flags, which
 * keeps a refused step visible but dimmed. The skill icon and the supporting heroes are not built
 * here: two container widgets show whatever the code puts into IconContainer and
 * HeroSupportContainer.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Skills;

public sealed partial class SkillSlotInfoModal
{
    /// <summary>
    /// Sizes the proficiency track and also scales its fill, so a full bar ends exactly at the
    /// track's edge.
    /// </summary>
    private const int BarWidth = 560;

    protected override Widget BuildWidget(Theme theme)
    {
        Label Key(string property, float size, Color colour) => LocalizedLine(this, property, theme, size, colour);
        Label Line(string property, float size = TypeScale.Small) => BoundText(this, property, theme, size, Palette.Text);
        // Makes one button of the bottom row; with a null visible it stays on show whatever the
        // skill's state, as Close needs. The cast relies on the button's content being a Label.
        Button Action(string key, string fallback, Color fill, System.Windows.Input.ICommand command, string? visible)
        {
            var button = Button(theme, Caption(this, key, fallback), fill, command, 260);
            button.Height = 100;
            ((Label)button.Content).Font = theme.Font(TypeScale.Caption);
            return visible is null ? button : VisibleWhen(this, visible, button);
        }

        var level = Line(nameof(LevelText), TypeScale.Heading);
        level.TextColor = Palette.Accent;
        var title = new HorizontalStackPanel
        {
            Spacing = 20,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Key(nameof(SkillName), TypeScale.Title, Palette.Accent), level },
        };
        var fill = new Panel { Width = 0, Height = 28, HorizontalAlignment = HorizontalAlignment.Left, Background = theme.Fill(Palette.Good) };
        // The fraction becomes pixels, cut to a whole number: 0.25 gives 560 * 0.25 = 140. A value
        // that is not a float empties the bar.
        Keep(fill, new PropertyBinding(this, nameof(ProficiencyPercent), v => fill.Width = (int)(BarWidth * (v is float f ? f : 0f))));
        var info = Button(theme, "?", Palette.Neutral, ShowProficiencyInfoCommand, 64);
        info.Height = 64;
        var bar = new HorizontalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { new Panel { Width = BarWidth, Height = 28, VerticalAlignment = VerticalAlignment.Center, Background = theme.Fill(Palette.ChipFill), Widgets = { fill } }, info },
        };
        var price = BoundText(this, nameof(ValueGold), theme, TypeScale.Caption, Palette.Accent, v => Caption(this, "skill_price", "Price") + ": " + FormatLongNumberAdapter.Format((v as int? ?? 0)) + " " + Caption(this, "gold", "Gold"));
        // The price gives way at the highest level, where the "Highest level" caption appears on
        // the same flag.
        Keep(price, new PropertyBinding(this, nameof(CanShowLevelMax), v => price.Visible = v is not true));
        // Greyed while the gold or the proficiency falls short; a tap then still says why.
        var unlock = GreyWhen(Action("skill_unlock", "Unlock", Palette.Confirm, UnlockSkillCommand, nameof(CanShowUnlock)), theme, this, nameof(CanUnlocked), Palette.Confirm, v => v is false);
        UnlockTarget.Widget = unlock;
        // Never visible together with the unlock button: CanShowUnlock needs a missing record or
        // level 0, CanShowEnhance a record with another level.
        var enhance = GreyWhen(Action("skill_enhance", "Enhance", Palette.Confirm, EnhanceSkillCommand, nameof(CanShowEnhance)), theme, this, nameof(CanEnhance), Palette.Confirm, v => v is false);
        var buttons = new HorizontalStackPanel
        {
            Spacing = 20,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                unlock,
                enhance,
                Action("skill_equip", "Equip", Palette.Accent, EquipSkillCommand, nameof(CanEquip)),
                Action("skill_unequip", "Unequip", Palette.Cancel, UnEquipSkillCommand, nameof(CanUnEquip)),
                Action("close", "Close", Palette.Neutral, CloseModalCommand, null),
            },
        };
        // Children stack in reading order. The unlock condition shares the unlock button's flag,
        // so it disappears once the skill has a level, and the damage line is left out for skills
        // that deal none.
        var panel = ModalPanel(theme, 1000,
            title,
            Key(nameof(ElementKey), TypeScale.Caption, Palette.TextMuted),
            new ControlContainerWidget(IconContainer, theme, vertical: false),
            Key(nameof(DescriptionSkillKey), TypeScale.Small, Palette.Text),
            VisibleWhen(this, nameof(ShowDamageSkill), Line(nameof(DamageSkill))),
            Line(nameof(CooldownSkill)),
            Line(nameof(ProficiencyDesc)),
            bar,
            VisibleWhen(this, nameof(CanShowUnlock), Key(nameof(ConditionUnlockSkill), TypeScale.Small, Palette.TextMuted)),
            price,
            VisibleWhen(this, nameof(CanShowLevelMax), Text(theme, TypeScale.Caption, Palette.Accent, Caption(this, "skill_level_max", "Highest level"))),
            Text(theme, TypeScale.Small, Palette.TextMuted, Caption(this, "skill_support_heroes", "Supporting heroes")),
            new ControlContainerWidget(HeroSupportContainer, theme, vertical: false, spacing: 16),
            buttons);
        panel.Spacing = 18;
        return FadeWith(this, panel);
    }
}
