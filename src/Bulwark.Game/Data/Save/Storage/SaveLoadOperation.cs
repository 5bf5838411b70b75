using Bulwark.Data.Database;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// The store of one save record: the device copy (the live record the game changes and the file keeps), the copy
/// last read from the cloud, and the two storages with their dirty flags.
/// </summary>
public sealed class SaveLoadOperation<T> : ISaveLoadOperation<T>, ISaveRecord, IJournalRecord where T : PlayerData, new()
{
    private readonly DeviceStorage<T> _device;
    private readonly FirestoreStorage<T> _firestore;
    private readonly Snapshot _snapshot = new();
    private string _playerId = string.Empty;
    private T? _stagedFirestore;
    private T? _stagedDevice;

    public SaveLoadOperation(string key, EncryptionBase encryption, string? folderPath = null, Func<IFirebaseService?>? service = null)
    {
        Key = key;
        _device = new DeviceStorage<T>(key, encryption, folderPath);
        _firestore = new FirestoreStorage<T>(key, encryption, service ?? (() => WorldGameSaveData.Firebase));
    }

    /// <summary>The record key: the file name and the cloud collection.</summary>
    public string Key { get; }

    public DeviceStorage<T> Device => _device;

    public FirestoreStorage<T> Firestore => _firestore;

    /// <summary>The player id last set; the empty text when none was.</summary>
    public string PlayerId
    {
        get => _playerId;
        set
        {
            _playerId = value ?? string.Empty;
            _firestore.PlayerId = _playerId;
        }
    }

    public T? Data => _snapshot.device ?? _snapshot.firestore;

    public bool IsDataValid => Data != null;

    /// <summary>True when the device copy has a change not yet written to its file.</summary>
    public bool IsDeviceDirty => _device.Dirty;

    /// <summary>True when the record has a change not yet sent to the cloud.</summary>
    public bool IsCloudDirty => _firestore.Dirty;

    public void Initialize()
    {
        _device.Initialize();
        _firestore.Initialize();
    }

    public void MarkDirty(bool value)
    {
        if (value) WorldGameSaveData.OnRecordChanged(Key);
        _device.Dirty = value;
        _firestore.Dirty = value;
    }

    /// <summary>Stores the id and the version in the device copy (made when there is none); marks nothing.</summary>
    public void SetPlayerIdAndVersion(string? playerId, string? version)
    {
        PlayerId = playerId ?? string.Empty;
        _snapshot.device ??= new T();
        _snapshot.device.Version = version;
        _snapshot.device.PlayerId = playerId;
    }

    /// <summary>A fresh empty device copy, marked for both storages.</summary>
    public void NewData()
    {
        _snapshot.device = new T();
        MarkDirty(true);
    }

    /// <summary>Gives the record a fresh empty copy, marked for both storages, when it has no data; true when it did.</summary>
    public bool EnsureData()
    {
        if (IsDataValid) return false;
        NewData();
        return true;
    }

    /// <summary>Loads the file into the device copy; the copy stays as it was when the file is missing or unreadable.</summary>
    public async Task<DeviceLoadStatus> LoadFromDevice()
    {
        var (success, data) = await _device.TryLoad();
        if (success && data != null) _snapshot.device = data;
        return _device.LastLoadStatus;
    }

    /// <summary>Reads the file without acting on it; see <see cref="ApplyDeviceRead"/>.</summary>
    public DeviceLoadStatus ReadFromDevice() => _device.Read();

    /// <summary>True when the file of the last <see cref="ReadFromDevice"/> decrypted under the key.</summary>
    public bool DeviceFileDecrypted => _device.LastReadDecrypted;

    /// <summary>Takes the record read by <see cref="ReadFromDevice"/>, or moves its unreadable file aside.</summary>
    public DeviceLoadStatus ApplyDeviceRead()
    {
        var (success, data) = _device.ApplyRead();
        if (success && data != null) _snapshot.device = data;
        return _device.LastLoadStatus;
    }

    /// <summary>Leaves the file read by <see cref="ReadFromDevice"/> as it is, and writes nothing over it.</summary>
    public void KeepDeviceFileUnread() => _device.KeepUnread();

    /// <summary>Loads the cloud document into the cloud copy; the copy stays as it was when nothing was read.</summary>
    public async Task<CloudReadStatus> LoadFromFirestore()
    {
        var (status, data) = await _firestore.TryLoad();
        if (status == CloudReadStatus.Loaded && data != null) _snapshot.firestore = data;
        return status;
    }

