using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class StageVictoryControl<TId, TRow>
{
    // Three buttons side by side within the result's panel.
    private const int ButtonWidth = 280;

    protected override Widget BuildWidget(Theme theme)
    {
        var replay = Button(theme, Caption(this, "again", "Again") + " \u00b7 " + CostTryAgain, Palette.Neutral, RePlayCommand, ButtonWidth);
        VisibleWhen(this, nameof(CanTryAgain), replay);
        var next = VisibleWhen(this, nameof(CanGoNext), Button(theme, Caption(this, "next_stage", "Next") + " \u00b7 " + CostNextStage, Palette.Confirm, PlayNextCampaignCommand, ButtonWidth));
        var home = VisibleWhen(this, nameof(CanGoMain), Button(theme, Caption(this, "home", "Home"), Palette.Neutral, ReturnToMainMenuScreenCommand, ButtonWidth));
        return new VerticalStackPanel
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Text(theme, TypeScale.Display, Palette.Accent, IsHunt ? Caption(this, "sweep_result", "Swept!") : Caption(this, "victory", "Victory!")),
                Text(theme, TypeScale.Heading, Palette.Text, StageText),
                new ControlContainerWidget(RewardLines, theme, vertical: true, spacing: 8),
                new ControlContainerWidget(Drops, theme, vertical: false, spacing: 12, columns: 4),
                new ControlContainerWidget(HeroRows, theme, vertical: true, spacing: 8),
                AutoSwitches.BuildRow(theme, this, nameof(IsShowAutoBattleReplay)),
                new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { home, replay, next } },
            },
        };
    }
}
