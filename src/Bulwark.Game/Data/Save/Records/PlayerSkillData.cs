/*
 * Stores one skill's id, level and proficiency, both as a record of its own shape and as the value
 * type of the skill list's dictionary. Each field has a numeric JSON key and a named cloud
 * property, and the setters store what they are given without checking its range.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>One skill: level 0 is available to unlock, 1 or more is unlocked.</summary>
[FirestoreData]
public sealed class PlayerSkillData : PlayerData
{
    [JsonProperty("0")]
    private SkillId _id;

    [JsonProperty("1")]
    private int _level;

    [JsonProperty("2")]
    private float _proficient;

    [JsonIgnore]
    [FirestoreProperty("id")]
    public SkillId Id
    {
        get => _id;
        set => _id = value;
    }

    [JsonIgnore]
    [FirestoreProperty("level")]
    public int Level
    {
        get => _level;
        set => _level = value;
    }

    [JsonIgnore]
    [FirestoreProperty("proficient")]
    public float Proficient
    {
        get => _proficient;
        set => _proficient = value;
    }

    /// <summary>
    /// Leaves level and proficiency at zero, which by the level rule means available to unlock,
    /// until a deserialiser fills them.
    /// </summary>
    public PlayerSkillData()
    {
    }

    public PlayerSkillData(SkillId id, int level, float proficient)
    {
        _id = id;
        _level = level;
        _proficient = proficient;
    }
}
