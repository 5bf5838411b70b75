using System.Globalization;
using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// The device file of one record: <c>player/&lt;key&gt;.raw</c>, the record's JSON encrypted and written as Base64
/// text in UTF-8 with a byte-order mark. A write goes to a temporary file that then replaces the old one, so a
/// failure at any point leaves the previous file as it was. A file that cannot be read is moved aside to
/// <c>player/backup/</c> before anything could write over it.
/// </summary>
public sealed class DeviceStorage<T> : DataStorage<T> where T : PlayerData, new()
{
    public const string Extension = ".raw";
    public const string BackupFolderName = "backup";

    private static readonly UTF8Encoding s_utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    private readonly string _folderPath;
    private readonly string _filePath;
    private bool _writeBlocked;

    public DeviceStorage(string collection, EncryptionBase encryption, string? folderPath = null) : base(collection, encryption)
    {
        _folderPath = folderPath ?? DataSaveAPI.GetSavePath();
        _filePath = Path.Combine(_folderPath, collection + Extension);
    }

    public string FilePath => _filePath;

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
        if (_writeBlocked)
        {
            LogHelper.ErrorFormatNoStackTrace("Save file {FilePath:l} was kept because it could not be read; the record is not written over it", _filePath);
            return StorageWriteResult.Failed;
        }
        if (!JsonHelper.TrySerialize(data, out var json)) return StorageWriteResult.Failed;
        var text = Encryption.Encrypt(json);
        // The encryptor logs its error and gives the empty text; an empty file would lose the record.
        if (text.Length == 0) return StorageWriteResult.Failed;
        var temp = _filePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_folderPath);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = s_utf8WithMark.GetBytes(text);
                stream.Write(s_utf8WithMark.GetPreamble());
                stream.Write(bytes);
                BeforeReplace?.Invoke(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _filePath, overwrite: true);
            return StorageWriteResult.Written;
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            TryDelete(temp);
            return StorageWriteResult.Failed;
        }
    }

    private (bool, T?) Load()
    {
        BackupPath = null;
        if (!File.Exists(_filePath))
        {
            LastLoadStatus = DeviceLoadStatus.Missing;
            return (false, null);
        }
        string text;
        try
        {
            text = File.ReadAllText(_filePath, Encoding.UTF8);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            return Unreadable();
        }
        var json = Encryption.Decrypt(text.Trim());
        if (json.Length > 0 && JsonHelper.TryDeserialize<T>(json, out var data) && data != null)
        {
            LastLoadStatus = DeviceLoadStatus.Loaded;
            return (true, data);
        }
        return Unreadable();
    }

    private (bool, T?) Unreadable()
    {
        LastLoadStatus = DeviceLoadStatus.Unreadable;
        var backupFolder = Path.Combine(_folderPath, BackupFolderName);
        try
        {
            Directory.CreateDirectory(backupFolder);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            var backup = Path.Combine(backupFolder, Collection + "-" + stamp + Extension);
            for (var i = 1; File.Exists(backup); i++)
                backup = Path.Combine(backupFolder, Collection + "-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture) + Extension);
            File.Move(_filePath, backup);
            BackupPath = backup;
            _writeBlocked = false;
            LogHelper.WarningFormatNoStackTrace("Save file {FilePath:l} could not be read; it was moved to {BackupPath:l} and the record starts anew", _filePath, backup);
        }
        catch (Exception e)
        {
            _writeBlocked = true;
            LogHelper.ErrorFormatNoStackTrace("Save file {FilePath:l} could not be read nor moved aside; it is kept and not written over", _filePath);
            LogHelper.LogException(e);
        }
        return (false, null);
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
}
