namespace Bulwark.Data.Save.Storage;

/// <summary>What the last device load of a record found.</summary>
public enum DeviceLoadStatus
{
    /// <summary>Not loaded yet.</summary>
    None,

    /// <summary>The file was read.</summary>
    Loaded,

    /// <summary>There is no file.</summary>
    Missing,

    /// <summary>A file is there but could not be read; it was moved aside to a backup (or, failing that, is left alone).</summary>
    Unreadable,

    /// <summary>
    /// The file does not decrypt under the save key, and neither does any other record's: the key is not the one
    /// the files were written with, so the file is left as it is and nothing is written over it.
    /// </summary>
    NotDecrypted,
}
