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

    void Initialize();

    void MarkDirty(bool value);

    void NewData();

    bool EnsureData();

    void SetPlayerIdAndVersion(string? playerId, string? version);

    Task<DeviceLoadStatus> LoadFromDevice();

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
