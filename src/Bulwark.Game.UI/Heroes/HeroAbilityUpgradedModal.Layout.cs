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
            rows.Widgets.Add(Text(theme, TypeScale.Caption, Palette.Text,
                DisplayNumbers.Format("{0}  Lv.{1} \u2192 Lv.{2}", Context.Localize(item.NameKey), item.OldLevel, item.NewLevel)));
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "ability_upgraded_title", "Abilities upgraded")),
            BoundText(this, nameof(Description), theme, TypeScale.Body, Palette.Text),
            rows,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseModalCommand)));
    }
}
