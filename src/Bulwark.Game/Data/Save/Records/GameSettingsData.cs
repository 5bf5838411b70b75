/*
 * Holds the player's settings in private fields that are saved in two formats. Newtonsoft.Json
 * writes the fields under short numbered keys, while Firestore uses the properties under readable
 * names. Both work on the same fields, so a new setting needs a field with an unused number and a
 * property with its own Firestore name.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The player's settings (record "game_settings"): language, music, sound, quality and the battle's display switches (stored as hide flags).</summary>
[FirestoreData]
public sealed class GameSettingsData : PlayerData
{
    /// <summary>
    /// The number is the key in saved JSON: changing or reusing one would make existing saves lose
    /// the value or load it into another setting. Null until a locale is stored.
    /// </summary>
    [JsonProperty("0")]
    private string? _localeCode;

    [JsonProperty("1")]
    private BoolId _isMusicOn;

    [JsonProperty("2")]
    private BoolId _isSoundOn;

    [JsonProperty("3")]
    private int _qualityLevel;

    /// <summary>
    /// Stored as the opposite of what is displayed: true hides the element, so code that works with
    /// a "shown" value must negate it when reading and writing.
    /// </summary>
    [JsonProperty("4")]
    private BoolId _hideHp;

    [JsonProperty("5")]
    private BoolId _hideDamage;

    [JsonProperty("6")]
    private BoolId _hideArtwork;

    /// <summary>
    /// JsonIgnore keeps the value from being written a second time under the property's name, since
    /// the field already carries it.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("locale_code")]
    public string? LocaleCode
    {
        get => _localeCode;
        set => _localeCode = value;
    }

    [JsonIgnore]
    [FirestoreProperty("is_music_on")]
    public BoolId IsMusicOn
    {
        get => _isMusicOn;
        set => _isMusicOn = value;
    }

    [JsonIgnore]
    [FirestoreProperty("is_sound_on")]
    public BoolId IsSoundOn
    {
        get => _isSoundOn;
        set => _isSoundOn = value;
    }

    [JsonIgnore]
    [FirestoreProperty("quality_level")]
    public int QualityLevel
    {
        get => _qualityLevel;
        set => _qualityLevel = value;
    }

    [JsonIgnore]
    [FirestoreProperty("hide_hp")]
    public BoolId HideHp
    {
        get => _hideHp;
        set => _hideHp = value;
    }

    [JsonIgnore]
    [FirestoreProperty("hide_damage")]
    public BoolId HideDamage
    {
        get => _hideDamage;
        set => _hideDamage = value;
    }

    [JsonIgnore]
    [FirestoreProperty("hide_artwork")]
    public BoolId HideArtwork
    {
        get => _hideArtwork;
        set => _hideArtwork = value;
    }
}
