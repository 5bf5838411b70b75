/*
 * Adapts the static FirebaseManager to the interface the save code talks to; calls pass straight
 * through except where a document changes shape. A write turns the dictionary into a JObject, and
 * a read turns the stored JObject back into nested dictionaries, lists and plain values, so the
 * caller gets no JSON tokens.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>The save's view of the cloud services, over <see cref="FirebaseManager"/>.</summary>
public sealed class FirebaseSaveService : IFirebaseService
{
    public bool IsReady => FirebaseManager.IsReady;

    public bool GetConfigSuccess => FirebaseManager.GetConfigSuccess;

    public bool IsConfigFetchEnded => FirebaseManager.IsConfigFetchEnded;

    public bool GetBoolConfig(string key) => FirebaseManager.GetBoolConfig(key);

    public Task<bool> SaveDocumentAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document) =>
        FirebaseManager.SaveFieldsAsync(collectionName, documentId, JObject.FromObject(document));

    public async Task<(bool Exists, IReadOnlyDictionary<string, object?>? Document)> TryGetDocumentSnapshotAsync(string collectionName, string documentId)
    {
        var fields = await FirebaseManager.ReadFieldsAsync(collectionName, documentId);
        // A null result becomes (false, null), while an empty object still counts as existing and
        // gives an empty dictionary.
        return fields is null ? (false, null) : (true, Plain(fields));
    }

    private static Dictionary<string, object?> Plain(JObject obj)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in obj) map[key] = Plain(value);
        return map;
    }

    /// <summary>
    /// Recurses through objects and arrays. An int saved as 5 comes back as the long 5, and 2.5 as
    /// a double; other values, such as dates, become culture-independent text.
    /// </summary>
    private static object? Plain(JToken? token) => token switch
    {
        null => null,
        JObject o => Plain(o),
        JArray a => a.Select(Plain).ToList(),
        JValue { Type: JTokenType.Integer } v => v.ToObject<long>(),
        JValue { Type: JTokenType.Float } v => v.ToObject<double>(),
        JValue { Type: JTokenType.Boolean } v => v.ToObject<bool>(),
        JValue { Type: JTokenType.Null } => null,
        JValue v => v.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => token.ToString(),
    };
}
