using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>The one entry through which game events count toward quests: it passes each count to the story, daily and weekly lists.</summary>
public sealed class PlayerQuestOperation : PlayerDataOperation
{
    public PlayerQuestOperation(PlayerStoryQuestListOperation story, PlayerDailyQuestListOperation daily, PlayerWeeklyQuestListOperation weekly)
    {
        Story = story;
        Daily = daily;
        Weekly = weekly;
    }

    public PlayerStoryQuestListOperation Story { get; }

    public PlayerDailyQuestListOperation Daily { get; }

    public PlayerWeeklyQuestListOperation Weekly { get; }

    /// <summary>Counts the condition in every list that uses it and announces the change; does not save.</summary>
    public void SetCountQuestId(QuestConditionId id, int count)
    {
        foreach (var list in new PlayerQuestListOperation[] { Story, Daily, Weekly })
        {
            list.AddCountQuestId(id, count);
            list.AddCanClaimQuestId(id);
        }
        WorldMessenger.Publisher.Scope(new DataQuestScope(id)).Publish(new UpdatedQuestMessage());
        WorldMessenger.Publisher.Scope(new DataQuestScope(default)).Publish(new UpdatedQuestMessage());
    }
}
