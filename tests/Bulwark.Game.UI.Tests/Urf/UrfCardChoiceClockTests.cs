/*
 * Starts a URF battle, publishes enough experience to raise a level, and checks that stage time
 * stands still while the card modal is open. Time is read both from the battle screen and from the
 * PlayingStage singleton of the ECS world, so a display that merely stopped refreshing would not
 * pass. Publishing a card choice then closes the modal, and the countdown has to resume.
 */
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Battle;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Urf;

/// <summary>The battle's clock while the card choice of a URF level-up is open, on the real battle screen.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UrfCardChoiceClockTests
{
    [Fact]
    public void The_stage_clock_holds_while_the_card_choice_is_open_and_runs_again_once_a_card_is_taken()
    {
        var data = ResultButtonsTests.UrfData();
        try
        {
            using var game = new LiveGame(data);
            ResultButtonsTests.Play(game, ResultButtonsTests.Mode.Urf);
            var battle = game.Battle!;
            var start = battle.ElapsedTime;
            game.Host.Runtime.Run(30);
            // ElapsedTime falls as the battle runs, so progress means a smaller value. Without
            // this check, a clock that never started would also satisfy the equalities below.
            Assert.True(battle.ElapsedTime < start, "the clock does not run");

            // The kills of one frame complete the first level, as the battle reports them.
            game.Tap(() => WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageTotalEnemyExpMessage(1000)));
            var choice = Assert.IsType<UrfModeSkillSelectionModal>(game.TopModal);
            // The reference readings wait until the cards are dealt and selectable, so the held
            // minute covers the open choice and not its opening.
            game.Host.Until(() => choice.Dealing.IsCompleted && choice.Selectable);
            var held = battle.ElapsedTime;
            var world = DefaultEcsWorld.Value!.Blackboard.GetSingleton<PlayingStage>().stageTimeCountDown;
            // A minute of frames with the choice open.
            game.Host.Runtime.Run(3600);
            Assert.Equal(held, battle.ElapsedTime);
            Assert.Equal(world, DefaultEcsWorld.Value!.Blackboard.GetSingleton<PlayingStage>().stageTimeCountDown);

            game.Tap(() => WorldMessenger.Publisher.Scope(default(UrfModeScope)).Publish(new SelectSkillCardMessage(0)));
            game.Host.Until(() => game.TopModal is null);
            game.Host.Runtime.Run(60);
            Assert.True(battle.ElapsedTime < held, "the clock did not run again after the card");
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
