namespace Bulwark.Data.Save.Cloud;

/// <summary>
/// What the save needs of the cloud services (<c>FirebaseManager</c>): whole-document writes and reads, and the
/// remote configuration's state. A document is a map of plain values (texts, booleans, numbers, lists, maps) as
/// <see cref="FirestoreMapper"/> builds it. The save calls on the main thread and never runs two writes of one
/// collection at once, so an implementation has no write of its own to drop.
/// </summary>
public interface IFirebaseService
{
    /// <summary>True once the cloud services have been set up.</summary>
    bool IsReady { get; }

    /// <summary>True after the last fetch of the remote configuration succeeded.</summary>
    bool GetConfigSuccess { get; }

    /// <summary>True once a fetch of the remote configuration has ended, successfully or not.</summary>
    bool IsConfigFetchEnded { get; }

    /// <summary>The boolean value of a remote-configuration key, or its built-in default.</summary>
    bool GetBoolConfig(string key);

    /// <summary>
    /// Replaces the document <paramref name="documentId"/> of the collection <paramref name="collectionName"/> with
    /// <paramref name="document"/>; true once it is stored, false when the write failed (the failure is logged).
    /// </summary>
    Task<bool> SaveDocumentAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document);

    /// <summary>
    /// Reads a document: (true, it) when it exists, (false, null) when it does not. A failed read raises its error,
    /// so that "no document" and "no answer" stay apart.
    /// </summary>
    Task<(bool Exists, IReadOnlyDictionary<string, object?>? Document)> TryGetDocumentSnapshotAsync(string collectionName, string documentId);
}
