/*
 * Builds the result view of a demon hunt win or sweep: heading, stage, rewards, pieces, bonus and
 * the buttons to go on. IsHunt picks the heading once at build, while the visibility of the
 * buttons follows bound properties. The rewards are shown through the containers, which must exist
 * when BuildWidget runs.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DemonHuntVictoryControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var ad = Button(theme, Caption(this, "watch_ad_bonus", "Ad: +1 piece"), Palette.Accent, WatchAdsCommand, 360);
        // Shown while the value is exactly false; true, or a value that is not a bool, hides the
        // button.
        Keep(ad, new Framework.Binding.PropertyBinding(this, nameof(WatchedAds), v => ad.Visible = v is false));
        // The cost is joined into the caption at build time, so a later change of CostTryAgain
        // does not reach the button; the binding covers its visibility alone.
        var again = VisibleWhen(this, nameof(CanTryAgain), Button(theme, Caption(this, "again", "Again") + " \u00b7 " + CostTryAgain, Palette.Neutral, TryAgainCommand, 280));
        var next = VisibleWhen(this, nameof(CanGoNext), Button(theme, Caption(this, "next_stage", "Next") + " \u00b7 " + CostNextStage, Palette.Confirm, NextStageCommand, 280));
        var home = VisibleWhen(this, nameof(CanGoMain), Button(theme, Caption(this, "home", "Home"), Palette.Neutral, BackHomeCommand, 280));
        return new VerticalStackPanel
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Text(theme, TypeScale.Display, Palette.Accent, IsHunt ? Caption(this, "sweep_result", "Swept!") : Caption(this, "victory", "Victory!")),
                Text(theme, TypeScale.Heading, Palette.Text, StageText),
                new ControlContainerWidget(RewardContainer, theme, vertical: true, spacing: 8),
                new ControlContainerWidget(EquipmentsContainer, theme, vertical: false, spacing: 12, columns: 4),
                new ControlContainerWidget(ItemBonusContainer, theme, vertical: false),
                ad,
                new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { home, again, next } },
            },
        };
    }
}
