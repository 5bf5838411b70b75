namespace Bulwark.Data.Save.Storage;

/// <summary>The outcome of one storage's save of its record.</summary>
public enum StorageWriteResult
{
    /// <summary>Nothing to write: the record had not changed since the last write.</summary>
    Unchanged,

    /// <summary>The record was written.</summary>
    Written,

    /// <summary>Not sent to the cloud: there is no player id (or no cloud service) yet; the record stays marked.</summary>
    Skipped,

    /// <summary>The write failed and was logged; the previous copy is kept and the record stays marked.</summary>
    Failed,
}
