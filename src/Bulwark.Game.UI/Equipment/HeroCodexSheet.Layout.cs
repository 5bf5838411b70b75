using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Heroes;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class HeroCodexSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        _theme = theme;
        var portrait = EquipmentWidgets.BoundIcon(this, nameof(SelectedHeroIconKey), theme, 180);
        var name = Framework.Widgets.WidgetFactory.LocalizedLine(this, nameof(HeroNameKey), theme, TypeScale.Heading, Palette.Accent);
        var stars = BoundText(this, nameof(Star), theme, TypeScale.Caption, Palette.Accent, v => new string('\u2605', Math.Clamp((v is int n ? n : 0) + 1, 0, 7)));
        var description = Framework.Widgets.WidgetFactory.LocalizedLine(this, nameof(SelectedHeroDescriptionKey), theme, TypeScale.Small, Palette.Text);
        foreach (var label in new[] { name, stars, description })
        {
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
            label.Width = 560;
        }
        var abilities = new VerticalStackPanel { Spacing = 2 };
        Keep(abilities, new PropertyBinding(this, nameof(AbilityRows), v =>
        {
            abilities.Widgets.Clear();
            foreach (var row in v as IReadOnlyList<HeroAbilityRow> ?? [])
            {
                var text = row.UnlockText(Context.Localize(Data.Database.L10nKeys.GetHeroAbilityName(row.AbilityId)));
                var icon = Icon(theme, Views.UISpriteKey.GetSpriteAbilityIcon(row.AbilityId), 40);
                icon.VerticalAlignment = VerticalAlignment.Center;
                var line = new Button
                {
                    Content = new HorizontalStackPanel { Spacing = 8, Widgets = { icon, Text(theme, TypeScale.Small, Palette.Good, text, wrap: false) } },
                    HorizontalAlignment = HorizontalAlignment.Left,
                };
                Paint(line, theme, Palette.PanelFill);
                var held = row;
                line.Click += (_, _) => OpenAbilityInfo(held);
                line.Id = "ability-" + (abilities.Widgets.Count + 1);
                abilities.Widgets.Add(line);
            }
        }));
        var detail = new HorizontalStackPanel
        {
            Spacing = 20,
            Widgets = { portrait, new VerticalStackPanel { Spacing = 6, Widgets = { name, stars, description, abilities } } },
        };
        return FadeWith(this, new VerticalStackPanel { Spacing = 16, Widgets = { detail, new ScrollerWidget(Scroller, theme) } });
    }
}
