using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Storage;
using Bulwark.Foundation.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// The device file of one record: <c>player/&lt;key&gt;.raw</c>, the record's JSON encrypted and written as Base64
/// text in UTF-8 with a byte-order mark. A write goes to a temporary file that then replaces the old one, so a
/// failure at any point leaves the previous file as it was. A file that cannot be read (broken, of values no
/// operation writes, or not a file at all) is moved aside to <c>player/backup/</c> before anything could write over
/// it; when it cannot be moved, it is left alone and the record lives in <c>&lt;key&gt;.beside.raw</c> instead.
/// </summary>
public sealed class DeviceStorage<T> : DataStorage<T> where T : PlayerData, new()
{
    public const string Extension = ".raw";
    public const string BackupFolderName = "backup";
    public const string BesideSuffix = ".beside";

    // Far above the largest record a player reaches; a bigger file is not read into memory.
    private const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly string _folderPath;
    private readonly string _filePath;
    private string _writePath;
    private ReadResult _read;
    private bool _keptUnread;
    private bool _writeFailureLogged;
    private bool _besideToRemove;

    public DeviceStorage(string collection, EncryptionBase encryption, string? folderPath = null) : base(collection, encryption)
    {
        _folderPath = folderPath ?? DataSaveAPI.GetSavePath();
        _filePath = Path.Combine(_folderPath, collection + Extension);
        _writePath = _filePath;
    }

    public string FilePath => _filePath;

    /// <summary>Where the record is written: its file, or the file beside it while its own place is taken.</summary>
    public string WritePath => _writePath;

    /// <summary>The file that holds the record while something that cannot be moved sits in the record's place.</summary>
    public string BesidePath => Path.Combine(_folderPath, Collection + BesideSuffix + Extension);

    /// <summary>What the last load found.</summary>
    public DeviceLoadStatus LastLoadStatus { get; private set; }

    /// <summary>Where the last unreadable file was moved to; null when none was.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>Runs on the written temporary file before it replaces the old one (tests break a write here).</summary>
    internal Action<FileStream>? BeforeReplace { get; set; }

    public override void Initialize() => Directory.CreateDirectory(_folderPath);

    protected override Task<StorageWriteResult> OnSave(T data) => Task.FromResult(Write(data));

    /// <summary>Reads the file: (true, the record) when it is there and readable.</summary>
    public Task<(bool Success, T? Data)> TryLoad() => Task.FromResult(Load());

