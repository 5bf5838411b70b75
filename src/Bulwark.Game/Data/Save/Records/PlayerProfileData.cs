/*
 * Gathers the player-wide values: name, resources, device details, sign-in state and several
 * times. Json.NET stores the private fields under number keys and skips the properties, while the
 * cloud mapping uses the properties under their named fields. The two dictionaries keyed by
 * ResourceId reach the cloud through Firestore_ twins that convert the same backing fields, so
 * both forms describe one state.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The player's profile (record "player_profile"): resources, the uid counter, sign-in method, regeneration milestones and the skip-ads end.</summary>
[FirestoreData]
public sealed class PlayerProfileData : PlayerData
{
    [JsonProperty("0")]
    private string? _playerName;

    /// <summary>
    /// A plain uint counter, not the ResourceUid id type that the hero and equipment records use as
    /// a key.
    /// </summary>
    [JsonProperty("1")]
    private uint _resourceUid;

    [JsonProperty("2")]
    private int _stageId;

    [JsonProperty("3")]
    private AuthProvider _authMethod = AuthProvider.ANDROID_DEVICE;

    /// <summary>
    /// Amounts are double, so they can hold fractions and very large values, but whole numbers are
    /// exact only up to 2^53.
    /// </summary>
    [JsonProperty("4")]
    private Dictionary<ResourceId, double> _resources = new();

    /// <summary>
    /// Keyed like _resources but kept apart, so a resource can have an amount without a milestone.
    /// </summary>
    [JsonProperty("5")]
    private Dictionary<ResourceId, DateTimeId> _resourceRegenMilestones = new();

    /// <summary>
    /// Starts at 0001-01-01, so on a new profile this time lies in the past.
    /// </summary>
    [JsonProperty("6")]
    private DateTimeId _buySkipAdsTime = new DateTimeId(new DateTime(1, 1, 1));

    [JsonProperty("7")]
    private string? _deviceName;

    [JsonProperty("8")]
    private string? _deviceId;

    [JsonProperty("9")]
    private string? _deviceOS;

    /// <summary>
    /// New profiles start as Active, and a device file without key "10" keeps that value too, as
    /// Json.NET leaves fields without stored data alone.
    /// </summary>
    [JsonProperty("10")]
    private AuthenticationState _state = AuthenticationState.Active;

    [JsonProperty("11")]
    private SigninMethod _siginMethod = SigninMethod.NotSignin;

    /// <summary>
    /// Starts at 1970-01-01, as _weekTime does, so the first real time stored will be later.
    /// </summary>
    [JsonProperty("12")]
    private DateTimeId _loginTime = new DateTimeId(new DateTime(1970, 1, 1));

    [JsonProperty("13")]
    private DateTimeId _weekTime = new DateTimeId(new DateTime(1970, 1, 1));

    /// <summary>
    /// Without JsonIgnore, Json.NET would write this public property as well as the field, storing
    /// the name twice in the device file.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("player_name")]
    public string? PlayerName
    {
        get => _playerName;
        set => _playerName = value;
    }

    [JsonIgnore]
    [FirestoreProperty("resource_uid")]
    public uint ResourceUid
    {
        get => _resourceUid;
        set => _resourceUid = value;
    }

    [JsonIgnore]
    [FirestoreProperty("stage_id")]
    public int StageId
    {
        get => _stageId;
        set => _stageId = value;
    }

    [JsonIgnore]
    [FirestoreProperty("auth_method")]
    public AuthProvider AuthMethod
    {
        get => _authMethod;
        set => _authMethod = value;
    }

    [JsonIgnore]
    public Dictionary<ResourceId, double> Resources
    {
        get => _resources;
        set => _resources = value;
    }

    [JsonIgnore]
    [FirestoreProperty("resources")]
    public Dictionary<string, double> Firestore_Resources
    {
        get => _resources.ToFirestoreMapT();
        // Replaces the whole dictionary. Code that kept the earlier Resources reference would go
        // on changing amounts that are no longer saved.
        set => value.FromFirestore(out _resources);
    }

    [JsonIgnore]
    public Dictionary<ResourceId, DateTimeId> ResourceRegenMilestones
    {
        get => _resourceRegenMilestones;
        set => _resourceRegenMilestones = value;
    }

    [JsonIgnore]
    [FirestoreProperty("resource_regen_milestones")]
    public Dictionary<string, DateTimeId> Firestore_ResourceRegenMilestones
    {
        get => _resourceRegenMilestones.ToFirestoreMapT();
        // Works as for the resources, with times as the values: only the keys become strings.
        set => value.FromFirestore(out _resourceRegenMilestones);
    }

    [JsonIgnore]
    [FirestoreProperty("buy_skip_ads_time")]
    public DateTimeId BuySkipAdsTime
    {
        get => _buySkipAdsTime;
        set => _buySkipAdsTime = value;
    }

    [JsonIgnore]
    [FirestoreProperty("device_name")]
    public string? DeviceName
    {
        get => _deviceName;
        set => _deviceName = value;
    }

    [JsonIgnore]
    [FirestoreProperty("device_id")]
    public string? DeviceId
    {
        get => _deviceId;
        set => _deviceId = value;
    }

    [JsonIgnore]
    [FirestoreProperty("device_os")]
    public string? DeviceOS
    {
        get => _deviceOS;
        set => _deviceOS = value;
    }

    [JsonIgnore]
    [FirestoreProperty("state")]
    public AuthenticationState State
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>
    /// The cloud field is "signin_method" while the property is spelled SiginMethod. The attribute
    /// text decides where the value is stored, so renaming the property does not affect saved data.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("signin_method")]
    public SigninMethod SiginMethod
    {
        get => _siginMethod;
        set => _siginMethod = value;
    }

    [JsonIgnore]
    [FirestoreProperty("login_time")]
    public DateTimeId LoginTime
    {
        get => _loginTime;
        set => _loginTime = value;
    }

    [JsonIgnore]
    [FirestoreProperty("week_time")]
    public DateTimeId WeekTime
    {
        get => _weekTime;
        set => _weekTime = value;
    }
}
