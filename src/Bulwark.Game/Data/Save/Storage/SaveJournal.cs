using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Storage;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// The save's journal. It exists so that a crash never keeps half an action: a purchase's gold without its gem
/// cost, a day's reward without the mark that it was claimed. Every record that changed is written as one commit:
/// the new texts of all of them go first, whole and flushed, into one file in the save folder; then each record
/// file is replaced as a single write replaces it; then the journal is removed. Its header carries the length and
/// the SHA-256 of what follows, so a start tells a whole journal (the commit was made: its records are written to
/// their files again) from a torn one (it never was: the journal is dropped and the files are the save before it).
/// The record files keep their format; a folder without a journal is read as it always was.
/// </summary>
public sealed class SaveJournal
{
    /// <summary>The journal's file name in the save folder.</summary>
    public const string FileName = "save-commit.journal";

    private const string Magic = "bulwark-save-journal";
    private const string FormatVersion = "1";

    // Far above 26 records of the largest size a record file is read at.
    private const long MaxFileBytes = 256L * 1024 * 1024;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding s_utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    private readonly string _folderPath;
    private readonly EncryptionBase _encryption;
    private readonly HashSet<string> _recordFileNames;
    private SaveFileOperation _current;
    private bool _failureLogged;
    private bool _removalFailureLogged;
    private string? _lastFailure;

    // A journal may be in place whose records are not all in their files yet; a failed commit then leaves its own.
    private bool _unfinishedLeft;

