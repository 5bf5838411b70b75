/*
 * Lays out a stage result as one centred column, shared by won battles and sweeps, with IsHunt
 * choosing the title. Captions, costs and containers are read once during the build, so Initialize
 * must have run first: RewardRows and HeroRows start empty and rows[0] would throw. Button
 * visibility is instead bound by property name.
 */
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
        // The cost is the stage's stamina figure either way: a stage of 6 takes 6 stamina after a
        // battle, 6 skip tickets after a sweep.
        var replay = Button(theme, Caption(this, "again", "Again") + " \u00b7 " + CostTryAgain, Palette.Neutral, RePlayCommand, ButtonWidth);
        VisibleWhen(this, nameof(CanTryAgain), replay);
        // CostNextStage is assigned only where CanGoNext is, so an unset cost of 0 sits on a
        // hidden button.
        var next = VisibleWhen(this, nameof(CanGoNext), Button(theme, Caption(this, "next_stage", "Next") + " \u00b7 " + CostNextStage, Palette.Confirm, PlayNextCampaignCommand, ButtonWidth));
        // A result's two rows of one kind read as one list.
        VerticalStackPanel Rows(IReadOnlyList<Framework.Containers.ControlContainer> rows) => new()
        {
            Spacing = 8,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { new ControlContainerWidget(rows[0], theme, vertical: true, spacing: 8), new ControlContainerWidget(rows[1], theme, vertical: true, spacing: 8) },
        };
        // Hidden after a sweep, where the modal's Close is the way out.
        var home = VisibleWhen(this, nameof(CanGoMain), Button(theme, Caption(this, "home", "Home"), Palette.Neutral, ReturnToMainMenuScreenCommand, ButtonWidth));
        return new VerticalStackPanel
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Text(theme, TypeScale.Display, Palette.Accent, IsHunt ? Caption(this, "sweep_result", "Swept!") : Caption(this, "victory", "Victory!")),
                Text(theme, TypeScale.Heading, Palette.Text, StageText),
                Rows(RewardRows),
                new ControlContainerWidget(Drops, theme, vertical: false, spacing: 12, columns: 4),
                Rows(HeroRows),
                AutoSwitches.BuildRow(theme, this, nameof(IsShowAutoBattleReplay)),
                new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { home, replay, next } },
            },
        };
    }
}
