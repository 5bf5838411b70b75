using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.Views;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The campaign's stage panel ("ui-control-campaign-info"): the stages of one world in one difficulty and the one on
/// show. It follows the saved current stage each time the tab is shown or a screen closes, starts a battle or a sweep
/// on the stage on show and answers the world map and the quest shortcuts. It changes no saved data.
/// </summary>
public sealed class CampaignInfoControl : WorldStageInfoControl<CampaignStageId, CampaignStageInfoData>
{
    public CampaignInfoControl(ICampaignBattleOpener battles, Menu.Tutorial.TutorialTargets targets)
        : base(battles, targets, WorldStageModes.Campaign, UIPrefabKey.MODAL_CAMPAIGN_DETAIL)
    {
    }

    protected override void SubscribeModeMessages(ScopedSubscriber<UIScope> ui)
    {
        AddSubscription(Context.Hub.Subscriber.Scope(new CampaignStageScope()).Subscribe<SelectCampaignStageMessage>(m => Select(m.StageId)));
        AddSubscription(ui.Subscribe<TryAgainCampaignSkipMessage>(async (_, token) => await HuntAgain(token)));
        AddSubscription(ui.Subscribe<DeselectCampaignSkipMessage>(async (_, _) => await CleanupVictoryContainerAsync()));
        AddSubscription(ui.Subscribe<FocusClearCampaignMessage>(m => FocusClear(m.IsSpecificStage, m.StageId)));
        AddSubscription(ui.Subscribe<FocusSkipCampaignMessage>(m => FocusSkip(m.IsSpecificStage, m.StageId)));
    }

    protected override void PublishSelect(CampaignStageId stage) => Publish(new CampaignStageScope(), new SelectCampaignStageMessage(stage));

    protected override void ShowDetail(IWorldStageTable<CampaignStageInfoData, CampaignStageId> table, CampaignStageId stage) =>
        Publish(UIMessage.Modal.ShowCampaignDetail(false, false, new object[] { table, stage }));

    protected override void ShowSweep(CampaignStageId stage) =>
        Publish(UIMessage.Modal.ShowVictoryMain(true, true, new object[] { new CampaignBattleVictoryControl.Data(stage, null, true) }));
}
