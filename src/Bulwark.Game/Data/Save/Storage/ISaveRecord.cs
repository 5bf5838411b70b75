using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Storage;

/// <summary>One record's store seen without its record type, so that the record holder can walk all 26 in order.</summary>
public interface ISaveRecord
{
    string Key { get; }

    PlayerData? RecordData { get; }

    bool IsDataValid { get; }

    bool IsDeviceDirty { get; }

    bool IsCloudDirty { get; }

    string PlayerId { get; }

    DeviceLoadStatus LastDeviceLoadStatus { get; }

    /// <summary>Where the record's unreadable file was moved to at the last load; null when none was.</summary>
    string? BackupPath { get; }

    string FilePath { get; }

    /// <summary>Where the record is written: its file, or the file beside it while its own place is taken.</summary>
    string WritePath { get; }

    void Initialize();

    void MarkDirty(bool value);

    void NewData();

    bool EnsureData();

    void SetPlayerIdAndVersion(string? playerId, string? version);

    Task<DeviceLoadStatus> LoadFromDevice();

    /// <summary>Reads the record's file and keeps the result, changing nothing on the disk.</summary>
    DeviceLoadStatus ReadFromDevice();

    /// <summary>True when the file of the last <see cref="ReadFromDevice"/> decrypted under the key.</summary>
    bool DeviceFileDecrypted { get; }

    /// <summary>Acts on the last read: takes the record, or moves an unreadable file aside.</summary>
    DeviceLoadStatus ApplyDeviceRead();

    /// <summary>Leaves the last read file as it is and writes nothing over it.</summary>
    void KeepDeviceFileUnread();

    Task<CloudReadStatus> LoadFromFirestore();

    StorageWriteResult SaveToDevice();

    StorageWriteResult Save(bool forceToFirestore);

    Task<(StorageWriteResult Device, StorageWriteResult Cloud)> SaveAsync(bool forceToFirestore);

    Task<StorageWriteResult> SaveToFirestoreAsync();

    bool DeepCloneDataFromFirestoreToDevice();

    /// <summary>Reads the cloud document into a staging slot, leaving both copies as they are.</summary>
    Task<CloudReadStatus> StageFromFirestore();

    /// <summary>Copies the staged document for the device; false when it does not copy.</summary>
    bool PrepareStaged();

    /// <summary>Puts the staged copies in place (device file marked); nothing when nothing was staged.</summary>
    void CommitStaged();

    void DiscardStaged();
}