    private StorageWriteResult Write(T data)
    {
        if (_keptUnread) return WriteFailed("its file was written under another save key and is kept as it is");
        if (!JsonHelper.TrySerialize(data, out var json)) return StorageWriteResult.Failed;
        var text = Encryption.Encrypt(json);
        // The encryptor logs its error and gives the empty text; an empty file would lose the record.
        if (text.Length == 0) return StorageWriteResult.Failed;
        var temp = _writePath + DataSaveAPI.TemporaryExtension;
        try
        {
            Directory.CreateDirectory(_folderPath);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(SaveJournal.RecordFileBytes(text));
                BeforeReplace?.Invoke(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _writePath, overwrite: true);
            _writeFailureLogged = false;
            if (_besideToRemove && _writePath == _filePath)
            {
                _besideToRemove = false;
                TryDelete(BesidePath);
            }
            return StorageWriteResult.Written;
        }
        catch (Exception e)
        {
            TryDelete(temp);
            return WriteFailed(e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>
    /// Takes the record's change for a save commit (see <see cref="IJournalRecord.TryTakeDeviceChange"/>): false when
    /// it is not marked; else its encrypted text, or the problem that keeps it from being written.
    /// </summary>
    internal bool TryTakeChange(T data, out DeviceChange change)
    {
        change = default;
        if (!BeginWrite()) return false;
        if (_keptUnread)
        {
            change = new DeviceChange(_writePath, null, Collection + ": its file was written under another save key and is kept as it is");
            return true;
        }
        if (!JsonHelper.TrySerialize(data, out var json))
        {
            change = new DeviceChange(_writePath, null, Collection + ": it does not serialise");
            return true;
        }
        var text = Encryption.Encrypt(json);
        // The encryptor logs its error and gives the empty text; an empty file would lose the record.
        change = text.Length == 0 ? new DeviceChange(_writePath, null, Collection + ": it does not encrypt") : new DeviceChange(_writePath, text, null);
        return true;
    }

    /// <summary>Ends a change taken by <see cref="TryTakeChange"/>; when it was written, the file beside that is no longer needed, or null.</summary>
    internal string? EndChange(bool written)
    {
        EndWrite(written);
        if (!written) return null;
        _writeFailureLogged = false;
        if (!_besideToRemove || _writePath != _filePath) return null;
        _besideToRemove = false;
        return BesidePath;
    }

    // Saves come every few seconds; a record that cannot be written is reported once, until a write gets through.
    private StorageWriteResult WriteFailed(string reason)
    {
        if (!_writeFailureLogged)
        {
            _writeFailureLogged = true;
            LogHelper.ErrorFormatNoStackTrace("Save record {RecordKey:l} could not be written to {FilePath:l} ({Reason:l}); it stays marked and is not reported again until a write succeeds",
                Collection, _writePath, reason);
        }
        return StorageWriteResult.Failed;
    }

    /// <summary>True when the file of the last <see cref="Read"/> decrypted under the key (read or not after that).</summary>
    internal bool LastReadDecrypted => _read.Decrypted;

    /// <summary>
    /// Reads the file and keeps what it found for <see cref="ApplyRead"/>, changing nothing on the disk, so that a
    /// caller can look at every record's file before any is moved.
    /// </summary>
    internal DeviceLoadStatus Read()
    {
        BackupPath = null;
        LastRepairs = [];
        _writePath = _filePath;
        _keptUnread = false;
        _read = ReadAt(_filePath);
        // The record's place was taken at an earlier start and is free again: the file beside still holds the record.
        if (_read.Status == DeviceLoadStatus.Missing && File.Exists(BesidePath) && ReadAt(BesidePath) is { Status: DeviceLoadStatus.Loaded } beside)
        {
            _read = beside;
            _besideToRemove = true;
        }
        return _read.Status;
    }

    /// <summary>
    /// Acts on the last <see cref="Read"/>: a readable record is given out; a file that is not one is moved aside
    /// to the backup folder, or, when it cannot be moved, left where it is while the record lives in a file beside it.
    /// </summary>
    internal (bool Success, T? Data) ApplyRead()
    {
        var read = _read;
        _read = default;
        switch (read.Status)
        {
            case DeviceLoadStatus.Loaded:
                LastLoadStatus = DeviceLoadStatus.Loaded;
                LogRepairs(read.Repairs);
                return (true, read.Data);
            case DeviceLoadStatus.Missing:
                LastLoadStatus = DeviceLoadStatus.Missing;
                return (false, null);
            default:
                LastLoadStatus = DeviceLoadStatus.Unreadable;
                if (MoveAside(_filePath, read.Problem)) return (false, null);
                return UseFileBeside(read.Problem);
        }
    }

    /// <summary>Leaves the file as it is and writes nothing over it: the key it was written with is not the one in use.</summary>
    internal void KeepUnread()
    {
        LastLoadStatus = _read.Status;
        _read = default;
        _keptUnread = true;
    }

    private (bool, T?) UseFileBeside(string? problem)
    {
        _writePath = BesidePath;
        LogHelper.ErrorFormatNoStackTrace("Save file {FilePath:l} could not be read ({Problem:l}) nor moved aside; it is left as it is and the record is kept in {BesidePath:l}",
            _filePath, problem ?? "unreadable", _writePath);
        var beside = ReadAt(_writePath);
        if (beside.Status == DeviceLoadStatus.Loaded)
        {
            LastLoadStatus = DeviceLoadStatus.Loaded;
            LogRepairs(beside.Repairs);
            return (true, beside.Data);
        }
        if (beside.Status != DeviceLoadStatus.Missing) MoveAside(_writePath, beside.Problem);
        return (false, null);
    }

    private ReadResult ReadAt(string path)
    {
        string text;
        try
        {
            if (Directory.Exists(path)) return ReadResult.Bad(DeviceLoadStatus.Unreadable, "it is a folder, not a file");
            var info = new FileInfo(path);
            if (!info.Exists) return new ReadResult(DeviceLoadStatus.Missing, null, null);
            // A device, a pipe or an empty file has no length; none of them is a save file, and a pipe would block the read.
            if (info.Length == 0) return ReadResult.Bad(DeviceLoadStatus.Unreadable, "it is empty or not a regular file");
            if (info.Length > MaxFileBytes) return ReadResult.Bad(DeviceLoadStatus.Unreadable, "it is far larger than any record");
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadResult.Bad(DeviceLoadStatus.Unreadable, e.GetType().Name + ": " + e.Message);
        }
        if (!Encryption.TryDecrypt(text.Trim(), out var json) || !json.TrimStart().StartsWith('{'))
            return ReadResult.Bad(DeviceLoadStatus.NotDecrypted, "it does not decrypt under the save key");
        JToken token;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            token = JToken.ReadFrom(reader);
            if (reader.Read()) return ReadResult.Opened("there is more after the record's JSON");
        }
        catch (JsonException e)
        {
            return ReadResult.Opened("its JSON is broken: " + e.Message);
        }
        var repairs = new List<string>();
        if (SaveRecordCheck.Read<T>(token, repairs, out var data) is { } problem) return ReadResult.Opened(problem);
        return new ReadResult(DeviceLoadStatus.Loaded, data, null, true, repairs);
    }

    /// <summary>What the last load repaired in the record it gave out; empty when it needed nothing.</summary>
    public IReadOnlyList<string> LastRepairs { get; private set; } = [];

    private void LogRepairs(IReadOnlyList<string>? repairs)
    {
        LastRepairs = repairs ?? [];
        if (LastRepairs.Count == 0) return;
        // A file can hold thousands of bad values; the line names the first few and how many there were.
        const int shown = 5;
        var list = string.Join("; ", LastRepairs.Take(shown)) + (LastRepairs.Count > shown ? "; and " + (LastRepairs.Count - shown) + " more" : "");
        LogHelper.WarningFormatNoStackTrace("Save record {RecordKey:l} was repaired where it held values out of range ({Repairs:l}); the rest of it is kept",
            Collection, list);
        Dirty = true;
    }

    private bool MoveAside(string path, string? problem)
    {
        var backupFolder = Path.Combine(_folderPath, BackupFolderName);
        try
        {
            Directory.CreateDirectory(backupFolder);
            var backup = FileReplace.FreeStampedPath(Path.Combine(backupFolder, Collection + "-"), Extension, DateTime.UtcNow);
            if (Directory.Exists(path)) Directory.Move(path, backup);
            else File.Move(path, backup);
            BackupPath = backup;
            LogHelper.WarningFormatNoStackTrace("Save file {FilePath:l} could not be read ({Problem:l}); it was moved to {BackupPath:l} and the record starts anew",
                path, problem ?? "unreadable", backup);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.WarningFormatNoStackTrace("Save file {FilePath:l} could not be moved aside ({ExceptionType:l}: {Reason:l})", path, e.GetType().Name, e.Message);
            return false;
        }
    }

    private (bool, T?) Load()
    {
        Read();
        return ApplyRead();
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is overwritten by the next write.
        }
    }

    /// <param name="Decrypted">The file decrypted under the key, whatever came after.</param>
    private readonly record struct ReadResult(DeviceLoadStatus Status, T? Data, string? Problem, bool Decrypted = false, IReadOnlyList<string>? Repairs = null)
    {
        public static ReadResult Bad(DeviceLoadStatus status, string? problem) => new(status, null, problem);

        public static ReadResult Opened(string problem) => new(DeviceLoadStatus.Unreadable, null, problem, true);
    }
}
