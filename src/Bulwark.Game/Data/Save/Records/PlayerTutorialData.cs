/*
 * Records tutorial progress as one current step plus a list of finished soft tutorials, starting
 * at step 0 with an empty list.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The main tutorial step and the soft tutorials done (record "player_tutorial").</summary>
[FirestoreData]
public sealed class PlayerTutorialData : PlayerData
{
    [JsonProperty("0")]
    private int _step;

    [JsonProperty("1")]
    private List<int> _softTutorial = new();

    [JsonIgnore]
    [FirestoreProperty("step")]
    public int Step
    {
        get => _step;
        set => _step = value;
    }

    /// <summary>
    /// This is the live list, not a copy, and it does not reject duplicates, so check Contains
    /// before adding an id.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("soft_tut")]
    public List<int> SoftTutorial
    {
        get => _softTutorial;
        set => _softTutorial = value;
    }
}
