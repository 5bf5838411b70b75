/*
 * Builds the money reward as a centred row, the icon beside the amount, both bound to the
 * control's properties. The bindings matter because WillEnter fills them in, the icon only after
 * an awaited load.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class MoneyRewardItemControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 64, Height = 64 };
        // A null RewardIcon clears the picture and leaves the 64 by 64 space empty.
        Keep(icon, new PropertyBinding(this, nameof(RewardIcon), v => icon.Renderable = v as TextureRegion));
        // The bonus markup is converted on its way to the label: "<color=green>+5</color>" becomes
        // "/c[#6EDC78]+5/cd".
        return FadeWith(this, new HorizontalStackPanel
        {
            Spacing = 12,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                icon,
                // The label reads the colour markup as rich text.
                BoundText(this, nameof(RewardValueText), theme, TypeScale.Body, Palette.Text,
                    v => v is string t ? t.Replace("<color=green>", "/c[#6EDC78]").Replace("</color>", "/cd") : v),
            },
        });
    }
}
