/*
 * Keeps demon-hunt progress, stage choices and battle counts in typed dictionaries. Json.NET
 * stores the private fields under number keys, while the cloud mapping goes through the Firestore_
 * properties, which convert the same fields to string-keyed maps and back.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>Demon-hunt progress (record "player_demon_hunt"); its keys are "0", "1" and "3".</summary>
[FirestoreData]
public sealed class PlayerDemonHuntData : PlayerData
{
    [JsonProperty("0")]
    private Dictionary<int, HashSet<DemonHuntStageId>> _demonHuntProgress = new();

    [JsonProperty("1")]
    private Dictionary<int, DemonHuntStageId> _selectedStages = new();

    /// <summary>
    /// Device files hold the counts under "3"; with another key here, Json.NET would not find them
    /// and the dictionary would stay empty.
    /// </summary>
    [JsonProperty("3")]
    private Dictionary<DemonHuntStageId, int> _battleCount = new();

    [JsonIgnore]
    public Dictionary<int, HashSet<DemonHuntStageId>> DemonHuntProgress
    {
        get => _demonHuntProgress;
        set => _demonHuntProgress = value;
    }

    /// <summary>
    /// Despite its name, this property converts _demonHuntProgress and is stored as
    /// "demon_hunt_progress". The attribute text sets the cloud field, so that text, not the
    /// property name, must stay the same for stored data to be found.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("demon_hunt_progress")]
    public Dictionary<string, List<DemonHuntStageId>> Firestore_DailyDungeonProgress
    {
        get => _demonHuntProgress.ToFirestoreMapListT();
        set => value.FromFirestore(out _demonHuntProgress);
    }

    [JsonIgnore]
    public Dictionary<int, DemonHuntStageId> SelectedStages
    {
        get => _selectedStages;
        set => _selectedStages = value;
    }

    [JsonIgnore]
    [FirestoreProperty("selected_stages")]
    public Dictionary<string, DemonHuntStageId> Firestore_SelectedStages
    {
        get => _selectedStages.ToFirestoreMapT();
        set => value.FromFirestore(out _selectedStages);
    }

    [JsonIgnore]
    public Dictionary<DemonHuntStageId, int> BattleCount
    {
        get => _battleCount;
        set => _battleCount = value;
    }

    [JsonIgnore]
    [FirestoreProperty("battle_count")]
    public Dictionary<string, int> Firestore_BattleCount
    {
        get => _battleCount.ToFirestoreMapT();
        set => value.FromFirestore(out _battleCount);
    }
}
