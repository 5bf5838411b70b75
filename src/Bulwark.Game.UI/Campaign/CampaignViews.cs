using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using Serilog;

namespace Bulwark.UI.Campaign;

/// <summary>Registers the campaign tab, its stage panel and the campaign result views.</summary>
public static class CampaignViews
{
    /// <param name="battles">Starts a stage's battle from the stage panel and the result views.</param>
    /// <param name="targets">Where the play button registers as the tutorial's target.</param>
    /// <param name="random">The draws of the drops; the shared generator when not given.</param>
    public static void Register(ViewRegistry registry, ICampaignBattleOpener battles, Menu.Tutorial.TutorialTargets targets, ILogger log, Random? random = null)
    {
        var settlement = new StageSettlement(random ?? Random.Shared, log);
        registry.Register<CampaignSheet>(UIPrefabKey.SHEET_CAMPAIGN);
        registry.Register(UIPrefabKey.CONTROL_CAMPAIGN_INFO, () => new CampaignInfoControl(battles, targets));
        registry.Register(UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY, () => new CampaignBattleVictoryModal(new CampaignBattleVictoryControl(settlement, battles)));
        registry.Register(UIPrefabKey.MODAL_CAMPAIGN_VICTORY_MAIN, () => new CampaignBattleVictoryMainModal(new CampaignBattleVictoryControl(settlement, battles)));
        registry.Register<CampaignDetailModal>(UIPrefabKey.MODAL_CAMPAIGN_DETAIL);
        registry.Register<StageItemControl>(UIPrefabKey.CONTROL_ITEM_STAGE);
        registry.Register<StageLinesItemControl>(UIPrefabKey.CONTROL_ITEM_STAGE_LINES);
        registry.Register(UIPrefabKey.MODAL_CAMPAIGN_BATTLE_DEFEAT, () => new CampaignBattleDefeatModal(battles));
    }
}
