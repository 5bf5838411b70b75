/*
 * Lays out the team overview as one column: title, figures, team block, element grid, team
 * bonuses, skill slots and close button. Labels are bound by property name, so values that the
 * loading code sets after the build still reach them. Hero rows and slot pickers are drawn from
 * two containers that the loading code fills.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class TeamInfoModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        Label Line(string property, float size = TypeScale.Small) => BoundText(this, property, theme, size, Palette.Text);
        var elements = new Grid { ColumnSpacing = 24, RowSpacing = 2, HorizontalAlignment = HorizontalAlignment.Center };
        elements.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        elements.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        // Fills two columns row by row in the order of ElementProperties. Index 5 lands in column
        // 1 of row 2, and index 6, the last of seven, stands alone in column 0 of row 3.
        for (var i = 0; i < ElementProperties.Length; i++)
        {
            var text = Line(ElementProperties[i]);
            Grid.SetColumn(text, i % 2);
            Grid.SetRow(text, i / 2);
            elements.Widgets.Add(text);
        }
        var main = HeroTeamInfoControl.Line(this, theme, Palette.Accent, nameof(NameKeyMain), nameof(LevelMain), nameof(StarMain));
        // Unset while slot 0 holds no hero the overview can show.
        Keep(main, new PropertyBinding(this, nameof(NameKeyMain), v => main.Visible = v is string { Length: > 0 }));
        var team = new VerticalStackPanel
        {
            Spacing = 4,
            Widgets = { main, new Framework.Widgets.ControlContainerWidget(SelectedHeroContainer, theme, vertical: true, spacing: 4) },
        };
        // The property creates its container on first use, so this widget and ShowSkillSelect
        // share one container whichever of them reads it first.
        var slots = new Framework.Widgets.ControlContainerWidget(SkillSlotContainer, theme, vertical: false, spacing: 8);
        return FadeWith(this, ModalPanel(theme, 1064,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "team_info_title", "Team")),
            Line(nameof(TotalCp), TypeScale.Body),
            new HorizontalStackPanel { Spacing = 30, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { Line(nameof(TotalBarricadeHp)), Line(nameof(TotalBarricadeDef)) } },
            team,
            elements,
            Line(nameof(AllAttack)),
            Line(nameof(AllAttackSpeed)),
            Line(nameof(AllDefPenetration)),
            Line(nameof(AllSkillDamage)),
            slots,
            HeroSheet.SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 260)));
    }
}
