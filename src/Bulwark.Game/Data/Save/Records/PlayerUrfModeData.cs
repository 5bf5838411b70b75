/*
 * Tracks the current stage, the stages recorded per integer key, the completed worlds and a battle
 * count per stage. The four values are stored side by side and nothing here derives one from
 * another, so code that advances the player has to update each one it affects. Sets and non-string
 * keys are converted to lists and string keys for the cloud, while JSON takes the fields as they
 * are.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>URF-mode progress (record "player_urf_mode").</summary>
[FirestoreData]
public sealed class PlayerUrfModeData : PlayerData
{
    /// <summary>
    /// A new record starts at the stage id converted from 1011 and keeps it until a load or a
    /// caller assigns another.
    /// </summary>
    [JsonProperty("0")]
    private UrfModeStageId _currentStageId = UrfModeStageId.Convert(1011);

    [JsonProperty("1")]
    private Dictionary<int, HashSet<UrfModeStageId>> _urfModeProgress = new();

    [JsonProperty("2")]
    private HashSet<int> _completedWorlds = new();

    [JsonProperty("3")]
    private Dictionary<UrfModeStageId, int> _battleCount = new();

    [JsonIgnore]
    [FirestoreProperty("current_stage_id")]
    public UrfModeStageId CurrentStageId
    {
        get => _currentStageId;
        set => _currentStageId = value;
    }

    [JsonIgnore]
    public Dictionary<int, HashSet<UrfModeStageId>> UrfModeProgress
    {
        get => _urfModeProgress;
        set => _urfModeProgress = value;
    }

    /// <summary>
    /// Each inner set becomes a list under its string key; loading rebuilds the sets, so a stage
    /// repeated in a list counts once.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("urf_mode_progress")]
    public Dictionary<string, List<UrfModeStageId>> Firestore_UrfModeProgress
    {
        get => _urfModeProgress.ToFirestoreMapListT();
        set => value.FromFirestore(out _urfModeProgress);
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
    public Dictionary<UrfModeStageId, int> BattleCount
    {
        get => _battleCount;
        set => _battleCount = value;
    }

    /// <summary>
    /// Stage ids become string keys here; change counts through BattleCount, since this map is a
    /// converted copy.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("battle_count")]
    public Dictionary<string, int> Firestore_BattleCount
    {
        get => _battleCount.ToFirestoreMapT();
        set => value.FromFirestore(out _battleCount);
    }
}
