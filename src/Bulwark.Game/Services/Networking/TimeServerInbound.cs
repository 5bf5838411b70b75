using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Networking;

/// <summary>A time answer; only "code" and "7" (the server time) are used.</summary>
public sealed class TimeServerInbound : ServerInbound
{
    [JsonProperty("0")] public string? SenderAddress { get; set; }
    [JsonProperty("1")] public string? ContinentCode { get; set; }
    [JsonProperty("2")] public string? ContinentName { get; set; }
    [JsonProperty("3")] public string? CountryCode { get; set; }
    [JsonProperty("4")] public string? CountryName { get; set; }
    [JsonProperty("5")] public int CityCode { get; set; }
    [JsonProperty("6")] public string? CityName { get; set; }

    /// <summary>Server time, milliseconds since the Unix epoch; null when the answer lacks it or it is no whole number.</summary>
    [JsonIgnore] public long? CurrentTimeInMillisecond { get; set; }

    // A fraction, a text or a number beyond 64 bits is no time: a lenient reading would round, parse or wrap it.
    [JsonProperty("7")]
    private JToken? Time
    {
        set => CurrentTimeInMillisecond = value is JValue { Type: JTokenType.Integer, Value: long milliseconds } ? milliseconds : null;
    }
}