    /// <summary>Reads the cloud document without touching either copy (the all-or-nothing cloud load stages with it).</summary>
    public Task<(CloudReadStatus Status, T? Data)> ReadFromFirestore() => _firestore.TryLoad();

    public T? GetDataFromDevice() => _snapshot.device;

    public T? GetDataFromFirestore() => _snapshot.firestore;

    public void SetToDevice(T? data)
    {
        if (data == null) return;
        WorldGameSaveData.OnRecordChanged(Key);
        _snapshot.device = data;
        _device.Dirty = true;
    }

    /// <summary>Writes the file now when the record is dirty; the result says whether it got there.</summary>
    public StorageWriteResult SaveToDevice()
    {
        if (Data is not { } data) return StorageWriteResult.Unchanged;
        // The device storage writes synchronously, so the task is complete here.
        return _device.Save(data).GetAwaiter().GetResult();
    }

    /// <summary>The device write now; the cloud write, when forced, is started and finishes later.</summary>
    public StorageWriteResult Save(bool forceToFirestore)
    {
        if (Data is not { } data) return StorageWriteResult.Unchanged;
        var device = _device.Save(data).GetAwaiter().GetResult();
        if (forceToFirestore) _firestore.Save(data).Forget(what: "cloud save of " + Key);
        return device;
    }

    /// <summary>The device write, then, when forced, the cloud write, awaited.</summary>
    public async Task<(StorageWriteResult Device, StorageWriteResult Cloud)> SaveAsync(bool forceToFirestore)
    {
        if (Data is not { } data) return (StorageWriteResult.Unchanged, StorageWriteResult.Unchanged);
        var device = await _device.Save(data);
        var cloud = forceToFirestore ? await _firestore.Save(data) : StorageWriteResult.Unchanged;
        return (device, cloud);
    }

    bool IJournalRecord.TryTakeDeviceChange(out DeviceChange change)
    {
        change = default;
        return Data is { } data && _device.TryTakeChange(data, out change);
    }

    void IJournalRecord.OnTemporaryWritten(FileStream stream) => _device.BeforeReplace?.Invoke(stream);

    string? IJournalRecord.EndDeviceCommit(bool written) => _device.EndChange(written);

    public async Task<StorageWriteResult> SaveToFirestoreAsync()
    {
        if (Data is not { } data) return StorageWriteResult.Unchanged;
        return await _firestore.Save(data);
    }

    /// <summary>
    /// Makes the device copy an independent copy of the cloud copy (through the save JSON) and marks the file;
    /// false, and nothing changes, when there is no cloud copy or it does not copy.
    /// </summary>
    public bool DeepCloneDataFromFirestoreToDevice()
    {
        if (!TryDeepClone(_snapshot.firestore, out var copy)) return false;
        _snapshot.device = copy;
        _device.Dirty = true;
        return true;
    }

    /// <summary>An independent copy of <paramref name="source"/> through the save JSON.</summary>
    public static bool TryDeepClone(T? source, out T? copy)
    {
        copy = null;
        if (source == null) return false;
        if (!JsonHelper.TrySerialize(source, out var json)) return false;
        return JsonHelper.TryDeserialize(json, out copy) && copy != null;
    }

    /// <summary>Puts a read cloud copy and its device clone in place at once (the commit of a cloud load).</summary>
    internal void CommitCloudLoad(T firestore, T device)
    {
        _snapshot.firestore = firestore;
        _snapshot.device = device;
        _device.Dirty = true;
    }

    PlayerData? ISaveRecord.RecordData => Data;

    public DeviceLoadStatus LastDeviceLoadStatus => _device.LastLoadStatus;

    public string? BackupPath => _device.BackupPath;

    public string FilePath => _device.FilePath;

    public string WritePath => _device.WritePath;

    public async Task<CloudReadStatus> StageFromFirestore()
    {
        _stagedFirestore = null;
        _stagedDevice = null;
        var (status, data) = await _firestore.TryLoad();
        if (status == CloudReadStatus.Loaded) _stagedFirestore = data;
        return status;
    }

    public bool PrepareStaged()
    {
        if (_stagedFirestore == null) return true;
        if (!TryDeepClone(_stagedFirestore, out var copy)) return false;
        _stagedDevice = copy;
        return true;
    }

    public void CommitStaged()
    {
        if (_stagedFirestore != null && _stagedDevice != null) CommitCloudLoad(_stagedFirestore, _stagedDevice);
        DiscardStaged();
    }

    public void DiscardStaged()
    {
        _stagedFirestore = null;
        _stagedDevice = null;
    }

    private sealed class Snapshot
    {
        public T? device;
        public T? firestore;
    }
}
