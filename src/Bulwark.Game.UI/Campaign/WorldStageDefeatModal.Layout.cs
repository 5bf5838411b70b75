/*
 * Lays out the defeat view over the state that the other half of the class prepares. Initialize
 * has to come first, since the hero rows are indexed and the auto switches used directly while the
 * tree is built. Buttons only run commands, which end the stage before they navigate or retry.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class WorldStageDefeatModal<TId, TRow>
{
    protected override Widget BuildWidget(Theme theme)
    {
        // Hidden on the tutorial stages at steps 0 and 4, as is Home, which leaves Again as the
        // way on.
        var recommends = VisibleWhen(this, nameof(CanShowRecommends), new HorizontalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Button(theme, Caption(this, "demon_hunt", "Hunt"), Palette.Neutral, GoDemonHuntCommand, 260),
                Button(theme, Caption(this, "skills", "Skills"), Palette.Neutral, GoEnhanceSkillCommand, 260),
                Button(theme, Caption(this, "heroes", "Heroes"), Palette.Neutral, GoEnhanceHeroCommand, 260),
            },
        });
        // Price and colour are read once, at build. Grey does not block the tap: TryAgain itself
        // returns when CanTryAgain is false. A missing stage row shows price 0 yet stays grey.
        var tryAgain = Button(theme, Caption(this, "again", "Again") + " \u00b7 " + CostTryAgain, CanTryAgain ? Palette.Confirm : Palette.Neutral, TryAgainCommand, 360);
        // Five heroes make rows of three and two.
        return FadeWith(this, ModalPanel(theme, 1000,
            Text(theme, TypeScale.Display, Palette.TextError, Caption(this, "defeat", "Defeat")),
            Text(theme, TypeScale.Body, Palette.TextMuted, Caption(this, "defeat_hint", "Grow stronger and try again.")),
            new VerticalStackPanel
            {
                Spacing = 8,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets = { new ControlContainerWidget(HeroRows[0], theme, vertical: true, spacing: 8), new ControlContainerWidget(HeroRows[1], theme, vertical: true, spacing: 8) },
            },
            recommends,
            AutoSwitches.BuildRow(theme, this, nameof(IsShowAutoBattleReplay)),
            new HorizontalStackPanel
            {
                Spacing = 24,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets = { VisibleWhen(this, nameof(CanBackHome), Button(theme, Caption(this, "home", "Home"), Palette.Neutral, BackHomeCommand, 300)), tryAgain },
            }));
    }
}
