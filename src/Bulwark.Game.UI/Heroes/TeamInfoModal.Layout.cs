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
        for (var i = 0; i < ElementProperties.Length; i++)
        {
            var text = Line(ElementProperties[i]);
            Grid.SetColumn(text, i % 2);
            Grid.SetRow(text, i / 2);
            elements.Widgets.Add(text);
        }
        var team = new VerticalStackPanel { Spacing = 4 };
        foreach (var hero in Main is { } main ? new[] { main }.Concat(Members) : Members)
        {
            var line = Text(theme, TypeScale.Caption, hero == Main ? Palette.Accent : Palette.Text, wrap: false);
            var rest = "  " + hero.Level + "  " + new string('\u2605', Math.Clamp(hero.Star + 1, 0, 7));
            Localized(line, this, Context, static _ => { }, entry: hero.NameKey, compose: name => name + rest);
            team.Widgets.Add(line);
        }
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
