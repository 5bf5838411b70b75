using Bulwark.Data.Save.Cloud;

namespace Bulwark.Data.Save.Records;

/// <summary>The daily quests (record "player_daily_quest_list").</summary>
[FirestoreData]
public sealed class PlayerDailyQuestListData : PlayerQuestListData;
