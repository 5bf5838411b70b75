using Bulwark.Data.Save.Cloud;

namespace Bulwark.Data.Save.Records;

/// <summary>The story quests (record "player_story_quest_list").</summary>
[FirestoreData]
public sealed class PlayerStoryQuestListData : PlayerQuestListData;
