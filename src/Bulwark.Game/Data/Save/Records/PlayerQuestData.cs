/*
 * Pairs a quest condition id with its count, as held by a quest list's dictionary; JSON takes the
 * private fields under short numeric keys, while the cloud takes the public properties under
 * readable names.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>One quest counter.</summary>
[FirestoreData]
public sealed class PlayerQuestData : PlayerData
{
    [JsonProperty("0")]
    private QuestConditionId _questId;

    [JsonProperty("1")]
    private int _count;

    [JsonIgnore]
    [FirestoreProperty("quest_id")]
    public QuestConditionId QuestId
    {
        get => _questId;
        set => _questId = value;
    }

    [JsonIgnore]
    [FirestoreProperty("count")]
    public int Count
    {
        get => _count;
        set => _count = value;
    }

    /// <summary>
    /// Gives a deserialiser an empty object whose values it can fill in afterwards.
    /// </summary>
    public PlayerQuestData()
    {
    }

    public PlayerQuestData(QuestConditionId questId) => _questId = questId;
}
