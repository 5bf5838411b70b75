/*
 * Builds the countdown money display as a clickable chip whose amount and remaining time are bound
 * by property name, so they follow later refreshes.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class MoneyDisplayWithCountdownControl
{
    /// <summary>
    /// IconSpriteKey is passed by value, so Initialize must set it before the widget is built.
    /// </summary>
    protected override Widget BuildWidget(Theme theme) => MoneyChip(theme, IconSpriteKey,
        BoundText(this, nameof(ValueText), theme, TypeScale.Body, Palette.Text),
        VisibleWhen(this, nameof(CanDisplayCountdown), BoundText(this, nameof(RemainTimeText), theme, TypeScale.Small, Palette.Good)),
        OnClickResourceCommand);
}
