using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Services.Navigation;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>The ways on from a weekday dungeon result over the battle screen.</summary>
public static class DailyDungeonReplay
{
    public static StageId BattleStage(DailyDungeonStageId stage) => new(StageKind.DailyDungeon, stage.ToSingleId());

    /// <summary>A victory's replay: ends the stage, closes the modals and, 5 frames later, starts the stage again.</summary>
    public static async Task Restart(UIContext context, ICampaignBattleOpener battles, DailyDungeonStageId stage)
    {
        try
        {
            context.Hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageEndMessage());
            context.Hub.Publisher.Scope(new UIScope()).Publish(new HideAllModalMessage(false, 0));
            await context.Frames.Frames(5);
            battles.Prepare(BattleStage(stage));
        }
        catch (Exception e) { context.Log.Error(e, "Daily dungeon stage {StageId} could not be started again", stage.ToSingleId()); }
    }

    /// <summary>A defeat's try again: closes the modals, ends the stage and starts it again at once.</summary>
    public static void TryAgain(UIContext context, ICampaignBattleOpener battles, DailyDungeonStageId stage)
    {
        context.Hub.Publisher.Scope(new UIScope()).Publish(new HideAllModalMessage(false, 0));
        context.Hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageEndMessage());
        battles.Prepare(BattleStage(stage));
    }

    /// <summary>Leaves the battle and reopens the daily dungeon on the stage's weekday.</summary>
    public static void BackToDungeon(UIContext context, DailyDungeonStageId stage)
    {
        context.Hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageEndMessage());
        var ui = context.Hub.Publisher.Scope(new UIScope());
        ui.Publish(new HideAllModalMessage(false, 0));
        ui.Publish(UIMessage.Screen.Hide(false));
        ui.Publish(UIMessage.Modal.ShowDailyDungeon(true, true, [stage]));
        context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToDailyDungeonSpecificMessage(stage));
    }
}
