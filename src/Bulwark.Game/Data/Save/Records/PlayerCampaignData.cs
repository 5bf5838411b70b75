/*
 * Holds campaign progress that is saved both as JSON, from the numbered private fields, and to
 * Firestore, from the named properties. Collections have a live property for game code and a
 * converting twin for Firestore, both over the same field.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>Campaign progress (record "player_campaign").</summary>
[FirestoreData]
public sealed class PlayerCampaignData : PlayerData
{
    /// <summary>
    /// A new record already points at stage 1011, so there is a current stage before any is played.
    /// </summary>
    [JsonProperty("0")]
    private CampaignStageId _currentStageId = CampaignStageId.Convert(1011);

    /// <summary>
    /// The outer key is the world, and the set under it holds that world's passed stages; a world
    /// may have no entry at all.
    /// </summary>
    [JsonProperty("1")]
    private Dictionary<int, HashSet<CampaignStageId>> _campaignProgress = new();

    [JsonProperty("2")]
    private HashSet<int> _completedWorlds = new();

    [JsonProperty("3")]
    private Dictionary<CampaignStageId, int> _battleCount = new();

    [JsonIgnore]
    [FirestoreProperty("current_stage_id")]
    public CampaignStageId CurrentStageId
    {
        get => _currentStageId;
        set => _currentStageId = value;
    }

    [JsonIgnore]
    public Dictionary<int, HashSet<CampaignStageId>> CampaignProgress
    {
        get => _campaignProgress;
        set => _campaignProgress = value;
    }

    /// <summary>
    /// Firestore map keys are strings, so the world numbers become text and each set a list. The
    /// setter rebuilds the dictionary and replaces the old one whole.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("campaign_progress")]
    public Dictionary<string, List<CampaignStageId>> Firestore_CampaignProgress
    {
        get => _campaignProgress.ToFirestoreMapListT();
        set => value.FromFirestore(out _campaignProgress);
    }

    [JsonIgnore]
    public HashSet<int> CompletedWorlds
    {
        get => _completedWorlds;
        set => _completedWorlds = value;
    }

    [JsonIgnore]
    [FirestoreProperty("completed_worlds")]
    public List<int> Firestore_CompletedWorlds
    {
        get => _completedWorlds.ToFirestoreListT();
        set => value.FromFirestore(out _completedWorlds);
    }

    [JsonIgnore]
    public Dictionary<CampaignStageId, int> BattleCount
    {
        get => _battleCount;
        set => _battleCount = value;
    }

    /// <summary>
    /// Stage ids become string keys here, so their text form must convert back to the same id or
    /// the counts would be lost on loading.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("battle_count")]
    public Dictionary<string, int> Firestore_BattleCount
    {
        get => _battleCount.ToFirestoreMapT();
        set => value.FromFirestore(out _battleCount);
    }
}
