using Bulwark.Data.Save.Cloud;

namespace Bulwark.Data.Save.Records;

/// <summary>The weekly quests (record "player_weekly_quest_list").</summary>
[FirestoreData]
public sealed class PlayerWeeklyQuestListData : PlayerQuestListData;
