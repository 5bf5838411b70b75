/*
 * Stacks the title, the card container, the two reroll buttons and the remove-ads offer in a
 * fading panel. Cards and MiniSkipAdsPack are created by Initialize, so that has to run before the
 * widget is built. The cards themselves arrive later, when RerollAndShow fills the container.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Urf;

public sealed partial class UrfModeSkillSelectionModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var reroll = Button(theme, RerollText, Palette.Neutral, RerollCommand, 420);
        // The button got its text as a plain string, so the label is bound separately to follow
        // RerollRemain and RerollLimit.
        if (reroll.Content is Label caption) Keep(reroll, new PropertyBinding(this, nameof(RerollText), v => caption.Text = v as string ?? ""));
        var byAds = Button(theme, Caption(this, "urf_reroll_ads", "Reroll (video)"), Palette.Neutral, RerollByAdsCommand, 420);
        return FadeWith(this, ModalPanel(theme, 1040,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "urf_choose_skill", "Choose a skill")),
            new ControlContainerWidget(Cards, theme, vertical: false, spacing: 24),
            new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { reroll, byAds } },
            MiniSkipAdsPack.BuildWidget(theme, this)));
    }
}
