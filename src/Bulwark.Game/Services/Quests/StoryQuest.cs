/*
 * Loads the story rows into the saved list and registers no timer; when the table or the list is
 * missing, it does nothing.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.Services.Quests;

/// <summary>The story list: prepared like the others, never reset.</summary>
public sealed class StoryQuest : WorldQuestCallback
{
    public override void OnInitialize()
    {
        if (!WorldDatabase.TryGetDataTableAsset<StoryQuestDataTableAsset>(out var table) || WorldGameSaveData.PlayerStoryQuestListOperation is not { } list) return;
        list.InitDataPlayerQuests(table.Rows);
    }
}
