/*
 * Follows the story quest banner on the campaign screen through its states: in progress,
 * claimable, moved on to the next quest, and everything claimed. One click command serves them
 * all: it claims when the quest is done and otherwise publishes a GoToMessage with the quest's
 * condition. Progress is written to the static WorldGameSaveData, and State reads the banner's id,
 * text and flags in one go. A second game on the same folder shows that the position in the story
 * was kept.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Navigation;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.Game.UI.Tests.Events;

/// <summary>
/// Shares its collection with the other tests that replace the process-wide clock, so they do not
/// run at the same time.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StoryQuestBannerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold.ToName());

    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-story-banner", Guid.NewGuid().ToString("N"));

    public StoryQuestBannerTests() => WorldTimer.DeviceClock = new TestClock(Now);

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Compares four values at once, so a failure shows the whole state. It needs a banner with a
    /// quest.
    /// </summary>
    private static (int Id, string Progress, bool CanClaim, bool IsClaimed) State(StoryQuestControl banner) =>
        (banner.Quest!.Id, banner.QuestProgress, banner.CanClaim, banner.IsClaimed);

    [Fact]
    public void The_banner_goes_to_an_open_quest_claims_a_done_one_once_moves_on_and_holds_after_a_reload()
    {
        using (var game = new MenuGame(dataRoot: _data))
        {
            // Today's check-in is marked as taken, so no calendar or reward pop-up of its own gets
            // mixed up with the rewards modal awaited below.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Now);
            var banner = game.Campaign.StoryQuest!;
            Assert.True(banner.HasQuest);
            Assert.Equal((1, "0/1", false, false), State(banner));
            // The stage is named as the battle names it.
            Assert.Equal("Clear stage Greenmarch-1", banner.Text);

            // Stays subscribed for the rest of this game, so it can also show that the later
            // claiming click sends nothing.
            var goTo = game.Record<UIGoToScope, GoToMessage>(new UIGoToScope());
            banner.StoryQuestOnClickCommand.Execute(null);
            Assert.Equal([banner.Quest!.Condition], goTo.Select(m => m.Data));

            // A counter raised anywhere refreshes the banner: the stage is cleared, the quest becomes claimable.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, true);
            Assert.Equal((1, "1/1", true, false), State(banner));

            var profile = WorldGameSaveData.PlayerProfileOperation!;
            var gold = profile.GetResource(Gold);
            banner.StoryQuestOnClickCommand.Execute(null);
            // The rewards pop-up opens later than the click, so the gold and the next quest are
            // read after it appears.
            game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
            Assert.Equal(gold + 500, profile.GetResource(Gold));
            Assert.Equal((2, "0/1", false, false), State(banner));
            // Still the one message from the first click; the second click claimed and did not
            // navigate.
            Assert.Single(goTo);

            // Claimed already: a second claim pays nothing.
            var story = WorldGameSaveData.PlayerStoryQuestListOperation!;
            Assert.True(story.IsClaimedQuestId(1));
            // The banner already shows quest 2 at 0/1, so this call bypasses the click and finds
            // nothing to claim.
            banner.Claim();
            Assert.Equal(gold + 500, profile.GetResource(Gold));
            Assert.Empty(game.Host.Errors);
        }

        using (var game = new MenuGame(dataRoot: _data))
        {
            var banner = game.Campaign.StoryQuest!;
            Assert.Equal((2, "0/1", false, false), State(banner));

            // Every story quest claimed: the last stays shown as claimed, and a tap goes to its condition.
            var story = WorldGameSaveData.PlayerStoryQuestListOperation!;
            // Quest 1 is in the list too and is simply added again; the point is that no unclaimed
            // quest is left.
            using (WorldGameSaveData.Action()) foreach (var row in story.QuestData) story.AddClaimedQuestId(row.Id);
            // The current quest has to be chosen first, as ShowQuestView then displays that
            // choice.
            banner.GetQuestCurrent();
            banner.ShowQuestView();
            Assert.Equal((story.QuestData[^1].Id, false, true), (banner.Quest!.Id, banner.CanClaim, banner.IsClaimed));
            // A new recording, because the earlier one listened to the first game.
            var goTo = game.Record<UIGoToScope, GoToMessage>(new UIGoToScope());
            banner.StoryQuestOnClickCommand.Execute(null);
            Assert.Equal([story.QuestData[^1].Condition], goTo.Select(m => m.Data));
            Assert.Empty(game.Host.Errors);
        }
    }

    [Fact]
    public void A_counter_past_the_required_count_is_shown_as_it_stands()
    {
        using var game = new MenuGame(dataRoot: _data);
        var banner = game.Campaign.StoryQuest!;
        var quest = banner.Quest!;
        // Three against a required one: the text stays 3/1 and the rate is 3, neither held at the
        // target.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(quest.Condition.QuestConditionId, 3);
        banner.ShowQuestView();

        Assert.Equal(("3/1", 3f), (banner.QuestProgress, banner.QuestRate));
    }
}
