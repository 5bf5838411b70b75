/*
 * Checks that a campaign result and the auto replay activity running beside the battle keep their
 * switches in step. The test turns auto replay on in the activity, opens a victory or defeat
 * result and announces the stage's end, then reads the switches from the modal. A change made
 * there must reach the activity.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Battle;
using Bulwark.UI.Campaign;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>The auto switches of the campaign results beside the battle's auto activity, in a started game.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ResultAutoSwitchesTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_opened_with_auto_replay_on_mirrors_the_switches_counts_down_and_hands_its_changes_back(bool victory)
    {
        using var game = new MenuGame(r => r.Register<AutoBattleReplayActivity>(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY));
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        game.Publish(UIMessage.Activity.ShowAutoBattleReplay(false, [false]));
        var activity = game.Host.Activities.Activities.OfType<AutoBattleReplayActivity>().Single();
        activity.SetAutoReplayCommand.Execute(null);

        // As the battle screen ends a stage: the result is asked for, then the end is announced.
        var stage = new StageId(StageKind.Campaign, 1011);
        if (GameplayScreen.ResultModal(stage, victory, new Dictionary<SkillId, int>()) is { } modal)
            WorldMessenger.Publisher.Scope(new UIScope()).Publish(modal);
        WorldMessenger.Publisher.Scope(new AutoBattleReplayScope(default)).Publish(new StageResultEndMessage(stage, victory));
        game.Host.Settle();

        // The victory modal keeps its switches inside its control, the defeat modal holds them
        // directly.
        var auto = victory
            ? Assert.IsType<CampaignBattleVictoryModal>(game.Host.Modals.Top).Control.AutoSwitches
            : Assert.IsType<CampaignBattleDefeatModal>(game.Host.Modals.Top).AutoSwitches;
        Assert.True(auto.IsAutoReplay);
        Assert.True(auto.SetRemainTime);
        // The countdown must be running with time left; any value from 1 to 3 passes, so the test
        // does not depend on how far it has counted.
        Assert.InRange(auto.RemainTime, 1, 3);

        auto.SetAutoBattleCommand.Execute(null);
        Assert.True(activity.IsAutoBattle);
        // Changing auto battle must leave auto replay as it was.
        Assert.True(activity.IsAutoReplay);
    }
}
