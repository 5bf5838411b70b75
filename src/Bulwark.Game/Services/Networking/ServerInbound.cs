using Newtonsoft.Json;

namespace Bulwark.Services.Networking;

/// <summary>The base of every answer record: the logic code, 0 for success.</summary>
public class ServerInbound
{
    [JsonProperty("code")]
    public int LogicCode { get; set; }
}
