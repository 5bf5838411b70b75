using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// The storage of one record in one place, with its dirty flag. The flag is cleared when a write starts, so a
/// change made while a write is under way marks the record again; a write that does not get through sets it again.
/// </summary>
public abstract class DataStorage<T> where T : PlayerData, new()
{
    protected DataStorage(string collection, EncryptionBase encryption)
    {
        Collection = collection;
        Encryption = encryption;
    }

    /// <summary>The record key.</summary>
    public string Collection { get; }

    public EncryptionBase Encryption { get; }

    /// <summary>The record changed since this storage last started a write.</summary>
    public bool Dirty { get; set; }

    public virtual void Initialize()
    {
    }

    /// <summary>Writes <paramref name="data"/> when the record is dirty.</summary>
    public async Task<StorageWriteResult> Save(T data)
    {
        if (!BeginWrite()) return StorageWriteResult.Unchanged;
        var result = StorageWriteResult.Failed;
        try
        {
            result = await OnSave(data);
        }
        finally
        {
            EndWrite(result is not (StorageWriteResult.Failed or StorageWriteResult.Skipped));
        }
        return result;
    }

    /// <summary>Starts a write when the record is dirty (the flag is cleared); false when there is nothing to write.</summary>
    protected bool BeginWrite()
    {
        if (!Dirty) return false;
        Dirty = false;
        return true;
    }

    /// <summary>Ends a write begun with <see cref="BeginWrite"/>: one that did not get through marks the record again.</summary>
    protected void EndWrite(bool written)
    {
        if (!written) Dirty = true;
    }

    protected abstract Task<StorageWriteResult> OnSave(T data);
}
