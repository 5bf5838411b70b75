using Newtonsoft.Json;

namespace Bulwark.Services.Networking;

/// <summary>The reward payload of a successful claim.</summary>
public sealed class GiftCodeData
{
    [JsonProperty("iap_pack")]
    public string? IapPack { get; set; }

    [JsonProperty("items")]
    public List<GiftCodeItemData>? Items { get; set; }
}
