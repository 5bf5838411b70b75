using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save;

/// <summary>The value of one stat source of a hero: an amount and how it applies.</summary>
[FirestoreData]
public record struct HeroUpdatedStatValue
{
    public HeroUpdatedStatValue(float value, StatOpType op)
    {
        Value = value;
        Op = op;
    }

    [JsonProperty("0")]
    [FirestoreProperty]
    public float Value { get; set; }

    [JsonProperty("1")]
    [JsonConverter(typeof(NumberTextEnumConverter))]
    [FirestoreProperty]
    public StatOpType Op { get; set; }

    /// <summary>Adds the values and keeps the left operand's operation.</summary>
    public static HeroUpdatedStatValue operator +(HeroUpdatedStatValue left, HeroUpdatedStatValue right) =>
        new(left.Value + right.Value, left.Op);
}
