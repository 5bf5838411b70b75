/*
 * Fills the saved daily list from its table, then registers its reset timer; without the table or
 * the list, neither happens.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;

namespace Bulwark.Services.Quests;

/// <summary>The daily list: reset at 00:00 UTC by its clock.</summary>
public sealed class DailyQuest : WorldQuestCallback
{
    public const int TimerId = 2;

    public override void OnInitialize()
    {
        if (!WorldDatabase.TryGetDataTableAsset<DailyQuestDataTableAsset>(out var table) || WorldGameSaveData.PlayerDailyQuestListOperation is not { } list) return;
        list.InitDataPlayerQuests(table.Rows);
        // The timer's constructor already runs the reset check, so a list from an earlier day is
        // cleared here.
        QuestClock.Register(TimerId, new QuestTimer(list, WorldTimer.DayInSeconds));
    }
}
