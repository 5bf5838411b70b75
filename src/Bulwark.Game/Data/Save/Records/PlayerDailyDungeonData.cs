/*
 * Keeps daily-dungeon state in typed dictionaries and gives it two stored forms. Json.NET writes
 * the private fields under number keys, and the cloud mapping uses the properties marked
 * FirestoreProperty. A dictionary whose keys are not strings has a Firestore_ twin, which converts
 * it to a string-keyed map when read and replaces the backing field when set, so both views share
 * one state.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>Daily-dungeon progress and the daily count (record "player_daily_dungeon").</summary>
[FirestoreData]
public sealed class PlayerDailyDungeonData : PlayerData
{
    /// <summary>
    /// Starts at 1970-01-01, so a new record looks as if its last reset was long ago.
    /// </summary>
    [JsonProperty("0")]
    private DateTimeId _lastTimeReset = new DateTimeId(new DateTime(1970, 1, 1));

    [JsonProperty("1")]
    private int _playedStageCount;

    [JsonProperty("2")]
    private Dictionary<int, HashSet<DailyDungeonStageId>> _dailyDungeonProgress = new();

    [JsonProperty("3")]
    private Dictionary<int, DailyDungeonStageId> _selectedStages = new();

    [JsonProperty("4")]
    private Dictionary<DailyDungeonStageId, int> _battleCount = new();

    [JsonIgnore]
    [FirestoreProperty("last_time_reset")]
    public DateTimeId LastTimeReset
    {
        get => _lastTimeReset;
        set => _lastTimeReset = value;
    }

    [JsonIgnore]
    [FirestoreProperty("played_stage_count")]
    public int PlayedStageCount
    {
        get => _playedStageCount;
        set => _playedStageCount = value;
    }

    /// <summary>
    /// Carries no cloud attribute because its int keys and sets go to the cloud through the twin
    /// below, as string keys and lists.
    /// </summary>
    [JsonIgnore]
    public Dictionary<int, HashSet<DailyDungeonStageId>> DailyDungeonProgress
    {
        get => _dailyDungeonProgress;
        set => _dailyDungeonProgress = value;
    }

    [JsonIgnore]
    [FirestoreProperty("daily_dungeon_progress")]
    public Dictionary<string, List<DailyDungeonStageId>> Firestore_DailyDungeonProgress
    {
        get => _dailyDungeonProgress.ToFirestoreMapListT();
        // Replaces the whole dictionary, so a reference taken earlier from DailyDungeonProgress no
        // longer shows this record's progress.
        set => value.FromFirestore(out _dailyDungeonProgress);
    }

    [JsonIgnore]
    public Dictionary<int, DailyDungeonStageId> SelectedStages
    {
        get => _selectedStages;
        set => _selectedStages = value;
    }

    [JsonIgnore]
    [FirestoreProperty("selected_stages")]
    public Dictionary<string, DailyDungeonStageId> Firestore_SelectedStages
    {
        get => _selectedStages.ToFirestoreMapT();
        set => value.FromFirestore(out _selectedStages);
    }

    [JsonIgnore]
    public Dictionary<DailyDungeonStageId, int> BattleCount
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
