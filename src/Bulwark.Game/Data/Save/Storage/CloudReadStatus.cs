namespace Bulwark.Data.Save.Storage;

/// <summary>What a cloud read of a record found.</summary>
public enum CloudReadStatus
{
    /// <summary>The document was read.</summary>
    Loaded,

    /// <summary>The cloud has no such document.</summary>
    Missing,

    /// <summary>No read was made: no player id or no cloud service.</summary>
    Skipped,

    /// <summary>The read failed or the document does not fit the record (logged).</summary>
    Failed,
}
