/*
 * Tests the milestone chest of the daily quest sheet: what a tap on its reward does while it is
 * locked, open or paid, and which sounds a claim plays. Both tests open the quest modal from the
 * campaign and take the first chest that is no dummy. They unlock it by marking quests as claimed
 * in the save data and publishing a progress message, then compare balance, flags and recorded
 * sounds.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.Game.UI.Tests.Events;

[Collection(ProcessStateCollection.Name)]
public sealed class QuestMilestoneChestTests : IDisposable
{
    /// <summary>
    /// The device clock is static, so it is fixed here before a test creates its game, and Dispose
    /// puts the system clock back for the tests that follow.
    /// </summary>
    public QuestMilestoneChestTests() => WorldTimer.DeviceClock = new TestClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => WorldTimer.DeviceClock = TimeProvider.System;

    [Fact]
    public void A_claim_of_its_own_plays_no_sound()
    {
        using var game = new MenuGame();
        game.Campaign.ShowQuestCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is QuestModal);
        game.Host.Settle();
        var sheet = ((QuestModal)game.Host.Modals.Top!).container.Sheets.OfType<QuestSheet>().First(s => s.GroupType == QuestGroupType.Daily);
        var chest = sheet.ProgressContainer.Controls.OfType<QuestProgressControl>().First(c => !c.IsDummy);
        var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
        // Claims just as many quests as the chest asks for: a NumberQuest of 2 marks the first
        // two. The message on the next line tells the open sheet to look at the progress again.
        using (WorldGameSaveData.Action()) foreach (var quest in daily.QuestData.Take(chest.NumberQuest)) daily.AddClaimedQuestId(quest.Id);
        game.Publish(new DataQuestScope(default), new UpdatedQuestProgressMessage());
        // Recording starts after the chest is unlocked, so sounds from opening the modal don't
        // count.
        var sounds = game.Record<Services.Audio.AudioScope, Services.Audio.PlayAudioMessage>(default);

        chest.ClaimCommand.Execute(null);
        Assert.True(chest.IsClaimed);
        Assert.Empty(sounds);
    }

    [Fact]
    public void A_tap_on_a_locked_or_paid_chest_shows_its_reward_and_on_an_open_chest_pays_it_once()
    {
        using var game = new MenuGame();
        game.Campaign.ShowQuestCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is QuestModal);
        game.Host.Settle();
        var modal = (QuestModal)game.Host.Modals.Top!;
        var sheet = modal.container.Sheets.OfType<QuestSheet>().First(s => s.GroupType == QuestGroupType.Daily);
        var chest = sheet.ProgressContainer.Controls.OfType<QuestProgressControl>().First(c => !c.IsDummy);
        var reward = chest.Rewards[0];
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var before = profile.GetResource(reward.ResourceId);

        // No quest has been claimed by the test yet, so the chest is locked: the tap opens the
        // reward's info and the balance stays as it was.
        chest.OpenReward(reward);
        game.Host.Until(() => game.Host.Modals.Top is ResourceInfoModal);
        Assert.Equal(before, profile.GetResource(reward.ResourceId));
        game.Publish(new Views.HideModalMessage(false));

        var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
        using (WorldGameSaveData.Action()) foreach (var quest in daily.QuestData.Take(chest.NumberQuest)) daily.AddClaimedQuestId(quest.Id);
        game.Publish(new DataQuestScope(default), new UpdatedQuestProgressMessage());
        // Checked before the tap, because the same OpenReward call shows the info or pays
        // depending on the chest's state.
        Assert.True(chest.CanClickClaim);
        var sounds = game.Record<Services.Audio.AudioScope, Services.Audio.PlayAudioMessage>(default);
        chest.OpenReward(reward);
        game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
        // The tap on the reward sounds the spend; the claim itself is silent.
        Assert.Equal([new Services.Audio.AudioId(Services.Audio.SoundResourceType.SpendSuccess)], sounds.Select(s => s.Id));
        Assert.Equal(before + reward.Amount, profile.GetResource(reward.ResourceId));
        Assert.True(chest.IsClaimed);
        game.Publish(new Views.HideModalMessage(false));

        // The same tap on the paid chest is back to showing the info. The balance still holds the
        // reward once, so a second payment would fail here.
        chest.OpenReward(reward);
        game.Host.Until(() => game.Host.Modals.Top is ResourceInfoModal);
        Assert.Equal(before + reward.Amount, profile.GetResource(reward.ResourceId));
        Assert.Empty(game.Host.Errors);
    }
}
