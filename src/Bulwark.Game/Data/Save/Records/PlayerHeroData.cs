/*
 * Describes one hero: identity, growth, badge and the stat entries from which GetStat works out a
 * value. Json.NET stores the private fields under number keys, while the cloud mapping uses the
 * named properties. The stats reach the cloud through Firestore_Stats, whose setter calls SetStats
 * so that null survives the trip. PlayerHeroListData holds these entries by uid.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>One owned hero.</summary>
[FirestoreData]
public sealed class PlayerHeroData : PlayerData
{
    [JsonProperty("0")]
    private ResourceUid _uid;

    [JsonProperty("1")]
    private BoolId _isLocked;

    [JsonProperty("2")]
    private int _level;

    [JsonProperty("3")]
    private int _star;

    [JsonProperty("4")]
    private int _totalExp;

    [JsonProperty("5")]
    private int _awakenAbilityId;

    [JsonProperty("6")]
    private int _enhancedLevel;

    [JsonProperty("7")]
    private BoolId _hasNoti;

    [JsonProperty("8")]
    private float _cp;

    /// <summary>
    /// Null means not computed yet. Code that reads Stats must allow for it, as GetStat does.
    /// </summary>
    [JsonProperty("9")]
    private Dictionary<HeroStatSourceId, HeroUpdatedStatValue>? _stats;

    [JsonIgnore]
    [FirestoreProperty("uid")]
    public ResourceUid Uid
    {
        get => _uid;
        set => _uid = value;
    }

    [JsonIgnore]
    [FirestoreProperty("is_locked")]
    public BoolId IsLocked
    {
        get => _isLocked;
        set => _isLocked = value;
    }

    [JsonIgnore]
    [FirestoreProperty("level")]
    public int Level
    {
        get => _level;
        set => _level = value;
    }

    [JsonIgnore]
    [FirestoreProperty("star")]
    public int Star
    {
        get => _star;
        set => _star = value;
    }

    [JsonIgnore]
    [FirestoreProperty("total_exp")]
    public int TotalExp
    {
        get => _totalExp;
        set => _totalExp = value;
    }

    [JsonIgnore]
    [FirestoreProperty("awaken_ability_id")]
    public int AwakenAbilityId
    {
        get => _awakenAbilityId;
        set => _awakenAbilityId = value;
    }

    [JsonIgnore]
    [FirestoreProperty("enhanced_level")]
    public int EnhancedLevel
    {
        get => _enhancedLevel;
        set => _enhancedLevel = value;
    }

    [JsonIgnore]
    [FirestoreProperty("has_noti")]
    public BoolId HasNoti
    {
        get => _hasNoti;
        set => _hasNoti = value;
    }

    [JsonIgnore]
    [FirestoreProperty("cp")]
    public float Cp
    {
        get => _cp;
        set => _cp = value;
    }

    [JsonIgnore]
    public Dictionary<HeroStatSourceId, HeroUpdatedStatValue>? Stats
    {
        get => _stats;
        set => _stats = value;
    }

    [JsonIgnore]
    [FirestoreProperty("stats")]
    public Dictionary<string, HeroUpdatedStatValue>? Firestore_Stats
    {
        // The null-conditional call writes null for a hero without stats, which SetStats turns
        // back into null on load.
        get => _stats?.ToFirestoreMapT();
        set => SetStats(value);
    }

    /// <summary>
    /// Used when a stored hero is loaded: the fields start at their defaults, without the enhance
    /// level 1 and badge that the other constructor sets, and are then filled from the data.
    /// </summary>
    public PlayerHeroData()
    {
    }

    /// <summary>A new hero: enhance level 1 and his badge set; no stats until they are first computed.</summary>
    public PlayerHeroData(ResourceUid uid, int star, int level, int totalExp)
    {
        _uid = uid;
        _star = star;
        _level = level;
        _totalExp = totalExp;
        _enhancedLevel = 1;
        _hasNoti = BoolId.True;
    }

    /// <summary>(sum of Multiply + 1) × (sum of Add + sum of None) over the entries of that stat; 0 without any.</summary>
    public float GetStat(StatType statType)
    {
        // With a None entry of 100, an Add of 10 and Multiply entries of 0.1 and 0.2, the result
        // is 1.3 × 110 = 143. The multipliers are summed first, not applied one after another.
        float baseSum = 0f, add = 0f, multiply = 0f;
        if (_stats == null) return 0f;
        foreach (var (key, value) in _stats)
        {
            // The key names the stat and the value names the operation, so several sources can
            // feed one stat. Team bonuses in PlayerHeroListData are not counted here.
            if (key.Type != statType) continue;
            switch (value.Op)
            {
                case StatOpType.Add: add += value.Value; break;
                case StatOpType.Multiply: multiply += value.Value; break;
                // Catches None and any operation without its own case, so a new StatOpType member
                // would count as a base value until it gets one.
                default: baseSum += value.Value; break;
            }
        }
        // With no matching entry this is 1 × 0 = 0. Multiply entries alone also give 0, as there
        // is nothing to scale.
        return (multiply + 1f) * (add + baseSum);
    }

    // A hero whose stats were never computed has none, in the cloud too.
    private void SetStats(Dictionary<string, HeroUpdatedStatValue>? value)
    {
        // Handled before the conversion so that "never computed" stays null and is not turned into
        // a dictionary.
        if (value == null)
        {
            _stats = null;
            return;
        }
        value.FromFirestore(out Dictionary<HeroStatSourceId, HeroUpdatedStatValue> stats);
        _stats = stats;
    }

    /// <summary>Stores the id only when it is greater than 0.</summary>
    public void SetAwakenAbility(int awakenId)
    {
        // An id of 0 or less leaves the present ability in place, so this method cannot clear it.
        // The AwakenAbilityId setter has no such check.
        if (awakenId > 0) _awakenAbilityId = awakenId;
    }
}
