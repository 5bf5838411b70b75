using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroAbilityUpgradedModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var rows = new VerticalStackPanel { Spacing = 8 };
        foreach (var item in Items)
        {
            var icon = Icon(theme, Views.UISpriteKey.GetSpriteAbilityIcon(item.AbilityId), 56);
            icon.VerticalAlignment = VerticalAlignment.Center;
            rows.Widgets.Add(new HorizontalStackPanel
            {
                Spacing = 10,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    icon,
                    Sized(Text(theme, TypeScale.Caption, Palette.Text,
                        DisplayNumbers.Format("{0}  {1} \u2192 {2}", Context.Localize(item.NameKey), L10nKeys.GetLevel(item.OldLevel), L10nKeys.GetLevel(item.NewLevel))), ModalWidth - 240),
                },
            });
        }
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "ability_upgraded_title", "Abilities upgraded")),
            BoundText(this, nameof(Description), theme, TypeScale.Body, Palette.Text),
            rows,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }

    private static Label Sized(Label label, int width)
    {
        label.Width = width;
        label.VerticalAlignment = VerticalAlignment.Center;
        return label;
    }
}
