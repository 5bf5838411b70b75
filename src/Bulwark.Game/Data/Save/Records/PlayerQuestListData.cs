/*
 * Holds the state shared by the concrete quest lists, which derive from it without adding members,
 * so a key changed here changes for all of them. The private fields are the single copy of the
 * data: JSON reads and writes them directly, and the properties expose them to callers and to the
 * cloud. Setters only store the value, so the storage's Dirty flag must be set separately for a
 * change to be written.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>One quest list: counters, claimable and claimed quests, claimed progress rewards and the reset time.</summary>
[FirestoreData]
public abstract class PlayerQuestListData : PlayerData
{
    /// <summary>
    /// Until a reset time is stored, this is the last second of the year 9999, so the current time
    /// has not reached it.
    /// </summary>
    [JsonProperty("0")]
    private DateTimeId _timeReset = new DateTimeId(new DateTime(9999, 12, 31, 23, 59, 59));

    [JsonProperty("1")]
    private List<int> _canClaimQuests = new();

    [JsonProperty("2")]
    private List<int> _claimedQuests = new();

    [JsonProperty("3")]
    private List<int> _claimedProgress = new();

    [JsonProperty("4")]
    private Dictionary<QuestConditionId, PlayerQuestData> _quests = new();

    [JsonIgnore]
    [FirestoreProperty("time_reset")]
    public DateTimeId TimeReset
    {
        get => _timeReset;
        set => _timeReset = value;
    }

    [JsonIgnore]
    [FirestoreProperty("can_claim_quests")]
    public List<int> CanClaimQuests
    {
        get => _canClaimQuests;
        set => _canClaimQuests = value;
    }

    [JsonIgnore]
    [FirestoreProperty("claimed_quests")]
    public List<int> ClaimedQuests
    {
        get => _claimedQuests;
        set => _claimedQuests = value;
    }

    [JsonIgnore]
    [FirestoreProperty("claimed_progress")]
    public List<int> ClaimedProgress
    {
        get => _claimedProgress;
        set => _claimedProgress = value;
    }

    [JsonIgnore]
    public Dictionary<QuestConditionId, PlayerQuestData> Quests
    {
        get => _quests;
        set => _quests = value;
    }

    /// <summary>
    /// Stands in for Quests in the cloud, with string keys: reading builds a separate map, so
    /// entries added to that map do not reach _quests, and assigning replaces the whole dictionary.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("quests")]
    public Dictionary<string, PlayerQuestData> Firestore_Quests
    {
        get => _quests.ToFirestoreMapT();
        set => value.FromFirestore(out _quests);
    }
}
