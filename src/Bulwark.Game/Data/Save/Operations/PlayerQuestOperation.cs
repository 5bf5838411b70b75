namespace Bulwark.Data.Save.Operations;

/// <summary>Passes quest counters on to the three quest lists.</summary>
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
}
