namespace Bulwark.Data.Save.Storage;

/// <summary>A record's device file as a save commit writes it: the change is taken, written by the commit, then ended.</summary>
internal interface IJournalRecord
{
    string Key { get; }

    /// <summary>
    /// Takes the record's unwritten change for a commit: false when there is none. The record counts as written from
    /// here, so a change made before <see cref="EndDeviceCommit"/> marks it again. A change that cannot be written
    /// (it does not encrypt, or its file is kept unread) comes with a problem and no text.
    /// </summary>
    bool TryTakeDeviceChange(out DeviceChange change);

    /// <summary>Runs on the record's written temporary file before it is flushed and moved over the record's file.</summary>
    void OnTemporaryWritten(FileStream stream);

    /// <summary>Ends the write of the taken change: a change not written stays marked. A file that is to be removed now, or null.</summary>
    string? EndDeviceCommit(bool written);
}
