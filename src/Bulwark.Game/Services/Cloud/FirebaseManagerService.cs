using System.Globalization;
using System.Numerics;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>The save's view of <see cref="FirebaseManager"/>: documents go in and come out as maps of plain values.</summary>
public sealed class FirebaseManagerService : IFirebaseService
{
    public static readonly FirebaseManagerService Instance = new();

    private FirebaseManagerService()
    {
    }

    public bool IsReady => FirebaseManager.IsReady;

    public bool GetConfigSuccess => FirebaseManager.GetConfigSuccess;

    public bool IsConfigFetchEnded => FirebaseManager.IsConfigFetchEnded;

    public bool GetBoolConfig(string key) => FirebaseManager.GetBoolConfig(key);

    /// <summary>
    /// The save's write of one record. Each record's writes already follow one another, and the records of one save
    /// go out together; the manager's guard against a second write of the same type would refuse all but one of
    /// them, since every record reaches it as the same map type.
    /// </summary>
    public Task<bool> SaveDocumentAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document) =>
        FirebaseManager.SaveFieldsAsync(collectionName, documentId, ToJson(document));

    public async Task<(bool Exists, IReadOnlyDictionary<string, object?>? Document)> TryGetDocumentSnapshotAsync(string collectionName, string documentId)
    {
        var (exists, snapshot) = await FirebaseManager.TryGetDocumentSnapshotAsync(collectionName, documentId);
        // The manager answers an error with no snapshot at all and a missing document with an empty one.
        if (snapshot == null) throw new IOException($"Reading the cloud document {collectionName}/{documentId} failed.");
        if (!exists || snapshot.Data == null) return (false, null);
        return (true, (Dictionary<string, object?>)ToPlain(snapshot.Data)!);
    }

    /// <summary>A document as the manager stores it.</summary>
    internal static JObject ToJson(IReadOnlyDictionary<string, object?> document) => (JObject)JToken.FromObject(document);

    /// <summary>A stored value back in the plain forms the save reads: maps, lists, texts, booleans and numbers.</summary>
    internal static object? ToPlain(JToken? token) => token switch
    {
        null => null,
        // The document store writes 64-bit and decimal numbers in its extended form.
        JObject { Count: 1 } o when o["$numberLong"] is JValue { Value: string text } => long.Parse(text, CultureInfo.InvariantCulture),
        JObject { Count: 1 } o when o["$numberDecimal"] is JValue { Value: string text } => decimal.Parse(text, CultureInfo.InvariantCulture),
        JObject o => o.Properties().ToDictionary(p => p.Name, p => ToPlain(p.Value)),
        JArray a => a.Select(ToPlain).ToList(),
        JValue { Value: BigInteger big } => big >= 0 && big <= ulong.MaxValue ? (object)(ulong)big : decimal.Parse(big.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture),
        JValue v => v.Value,
        _ => token.ToString(),
    };
}