    /// <param name="keys">The record keys: a journal names only their files, <c>&lt;key&gt;.raw</c> or <c>&lt;key&gt;.beside.raw</c>.</param>
    public SaveJournal(string folderPath, EncryptionBase encryption, IEnumerable<string> keys)
    {
        _folderPath = folderPath;
        _encryption = encryption;
        FilePath = Path.Combine(folderPath, FileName);
        _recordFileNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            _recordFileNames.Add(key + DeviceStorage<PlayerProfileData>.Extension);
            _recordFileNames.Add(key + DeviceStorage<PlayerProfileData>.BesideSuffix + DeviceStorage<PlayerProfileData>.Extension);
        }
    }

    public string FilePath { get; }

    /// <summary>
    /// Runs before each file operation of a commit and of the start's completion of one (every create, write, flush,
    /// move and delete, in order). Tests cut a save here: throwing <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> plays a failing disk, which the commit handles as its own; any other
    /// exception plays a kill, and nothing more of the commit runs.
    /// </summary>
    internal Action<SaveFileOperation>? BeforeFileOperation { get; set; }

    /// <summary>A record file's bytes: the encrypted text in UTF-8 behind a byte-order mark.</summary>
    internal static byte[] RecordFileBytes(string text) => [.. s_utf8WithMark.GetPreamble(), .. s_utf8WithMark.GetBytes(text)];

    /// <summary>
    /// Writes every marked record of <paramref name="records"/> as one commit, in that order. Returns the keys not
    /// written: every key of the commit when it failed (logged once until a commit gets through; the records stay
    /// marked), none when it got through or nothing was marked.
    /// </summary>
    internal IReadOnlyList<string> Commit(IEnumerable<IJournalRecord> records)
    {
        var changes = new List<(IJournalRecord Record, DeviceChange Change)>();
        string? problem = null;
        foreach (var record in records)
        {
            if (!record.TryTakeDeviceChange(out var change)) continue;
            changes.Add((record, change));
            problem ??= change.Problem;
        }
        if (changes.Count == 0) return [];
        // Written without one of its records, the commit would keep half an action.
        if (problem != null) return Fail(changes, problem, kept: true);

        var journalTemporary = FilePath + DataSaveAPI.TemporaryExtension;
        try
        {
            Directory.CreateDirectory(_folderPath);
            WriteFile(journalTemporary, JournalBytes(changes), null);
            Move(journalTemporary, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = Reason(e);
            TryDelete(journalTemporary);
            return Fail(changes, reason, kept: true);
        }

        var temporaries = changes.Select(c => c.Change.WritePath + DataSaveAPI.TemporaryExtension).ToArray();
        var written = 0;
        try
        {
            for (; written < changes.Count; written++)
                WriteFile(temporaries[written], RecordFileBytes(changes[written].Change.Text!), changes[written].Record.OnTemporaryWritten);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = Reason(e);
            for (var i = 0; i <= written; i++) TryDelete(temporaries[i]);
            // No record file was touched yet: without this journal the files are the save before it. A journal that
            // an earlier failed commit left stays, and this one, holding all it held and more, takes its place.
            if (_unfinishedLeft || !TryDelete(FilePath))
            {
                _unfinishedLeft = true;
                return Fail(changes, reason, kept: false);
            }
            return Fail(changes, reason, kept: true);
        }

        var moved = 0;
        try
        {
            for (; moved < changes.Count; moved++) Move(temporaries[moved], changes[moved].Change.WritePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = Reason(e);
            for (var i = moved; i < changes.Count; i++) TryDelete(temporaries[i]);
            _unfinishedLeft = true;
            return Fail(changes, reason, kept: false);
        }

        if (TryDelete(FilePath))
        {
            _unfinishedLeft = false;
            _removalFailureLogged = false;
        }
        else if (!_removalFailureLogged)
        {
            // Every record is in its file; the journal left only writes the same texts again at the next start.
            _removalFailureLogged = true;
            LogHelper.WarningFormatNoStackTrace("The save journal {Path:l} could not be removed ({Reason:l}); the save is whole", FilePath, _lastFailure);
        }
        _failureLogged = false;
        var obsolete = new List<string>();
        foreach (var (record, _) in changes)
            if (record.EndDeviceCommit(true) is { } path) obsolete.Add(path);
        foreach (var path in obsolete) TryDelete(path);
        return [];
    }

    /// <summary>
    /// At start, before any record is read: completes the commit that a run stopped in (a whole journal's records
    /// are written to their files, then it is removed), drops a torn or unreadable journal, and leaves as it is one
    /// whose records do not decrypt under the save key, for the key it was written with.
    /// </summary>
    public JournalRecovery CompleteUnfinished()
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(FilePath)) return Keep("it is a folder, not a file");
            var info = new FileInfo(FilePath);
            if (!info.Exists) return JournalRecovery.None;
            if (info.Length > MaxFileBytes) return Drop("it is far larger than any save");
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Drop(e.GetType().Name + ": " + e.Message);
        }
        if (!TryRead(bytes, out var entries, out var problem)) return Drop(problem);
        foreach (var (_, text) in entries)
        {
            if (!_encryption.TryDecrypt(text, out var json) || !json.TrimStart().StartsWith('{'))
                return Keep("its records do not decrypt under the save key, so it is kept for the key it was written with");
        }
        try
        {
            foreach (var (name, text) in entries)
            {
                var path = Path.Combine(_folderPath, name);
                var temporary = path + DataSaveAPI.TemporaryExtension;
                WriteFile(temporary, RecordFileBytes(text), null);
                Move(temporary, path);
            }
            Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Keep(Reason(e));
        }
        LogHelper.LogFormatNoStackTrace("The last run stopped while saving; the save was completed from {Path:l} ({Count} records)", FilePath, entries.Count);
        return JournalRecovery.Completed;
    }

    /// <summary>
    /// Moves the journal to <paramref name="backupFolder"/> under a free stamped name, for a start that gives up on it
    /// (a new player over files that do not open); true when it was moved.
    /// </summary>
    public bool MoveAside(string backupFolder)
    {
        try
        {
            if (!File.Exists(FilePath)) return false;
            Directory.CreateDirectory(backupFolder);
            var backup = FileReplace.FreeStampedPath(Path.Combine(backupFolder, "save-commit-"), ".journal", DateTime.UtcNow);
            File.Move(FilePath, backup);
            _unfinishedLeft = false;
            LogHelper.WarningFormatNoStackTrace("The save journal {Path:l} was moved to {BackupPath:l} before the new player", FilePath, backup);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.WarningFormatNoStackTrace("The save journal {Path:l} could not be moved aside ({ExceptionType:l}: {Reason:l})", FilePath, e.GetType().Name, e.Message);
            return false;
        }
    }

    private JournalRecovery Drop(string problem)
    {
        LogHelper.WarningFormatNoStackTrace("The save journal {Path:l} is torn or unreadable ({Problem:l}); the save it began never happened, so it is dropped and the save before it is kept",
            FilePath, problem);
        return TryDelete(FilePath) ? JournalRecovery.Dropped : Keep(_lastFailure ?? "it could not be removed");
    }

    private JournalRecovery Keep(string reason)
    {
        _unfinishedLeft = true;
        LogHelper.WarningFormatNoStackTrace("The save journal {Path:l} could not be completed ({Reason:l}); it is left as it is", FilePath, reason);
        return JournalRecovery.Kept;
    }

    private IReadOnlyList<string> Fail(List<(IJournalRecord Record, DeviceChange Change)> changes, string reason, bool kept)
    {
        foreach (var (record, _) in changes) record.EndDeviceCommit(false);
        var keys = changes.Select(c => c.Record.Key).ToArray();
        if (_failureLogged) return keys;
        _failureLogged = true;
        var state = kept
            ? "the files keep the save before it"
            : "the journal holds it whole and the next start completes it";
        LogHelper.ErrorFormatNoStackTrace("The save of {Records:l} could not be made ({Reason:l}); {State:l}; the records stay marked and this is not reported again until a save gets through",
            string.Join(", ", keys), reason, state);
        return keys;
    }

    private static byte[] JournalBytes(List<(IJournalRecord Record, DeviceChange Change)> changes)
    {
        var body = new StringBuilder();
        foreach (var (_, change) in changes) body.Append(Path.GetFileName(change.WritePath)).Append(' ').Append(change.Text).Append('\n');
        var bodyBytes = s_utf8.GetBytes(body.ToString());
        var header = string.Join(' ', Magic, FormatVersion, changes.Count.ToString(CultureInfo.InvariantCulture),
            bodyBytes.Length.ToString(CultureInfo.InvariantCulture), Convert.ToHexString(SHA256.HashData(bodyBytes))) + "\n";
        return [.. s_utf8.GetBytes(header), .. bodyBytes];
    }

    private bool TryRead(byte[] bytes, out List<(string Name, string Text)> entries, out string problem)
    {
        entries = [];
        var end = Array.IndexOf(bytes, (byte)'\n');
        if (end < 0)
        {
            problem = "it has no whole header";
            return false;
        }
        var header = Encoding.ASCII.GetString(bytes, 0, end).Split(' ');
        if (header.Length != 5 || header[0] != Magic || header[1] != FormatVersion
            || !int.TryParse(header[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || !long.TryParse(header[3], NumberStyles.None, CultureInfo.InvariantCulture, out var length))
        {
            problem = "its header is not a save journal's";
            return false;
        }
        var body = bytes.AsSpan(end + 1);
        if (body.Length != length)
        {
            problem = "it holds " + body.Length.ToString(CultureInfo.InvariantCulture) + " of its " + length.ToString(CultureInfo.InvariantCulture) + " bytes";
            return false;
        }
        if (!string.Equals(Convert.ToHexString(SHA256.HashData(body)), header[4], StringComparison.OrdinalIgnoreCase))
        {
            problem = "its checksum does not match what it holds";
            return false;
        }
        string text;
        try
        {
            text = s_utf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return false;
        }
        var lines = text.Split('\n');
        var names = new HashSet<string>(StringComparer.Ordinal);
        problem = "it names files that are not the records' own";
        if (lines.Length != count + 1 || lines[^1].Length != 0) return false;
        foreach (var line in lines.AsSpan(0, count))
        {
            var space = line.IndexOf(' ');
            if (space <= 0 || space == line.Length - 1) return false;
            var name = line[..space];
            if (!_recordFileNames.Contains(name) || !names.Add(name)) return false;
            entries.Add((name, line[(space + 1)..]));
        }
        problem = string.Empty;
        return true;
    }

    // ---- the file operations, each announced to the seam before it is made ----

    private void Step(SaveFileStep step, string path, string? destination = null)
    {
        _current = new SaveFileOperation(step, path, destination);
        BeforeFileOperation?.Invoke(_current);
    }

    private void WriteFile(string path, byte[] bytes, Action<FileStream>? written)
    {
        Step(SaveFileStep.Create, path);
        // Unbuffered: each step reaches the file when it is made, and closing the file adds nothing to it.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        Step(SaveFileStep.Write, path);
        stream.Write(bytes);
        written?.Invoke(stream);
        Step(SaveFileStep.Flush, path);
        stream.Flush(flushToDisk: true);
    }

    private void Move(string from, string to)
    {
        Step(SaveFileStep.Move, from, to);
        File.Move(from, to, overwrite: true);
    }

    private void Delete(string path)
    {
        Step(SaveFileStep.Delete, path);
        File.Delete(path);
    }

    private bool TryDelete(string path)
    {
        if (!File.Exists(path)) return true;
        try
        {
            Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lastFailure = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    private string Reason(Exception e)
    {
        var verb = _current.Step switch
        {
            SaveFileStep.Create => "creating",
            SaveFileStep.Write => "writing",
            SaveFileStep.Flush => "flushing",
            SaveFileStep.Move => "moving",
            _ => "removing",
        };
        return verb + " " + Path.GetFileName(_current.Path) + ": " + e.GetType().Name + ": " + e.Message;
    }
}
