using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>Registers the dungeons hub, the weekday dungeons, the demon hunt tab and the dungeon results.</summary>
public static class DungeonViews
{
    /// <param name="battles">Starts a stage's battle again from the results over the battle screen, and the demon hunt's.</param>
    /// <param name="settlement">The drops of the demon hunt, drawn as every stage result draws them.</param>
    public static void Register(ViewRegistry registry, ICampaignBattleOpener battles, StageSettlement settlement)
    {
        registry.Register<DungeonsModal>(UIPrefabKey.MODAL_DUNGEONS);
        registry.Register<DailyDungeonModal>(UIPrefabKey.MODAL_DAILY_DUNGEON);
        registry.Register<DailyDungeonSheet>(UIPrefabKey.SHEET_DAILY_DUNGEON);
        registry.Register<DifficultStarControl>(UIPrefabKey.CONTROL_STAR_DIFFICULT);
        registry.Register<RestrictSkillControl>(UIPrefabKey.CONTROL_RESTRICT_SKILL);
        registry.Register<RestrictSkillModal>(UIPrefabKey.MODAL_RESTRICT_SKILL);
        registry.Register(UIPrefabKey.MODAL_DAILY_DUNGEON_VICTORY, () => new DailyDungeonVictoryModal(battles));
        registry.Register(UIPrefabKey.MODAL_DAILY_DUNGEON_DEFEAT, () => new DailyDungeonDefeatModal(battles));
        registry.Register<DemonHuntSheet>(UIPrefabKey.SHEET_DEMON_HUNT);
        registry.Register(UIPrefabKey.CONTROL_DEMON_HUNT_INFO, () => new DemonHuntInfoControl(battles));
        registry.Register(UIPrefabKey.MODAL_DEMON_HUNT_VICTORY, () => new DemonHuntVictoryModal(new DemonHuntVictoryControl(settlement, battles)));
        registry.Register(UIPrefabKey.MODAL_DEMONHUNT_VICTORY_MAIN, () => new DemonHuntVictoryMainModal(new DemonHuntVictoryControl(settlement, battles)));
        registry.Register(UIPrefabKey.MODAL_DEMON_HUNT_DEFEAT, () => new DemonHuntDefeatModal(battles));
    }
}
