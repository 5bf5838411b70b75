/*
 * Adds a footer line to the remove-ads row. Its visibility is bound apart from its text, because
 * CountdownText keeps its last value after the time has run out.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopSkipAdsControl
{
    /// <summary>The ad-free time left, while it runs.</summary>
    protected override Widget? BuildFooter(Theme theme)
    {
        var text = Text(theme, TypeScale.Small, Palette.Good);
        Keep(text, new PropertyBinding(this, nameof(CountdownText), v => text.Text = v as string ?? ""));
        Keep(text, new PropertyBinding(this, nameof(ShouldDisplayCountdown), v => text.Visible = v is true));
        return text;
    }
}
