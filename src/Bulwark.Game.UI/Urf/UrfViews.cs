using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using Serilog;

namespace Bulwark.UI.Urf;

/// <summary>Registers the URF mode's views: the stage panel and world map, the battle's level bar and card choice, and the results.</summary>
public static class UrfViews
{
    /// <param name="battles">Starts a URF stage's battle from the stage panel and the result views.</param>
    /// <param name="targets">Where the play button registers as the tutorial's target.</param>
    /// <param name="random">The draws of the cards and the drops; the shared generator when not given.</param>
    public static void Register(ViewRegistry registry, ICampaignBattleOpener battles, Menu.Tutorial.TutorialTargets targets, ILogger log, Random? random = null)
    {
        var draws = random ?? Random.Shared;
        var settlement = new StageSettlement(draws, log);
        registry.Register(UIPrefabKey.CONTROL_URF_MODE_INFO, () => new UrfModeInfoControl(battles, targets));
        registry.Register<UrfModeDetailModal>(UIPrefabKey.MODAL_URF_MODE_DETAIL);
        registry.Register<UrfModeStageItemControl>(UIPrefabKey.CONTROL_URF_MODE_STAGE_ITEM);
        registry.Register<UrfModeStageLineControl>(UIPrefabKey.CONTROL_URF_MODE_STAGE_LINE);
        registry.Register<UrfModeGameplayControl>(UIPrefabKey.CONTROL_URF_MODE_GAMEPLAY);
        registry.Register(UIPrefabKey.MODAL_URF_MODE_SKILL_SELECTION, () => new UrfModeSkillSelectionModal(draws));
        registry.Register<UrfModeSkillCardControl>(UIPrefabKey.CONTROL_URF_MODE_SKILL_CARD);
        registry.Register(UIPrefabKey.MODAL_URF_MODE_VICTORY, () => new UrfModeVictoryModal(new UrfModeVictoryControl(settlement, draws, battles)));
        registry.Register(UIPrefabKey.MODAL_URF_MODE_VICTORY_MAIN, () => new UrfModeVictoryMainModal(new UrfModeVictoryControl(settlement, draws, battles)));
        registry.Register(UIPrefabKey.MODAL_URF_MODE_DEFEAT, () => new UrfModeDefeatModal(battles));
    }
}
