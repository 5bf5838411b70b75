using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

public sealed partial class FirebaseManager
{
    /// <summary>The longest wait for one document write or read.</summary>
    public static readonly TimeSpan DocumentTimeLimit = TimeSpan.FromSeconds(10);

    private static readonly Dictionary<string, (string Collection, string Id)> s_cachedDocRefs = new(StringComparer.Ordinal);
    private static LocalDocumentStore? s_firestore;

    /// <summary>How a record becomes a document's fields; the save replaces it with its cloud mapping.</summary>
    public static Func<object, JObject> DocumentSerializer { get; set; } = static data => JObject.FromObject(data, JsonSerializer.CreateDefault());

    public static void InitializeFirestore()
    {
        s_cachedDocRefs.Clear();
        try
        {
            s_firestore = s_app?.Documents;
        }
        catch (Exception e)
        {
            // Another copy of the game may hold the database file: the documents fail, the other services still work.
            LogHelper.ErrorFormatNoStackTrace("[FIRESTORE] The document database cannot be opened: {ExceptionMessage:l}", e.Message);
            s_firestore = null;
        }
    }

    public static void DeinitializeFirestore()
    {
        s_firestore = null;
        s_cachedDocRefs.Clear();
    }

    /// <summary>The reference of one document, from the cache or made and cached; false (and logged) without a database.</summary>
    public static bool TryGetDocument(string collectionName, string documentId, out (string Collection, string Id) reference)
    {
        var key = collectionName + "_" + documentId;
        if (s_cachedDocRefs.TryGetValue(key, out reference)) return true;
        try
        {
            if (s_firestore is null) throw new InvalidOperationException("The cloud document database is not initialised.");
            if (string.IsNullOrEmpty(collectionName) || string.IsNullOrEmpty(documentId))
                throw new ArgumentException("A document needs a collection and an id.");
            reference = (collectionName, documentId);
            s_cachedDocRefs[key] = reference;
            return true;
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            reference = default;
            return false;
        }
    }

    /// <summary>
    /// Writes the record as the whole document. True when it was stored; false when it was not (another write of the
    /// same record type in flight, no database, or the database refused it), which is logged, so that the caller can
    /// keep the record for the next save instead of believing it reached the cloud.
    /// </summary>
    public static async Task<bool> SaveDocumentAsync<T>(string collectionName, string documentId, T documentData)
    {
        if (SaveDocumentStatus<T>.InProgress) return false;
        if (documentData is null || !TryGetDocument(collectionName, documentId, out var reference)) return false;
        var store = s_firestore!;
        SaveDocumentStatus<T>.InProgress = true;
        try
        {
            var fields = DocumentSerializer(documentData);
            await Task.Run(() => store.Write(reference.Collection, reference.Id, fields)).WaitAsync(DocumentTimeLimit);
            return true;
        }
        catch (Exception e)
        {
            LogHelper.ErrorFormatNoStackTrace("[FIRESTORE] Writing {CollectionName:l}/{DocumentId:l} failed: {ExceptionMessage:l}", collectionName, documentId, e.Message);
            return false;
        }
        finally
        {
            SaveDocumentStatus<T>.InProgress = false;
        }
    }

    /// <summary>The save's write: the fields whole, one write per collection at a time (the save never overlaps its own).</summary>
    internal static async Task<bool> SaveFieldsAsync(string collectionName, string documentId, JObject fields)
    {
        if (!TryGetDocument(collectionName, documentId, out var reference)) return false;
        var store = s_firestore!;
        try
        {
            await Task.Run(() => store.Write(reference.Collection, reference.Id, fields)).WaitAsync(DocumentTimeLimit);
            return true;
        }
        catch (Exception e)
        {
            LogHelper.ErrorFormatNoStackTrace("[FIRESTORE] Writing {CollectionName:l}/{DocumentId:l} failed: {ExceptionMessage:l}", collectionName, documentId, e.Message);
            return false;
        }
    }

    /// <summary>The save's read: the fields, or null when there is no such document; a failed read raises its error.</summary>
    internal static async Task<JObject?> ReadFieldsAsync(string collectionName, string documentId)
    {
        if (!TryGetDocument(collectionName, documentId, out var reference))
            throw new InvalidOperationException("The cloud document database is not available.");
        var store = s_firestore!;
        return await Task.Run(() => store.Read(reference.Collection, reference.Id)).WaitAsync(DocumentTimeLimit);
    }

    /// <summary>Reads one document: (true, snapshot) when it exists, (false, snapshot) when not, (false, null) on an error.</summary>
    public static async Task<(bool Exists, DocumentSnapshot? Snapshot)> TryGetDocumentSnapshotAsync(string collectionName, string documentId)
    {
        if (!TryGetDocument(collectionName, documentId, out var reference)) return (false, null);
        var store = s_firestore!;
        try
        {
            var fields = await Task.Run(() => store.Read(reference.Collection, reference.Id)).WaitAsync(DocumentTimeLimit);
            var snapshot = new DocumentSnapshot(reference.Collection, reference.Id, fields);
            return (snapshot.Exists, snapshot);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            return (false, null);
        }
    }

    /// <summary>Deletes one document; nothing in the game calls it.</summary>
    public static async Task DeleteDocumentAsync(string collectionName, string documentId)
    {
        if (!TryGetDocument(collectionName, documentId, out var reference)) return;
        var store = s_firestore!;
        try { await Task.Run(() => store.Delete(reference.Collection, reference.Id)).WaitAsync(DocumentTimeLimit); }
        catch (Exception e) { LogHelper.LogException(e); }
    }
}
