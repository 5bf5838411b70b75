using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>
/// The base of every save record and of the entry records nested in their maps: the player id the record belongs
/// to (device key "99") and the version text stored with it (never in the device file).
/// </summary>
[FirestoreData]
public abstract class PlayerData
{
    private string? _version;

    [JsonProperty("99")]
    private string? _playerId;

    [JsonIgnore]
    [FirestoreProperty("version")]
    public string? Version
    {
        get => _version;
        set => _version = value;
    }

    [JsonIgnore]
    [FirestoreProperty("player_id")]
    public string? PlayerId
    {
        get => _playerId;
        set => _playerId = value;
    }
}
