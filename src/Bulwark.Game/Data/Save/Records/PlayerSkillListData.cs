/*
 * Groups three independent collections: slot number to skill id, skill id to skill data, and the
 * ids whose badge was shown. Replacing one leaves the others as they are. JSON stores the private
 * fields directly, while the cloud goes through the Firestore_ properties, which convert on every
 * read and write.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The owned skills, the four skill slots and the badges already shown (record "player_skill_list").</summary>
[FirestoreData]
public sealed class PlayerSkillListData : PlayerData
{
    [JsonProperty("0")]
    private Dictionary<int, SkillId> _selectedSkills = new();

    [JsonProperty("1")]
    private Dictionary<SkillId, PlayerSkillData> _skills = new();

    [JsonProperty("2")]
    private HashSet<SkillId> _showedNotifyEnoughProficiency = new();

    [JsonIgnore]
    public Dictionary<int, SkillId> SelectedSkills
    {
        get => _selectedSkills;
        set => _selectedSkills = value;
    }

    /// <summary>
    /// Slot numbers become string keys for the cloud and are turned back into integers on
    /// assignment.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("selected_skills")]
    public Dictionary<string, SkillId> Firestore_SelectedSkills
    {
        get => _selectedSkills.ToFirestoreMapT();
        set => value.FromFirestore(out _selectedSkills);
    }

    [JsonIgnore]
    public Dictionary<SkillId, PlayerSkillData> Skills
    {
        get => _skills;
        set => _skills = value;
    }

    /// <summary>
    /// The map is new on each read but is keyed by the same skills; add or remove skills through
    /// Skills, or the change is lost.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("skills")]
    public Dictionary<string, PlayerSkillData> Firestore_Skills
    {
        get => _skills.ToFirestoreMapT();
        set => value.FromFirestore(out _skills);
    }

    [JsonIgnore]
    public HashSet<SkillId> ShowedNotifyEnoughProficiency
    {
        get => _showedNotifyEnoughProficiency;
        set => _showedNotifyEnoughProficiency = value;
    }

    /// <summary>
    /// The set travels as a list; on the way back a repeated id collapses into one entry, and list
    /// order carries no meaning.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("showed_notify_enough_proficiency")]
    public List<SkillId> Firestore_ShowedNotifyEnoughProficiency
    {
        get => _showedNotifyEnoughProficiency.ToFirestoreListT();
        set => value.FromFirestore(out _showedNotifyEnoughProficiency);
    }
}
