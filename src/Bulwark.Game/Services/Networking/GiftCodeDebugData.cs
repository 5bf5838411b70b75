using Newtonsoft.Json;

namespace Bulwark.Services.Networking;

/// <summary>The debug-switch payload of a successful claim; <see cref="Enabled"/> 1 switches the debug panel on.</summary>
public sealed class GiftCodeDebugData
{
    [JsonProperty("enabled")]
    public int? Enabled { get; set; }
}
