using Bulwark.Data.Database;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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

    /// <summary>What the last read repaired in the record it gave out; empty when it needed nothing.</summary>
    public IReadOnlyList<string> LastRepairs { get; private set; } = [];

    // The cloud copy meets the rules a device file meets: its fields must be the record's, and the record read from
    // them is checked and repaired through the save JSON, as a file is.
    private (CloudReadStatus, T?) Check(IReadOnlyDictionary<string, object?> document)
    {
        LastRepairs = [];
        if (SaveRecordCheck.CloudProblem(document, typeof(T)) is { } shape) return Unfit(shape);
        var mapped = FirestoreMapper.FromDocument<T>(document);
        if (!JsonHelper.TrySerialize(mapped, out var json)) return Unfit("it does not give the record's JSON");
        var repairs = new List<string>();
        JToken token;
        using (var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None }) token = JToken.ReadFrom(reader);
        if (SaveRecordCheck.Read<T>(token, repairs, out var record) is { } problem) return Unfit(problem);
        LastRepairs = repairs;
        if (repairs.Count > 0)
            LogHelper.WarningFormatNoStackTrace("The cloud copy of record {RecordKey:l} was repaired where it held values out of range ({Repairs:l}); the rest of it is kept",
                Collection, string.Join("; ", repairs.Take(5)) + (repairs.Count > 5 ? "; and " + (repairs.Count - 5) + " more" : ""));
        return (CloudReadStatus.Loaded, record);
    }

    private static Exception? IsMisfit(Exception e) =>
        e is FormatException or InvalidCastException or OverflowException or NotSupportedException or ArgumentException ? e : null;

    private (CloudReadStatus, T?) Unfit(string problem)
    {
        LogHelper.ErrorFormatNoStackTrace("The cloud copy of record {RecordKey:l} is not the record's ({Problem:l})", Collection, problem);
        return (CloudReadStatus.Failed, null);
    }

    /// <summary>
    /// Reads the record's document and checks it with the record rules. Never raises: errors, and a document that
    /// does not fit the record, are logged and give <see cref="CloudReadStatus.Failed"/>.
    /// </summary>
    public async Task<(CloudReadStatus Status, T? Data)> TryLoad()
    {
        var service = _service();
        var playerId = PlayerId;
        if (service == null || string.IsNullOrWhiteSpace(playerId)) return (CloudReadStatus.Skipped, null);
        try
        {
            var (exists, document) = await service.TryGetDocumentSnapshotAsync(Collection, playerId);
            if (!exists || document == null) return (CloudReadStatus.Missing, null);
            return Check(document);
        }
        catch (Exception e) when (IsMisfit(e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e) is { } misfit)
        {
            // A value of another kind than the record's field is the document's fault, not the program's: one line.
            return Unfit(misfit.GetType().Name + ": " + misfit.Message);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            return (CloudReadStatus.Failed, null);
        }
    }
}
