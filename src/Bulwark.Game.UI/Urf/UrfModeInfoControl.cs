using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF mode's stage panel ("ui-control-urf-mode-info"), on the campaign tab while the URF switch is on: the
/// stages of one URF world in one difficulty and the one on show. It follows the saved current URF stage each time
/// the tab is shown or a screen closes, starts a battle or a sweep on the stage on show and answers the world map and
/// the quest shortcuts. It changes no saved data: the results pay. The first battles of a new player are URF ones
/// while the switch is on, so its play button is the tutorial's target then.
/// </summary>
public sealed class UrfModeInfoControl : WorldStageInfoControl<UrfModeStageId, UrfModeStageInfoData>
{
    public UrfModeInfoControl(ICampaignBattleOpener battles, Menu.Tutorial.TutorialTargets targets)
        : base(battles, targets, WorldStageModes.UrfMode, UIPrefabKey.MODAL_URF_MODE_DETAIL)
    {
    }

    protected override void SubscribeModeMessages(ScopedSubscriber<UIScope> ui)
    {
        AddSubscription(Context.Hub.Subscriber.Scope(new UrfModeStageScope()).Subscribe<SelectUrfModeStageMessage>(m => Select(m.StageId)));
        AddSubscription(ui.Subscribe<TryAgainUrfModeSkipMessage>(async (_, token) => await HuntAgain(token)));
        AddSubscription(ui.Subscribe<DeselectUrfModeSkipMessage>(async (_, _) => await CleanupVictoryContainerAsync()));
        AddSubscription(ui.Subscribe<FocusClearUrfModeMessage>(m => FocusClear(m.IsSpecificStage, m.StageId)));
        AddSubscription(ui.Subscribe<FocusSkipUrfModeMessage>(m => FocusSkip(m.IsSpecificStage, m.StageId)));
    }

    protected override void PublishSelect(UrfModeStageId stage) => Publish(new UrfModeStageScope(), new SelectUrfModeStageMessage(stage));

    protected override void ShowDetail(IWorldStageTable<UrfModeStageInfoData, UrfModeStageId> table, UrfModeStageId stage) =>
        Publish(UIMessage.Modal.ShowUrfModeDetail(false, false, new object[] { table, stage }));

    protected override void ShowSweep(UrfModeStageId stage) =>
        Publish(UIMessage.Modal.ShowUrfModeVictoryMain(true, true, new object[] { new UrfModeVictoryControl.Data(stage, null, true) }));

    protected override Widget? Badge(Theme theme) => Text(theme, TypeScale.Caption, Palette.Accent, Caption(this, "urf_mode", "Ultra rapid fire"));
}
