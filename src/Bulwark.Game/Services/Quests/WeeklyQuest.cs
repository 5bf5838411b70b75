/*
 * Fills the save's weekly quest list from the weekly table, then hands that list to a timer on the
 * quest clock, with a week as its period.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;

namespace Bulwark.Services.Quests;

/// <summary>The weekly list: reset at Monday 00:00 UTC by its clock.</summary>
public sealed class WeeklyQuest : WorldQuestCallback
{
    public const int TimerId = 3;

    public override void OnInitialize()
    {
        // With the table or the save's list missing, nothing is prepared and no timer is
        // registered.
        if (!WorldDatabase.TryGetDataTableAsset<WeeklyQuestDataTableAsset>(out var table) || WorldGameSaveData.PlayerWeeklyQuestListOperation is not { } list) return;
        list.InitDataPlayerQuests(table.Rows);
        QuestClock.Register(TimerId, new QuestTimer(list, WorldTimer.WeekInSeconds, WorldTimer.RedundantEpochWeekInSeconds));
    }
}
