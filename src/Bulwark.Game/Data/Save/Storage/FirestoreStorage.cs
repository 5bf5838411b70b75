using Bulwark.Data.Database;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// The cloud document of one record: collection = the record key, document id = the player id. Writes of one
/// record run one after another: a save that comes while a write is under way waits for it and then sends the
/// record as it is by then, so no change is dropped. The document is built from the record when its write starts.
/// </summary>
public sealed class FirestoreStorage<T> : DataStorage<T> where T : PlayerData, new()
{
    private readonly Func<IFirebaseService?> _service;
    private Task _tail = Task.CompletedTask;

    public FirestoreStorage(string collection, EncryptionBase encryption, Func<IFirebaseService?> service) : base(collection, encryption)
    {
        _service = service;
    }

    /// <summary>The document id of the record.</summary>
    public string? PlayerId { get; set; }

    /// <summary>True while a write of this record has not finished.</summary>
    public bool IsWriting => !_tail.IsCompleted;

    protected override Task<StorageWriteResult> OnSave(T data)
    {
        if (string.IsNullOrWhiteSpace(PlayerId) || _service() == null) return Task.FromResult(StorageWriteResult.Skipped);
        var previous = _tail;
        var write = WriteAfter(previous, data);
        _tail = write;
        return write;
    }

    private async Task<StorageWriteResult> WriteAfter(Task previous, T data)
    {
        await previous;
        var service = _service();
        var playerId = PlayerId;
        if (service == null || string.IsNullOrWhiteSpace(playerId)) return StorageWriteResult.Skipped;
        try
        {
            var document = FirestoreMapper.ToDocument(data);
            return await service.SaveDocumentAsync(Collection, playerId, document) ? StorageWriteResult.Written : StorageWriteResult.Failed;
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            return StorageWriteResult.Failed;
        }
    }

    /// <summary>Reads the record's document. Never raises: errors are logged and give <see cref="CloudReadStatus.Failed"/>.</summary>
    public async Task<(CloudReadStatus Status, T? Data)> TryLoad()
    {
        var service = _service();
        var playerId = PlayerId;
        if (service == null || string.IsNullOrWhiteSpace(playerId)) return (CloudReadStatus.Skipped, null);
        try
        {
            var (exists, document) = await service.TryGetDocumentSnapshotAsync(Collection, playerId);
            if (!exists || document == null) return (CloudReadStatus.Missing, null);
            return (CloudReadStatus.Loaded, FirestoreMapper.FromDocument<T>(document));
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            return (CloudReadStatus.Failed, null);
        }
    }
}
