/*
 * Lays out the hero codex: the chosen hero's portrait, texts and ability row on top, the scrolling
 * hero grid below. The texts and the portrait are bound to properties that OnSelect and
 * ShowAbilities set, so a new choice needs no rebuild.
 */
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class HeroCodexSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        // The cell factory in BuildList reads the theme through this field, so it must be set
        // before a cell's widget is first requested.
        _theme = theme;
        var portrait = EquipmentWidgets.BoundIcon(this, nameof(SelectedHeroIconKey), theme, 180);
        var name = Framework.Widgets.WidgetFactory.LocalizedLine(this, nameof(HeroNameKey), theme, TypeScale.Heading, Palette.Accent);
        // Star holds the hero's star count minus one, so a value of 3 draws four stars; the clamp
        // limits the row to seven.
        var stars = BoundText(this, nameof(Star), theme, TypeScale.Caption, Palette.Accent, v => new string('\u2605', Math.Clamp((v is int n ? n : 0) + 1, 0, 7)));
        var description = Framework.Widgets.WidgetFactory.LocalizedLine(this, nameof(SelectedHeroDescriptionKey), theme, TypeScale.Small, Palette.Text);
        foreach (var label in new[] { name, stars, description })
        {
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
            label.Width = 560;
        }
        var abilities = new ControlContainerWidget(AbilitiesContainer, theme, vertical: false, spacing: 8, scale: 0.7f, holdHeight: true) { Id = "abilities" };
        abilities.HorizontalAlignment = HorizontalAlignment.Left;
        var detail = new HorizontalStackPanel
        {
            Spacing = 20,
            Widgets = { portrait, new VerticalStackPanel { Spacing = 6, Widgets = { name, stars, description, abilities } } },
        };
        return FadeWith(this, new VerticalStackPanel { Spacing = 16, Widgets = { detail, new ScrollerWidget(Scroller, theme) } });
    }
}
