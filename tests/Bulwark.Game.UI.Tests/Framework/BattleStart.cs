using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Battle.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>The started game with the battle's views, at its main menu, and a campaign stage opened from there.</summary>
public static class BattleStart
{
    /// <summary>Starts the game with a stand-in main menu and the battle's own views, and waits for the menu.</summary>
    /// <param name="dataRoot">The player's data folder; none starts a new player.</param>
    public static GameStartupHost AtMenu(string? dataRoot = null)
    {
        var game = new GameStartupHost(r =>
        {
            r.Register<RecordingView>(UIPrefabKey.SCREEN_MAIN_MENU);
            BattleViews.Register(r);
        }, dataRoot: dataRoot);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        return game;
    }

    /// <summary>Opens the battle screen on campaign stage <paramref name="stageId"/> and waits until the stage runs.</summary>
    public static GameplayScreen PlayCampaign(this GameStartupHost game, int stageId)
    {
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(new StageId(StageKind.Campaign, stageId))));
        game.Until(() => game.Screens.Top is GameplayScreen { IsStageRunning: true });
        return (GameplayScreen)game.Screens.Top!;
    }
}
