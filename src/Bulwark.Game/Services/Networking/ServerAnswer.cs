using Bulwark.Data.Database;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Networking;

/// <summary>
/// Reads answer bodies. Keys a record does not declare are ignored and missing keys keep their defaults, except
/// "code": an answer without an integer "code" is not an answer, because a missing code would read as success.
/// </summary>
public static class ServerAnswer
{
    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    });

    public static bool TryRead<T>(string? body, out T record) where T : ServerInbound, new()
    {
        record = null!;
        if (string.IsNullOrWhiteSpace(body)) return false;
        try
        {
            if (JToken.Parse(body) is not JObject obj) return false;
            if (obj["code"] is not JValue { Type: JTokenType.Integer }) return false;
            record = obj.ToObject<T>(s_serializer) ?? throw new JsonSerializationException("empty answer");
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or OverflowException)
        {
            LogHelper.WarningFormatNoStackTrace("[SERVER] Unreadable answer ({ExceptionType:l})", e.GetType().Name);
            record = null!;
            return false;
        }
    }

    /// <summary>A payload record of a JSON text; false when it does not parse.</summary>
    public static bool TryReadPayload<T>(string? json, out T payload) where T : class
    {
        payload = null!;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            if (JToken.Parse(json) is not JObject obj) return false;
            payload = obj.ToObject<T>(s_serializer)!;
            return payload is not null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or OverflowException)
        {
            LogHelper.WarningFormatNoStackTrace("[SERVER] Unreadable payload ({ExceptionType:l})", e.GetType().Name);
            payload = null!;
            return false;
        }
    }
}
