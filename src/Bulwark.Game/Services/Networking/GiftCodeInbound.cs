using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Networking;

/// <summary>A gift-code answer: the code and the payload, itself a JSON text.</summary>
public sealed class GiftCodeInbound : ServerInbound
{
    [JsonIgnore]
    public string? JsonData { get; set; }

    // "data" is a JSON text; an object in its place is taken as that text.
    [JsonProperty("data")]
    private JToken? Data
    {
        set => JsonData = value switch
        {
            null => null,
            JValue { Type: JTokenType.String } s => (string?)s,
            JValue { Type: JTokenType.Null } => null,
            _ => value.ToString(Formatting.None),
        };
    }
}
