using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Battle;

/// <summary>Registers the battle screen and its views. The result keys get the plain result modal unless a mode's own
/// screens registered theirs first (the first registration wins).</summary>
public static class BattleViews
{
    public static readonly string[] ResultKeys =
    [
        UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY, UIPrefabKey.MODAL_CAMPAIGN_BATTLE_DEFEAT,
        UIPrefabKey.MODAL_DEMON_HUNT_VICTORY, UIPrefabKey.MODAL_DEMON_HUNT_DEFEAT,
        UIPrefabKey.MODAL_DAILY_DUNGEON_VICTORY, UIPrefabKey.MODAL_DAILY_DUNGEON_DEFEAT,
        UIPrefabKey.MODAL_URF_MODE_VICTORY, UIPrefabKey.MODAL_URF_MODE_DEFEAT,
    ];

    public static void Register(ViewRegistry registry)
    {
        var board = new StageResultBoard();
        registry.Register(UIPrefabKey.SCREEN_GAMEPLAY, () => new GameplayScreen(board));
        registry.Register<SkillSlotGameplayControl>(UIPrefabKey.CONTROL_SKILL_SLOT_GAMEPLAY);
        registry.Register<GameplaySettingsModal>(UIPrefabKey.MODAL_GAMEPLAY_SETTINGS);
        registry.Register<AutoBattleReplayActivity>(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY);
        foreach (var key in ResultKeys) registry.Register(key, () => new StageResultModal(board));
    }

    /// <summary>The message that opens the battle screen on a stage; every play button publishes it on UIScope.</summary>
    public static ShowScreenMessage ShowGameplay(GameplayScreen.Data data) =>
        UIMessage.Screen.ShowGameplay(false, true, [data]);
}
