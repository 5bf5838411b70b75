/*
 * Drives a live game until the card choice modal is open, then spends its rerolls one video at a
 * time. The local WatchVideo starts the command, lets the placeholder video run out, completes it
 * and waits for the modal to settle, so the asserts after it read a finished deal. Whether a deal
 * took place is judged by the identity of the Dealing object. The game is disposed on leaving the
 * try block, before the finally block deletes its data folder.
 */
using Bulwark.Battle.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Battle;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Ads;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Urf;

/// <summary>The card choice's video reroll on the real battle screen, through the ad placeholder.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UrfVideoRerollTests
{
    [Fact]
    public void A_video_reroll_takes_one_of_the_rerolls_left_and_with_none_left_the_video_ends_in_the_out_of_limit_toast()
    {
        var data = ResultButtonsTests.UrfData();
        try
        {
            using var game = new LiveGame(data);
            ResultButtonsTests.Play(game, ResultButtonsTests.Mode.Urf);
            game.Tap(() => WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageTotalEnemyExpMessage(1000)));
            var choice = Assert.IsType<UrfModeSkillSelectionModal>(game.TopModal);
            game.Host.Until(() => choice.Dealing.IsCompleted && choice.Selectable);
            var limit = choice.RerollLimit;
            Assert.True(limit > 0, "the mode allows no reroll");
            var ads = IAAManager.Instance!.Placeholder!;
            // Zero length lets WatchVideo reach CanComplete without waiting out a real video.
            ads.DurationSeconds = 0;
            var toasts = new List<string>();
            using var _ = WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<ShowToastMessage>(m => toasts.Add(m.Message));

            void WatchVideo()
            {
                game.Tap(() => choice.RerollByAdsCommand.Execute(null));
                Assert.NotNull(ads.Current);
                game.Host.Until(() => ads.Current is null || ads.Current.CanComplete);
                game.Tap(() => Assert.True(ads.Complete()));
                game.Host.Until(() => choice.Dealing.IsCompleted && choice.Selectable);
            }

            // Counts down the value expected after each video: a limit of 2 expects 1, then 0.
            for (var left = limit - 1; left >= 0; left--)
            {
                var before = choice.Dealing;
                WatchVideo();
                Assert.NotSame(before, choice.Dealing);
                Assert.Equal(left, choice.RerollRemain);
            }
            Assert.Empty(toasts);

            // None left: the video is still shown, and its end deals nothing.
            var last = choice.Dealing;
            // A copied list, so a change made in place to RerolledSkills would still show in the
            // comparison.
            var cards = choice.RerolledSkills.ToList();
            WatchVideo();
            Assert.Same(last, choice.Dealing);
            Assert.Equal(cards, choice.RerolledSkills);
            Assert.Equal(["No rerolls left."], toasts);
            Assert.Same(choice, game.TopModal);
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
