/*
 * Lays out the upgrade notice as a modal panel: title, description, the ability rows stacked
 * vertically and a close button. Initialize creates RowsContainer, which must exist before this
 * runs, and shows the rows in it.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroAbilityUpgradedModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "ability_upgraded_title", "Abilities upgraded")),
        BoundText(this, nameof(Description), theme, TypeScale.Body, Palette.Text),
        new ControlContainerWidget(RowsContainer, theme, vertical: true, spacing: 8),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}
