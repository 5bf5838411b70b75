/*
 * Checks how one record is stored on the device and in the cloud, mainly through the lucky wheel
 * record. A test builds a SaveLoadOperation over a temporary folder and a fake cloud, changes or
 * damages something, and then often builds a second store over the same folder, so that what it
 * asserts comes from the file and not from memory. Device and cloud each have their own dirty
 * mark: a save writes only where the mark is set, and a write that fails or is skipped leaves it
 * set for the next try. Cloud reads go through stage, prepare and commit, in that order. The last
 * test stands apart and checks the clipboard header.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. SaveCommitTests
/// carries the same collection name and works on the static WorldGameSaveData, so the two cannot
/// overlap.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class RecordStorageTests : IDisposable
{
    /// <summary>
    /// Base64 of a 32-byte key, the length AES-256 needs. SaveCommitTests opens files written by
    /// its harness with this same constant, so the two have to stay equal.
    /// </summary>
    internal const string Secret = "AAUIAtANDqtOTPzRFC1OWrPPAwXKESOQNOeeKrhjHt1=";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so folder, cipher and cloud
    /// start fresh each time, while all stores made within one test share them.
    /// </summary>
    private readonly TempFolder _root = new();
    private readonly RijndaelEncryption _encryption = new(Convert.FromBase64String(Secret), WorldGameSaveData.SaveLoad.InitializationVector);
    private readonly FakeFirebase _cloud = new();

    public void Dispose()
    {
        _encryption.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Nothing in this class creates the folder, so a test's first save also has to cope with it
    /// being absent.
    /// </summary>
    private string Folder => Path.Combine(_root.Path, "player");

    /// <summary>
    /// Two calls with the same key give two stores with separate data and marks over one file.
    /// Passing an encryption replaces the shared one for that store only; the caller then owns its
    /// disposal.
    /// </summary>
    private SaveLoadOperation<T> Store<T>(string key, EncryptionBase? encryption = null) where T : PlayerData, new()
    {
        var store = new SaveLoadOperation<T>(key, encryption ?? _encryption, Folder, () => _cloud);
        store.Initialize();
        return store;
    }

    private SaveLoadOperation<PlayerLuckyWheelData> Wheel() => Store<PlayerLuckyWheelData>(WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL);

    [Fact]
    public async Task AKnownRecordIsWrittenAsTheExactBytesOfTheFormatAndReadBack()
    {
        var store = Wheel();
        store.NewData();
        Assert.Equal(StorageWriteResult.Written, store.SaveToDevice());

        // The format, built independently: UTF-8 JSON, AES-256-CBC with PKCS#7 under the secret's key and the save's IV,
        // Base64, a UTF-8 byte-order mark in front and no line end.
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(Secret);
        // The plain text is what NewData must produce: the value under "1" is the two remaining
        // spins, the value under "0" the id of the first day of year 1. Both are checked again by
        // name after the read below. Renumbering the keys or changing the defaults breaks this
        // test and the reading of existing files.
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes("""{"0":282578783305728,"1":2}"""), WorldGameSaveData.SaveLoad.InitializationVector, PaddingMode.PKCS7);
        byte[] expected = [0xEF, 0xBB, 0xBF, .. Encoding.ASCII.GetBytes(Convert.ToBase64String(cipher))];
        var path = Path.Combine(Folder, "player_lucky_wheel.raw");
        Assert.Equal(expected, File.ReadAllBytes(path));

        // A new store holds no data before it loads, so the values below can only come from the
        // file.
        var reader = Wheel();
        Assert.Equal(DeviceLoadStatus.Loaded, await reader.LoadFromDevice());
        Assert.Equal(2, reader.Data!.RemainSpinCount);
        Assert.Equal(new DateTimeId(new DateTime(1, 1, 1)), reader.Data.NextSpinTime);

        // A reader takes the file without its mark too.
        File.WriteAllBytes(path, expected[3..]);
        Assert.Equal(DeviceLoadStatus.Loaded, await Wheel().LoadFromDevice());
    }

    [Fact]
    public void ASecondSaveWithoutAChangeWritesNothing()
    {
        var store = Wheel();
        store.NewData();
        Assert.Equal(StorageWriteResult.Written, store.Save(false));
        // With the file gone, a second write would show by bringing it back. It stays away, which
        // proves that the dirty mark decides and not the state of the disk.
        File.Delete(store.FilePath);
        Assert.Equal(StorageWriteResult.Unchanged, store.Save(false));
        Assert.False(File.Exists(store.FilePath));
        store.MarkDirty(true);
        Assert.Equal(StorageWriteResult.Written, store.Save(false));
    }

    [Fact]
    public async Task AWriteThatFailsMidwayLeavesThePreviousFileReadableAndTheRecordMarked()
    {
        using var log = new LogCapture();
        var store = Wheel();
        store.NewData();
        store.SaveToDevice();
        var before = File.ReadAllBytes(store.FilePath);

        store.Data!.RemainSpinCount = 9;
        store.MarkDirty(true);
        // The hook runs on the new content's stream while the old file is still in place. Halving
        // the stream and then throwing imitates a disk that fills up midway. Had the save written
        // straight into the real file, the old record would now be lost.
        store.Device.BeforeReplace = stream =>
        {
            stream.SetLength(stream.Length / 2);
            throw new IOException("No space left on device");
        };
        Assert.Equal(StorageWriteResult.Failed, store.SaveToDevice());

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        // The mark has to survive the failure: it is what makes the later SaveToDevice write the 9
        // instead of answering Unchanged.
        Assert.True(store.IsDeviceDirty);
        Assert.Contains(log.Errors, e => e.Contains("No space left"));
        var reader = Wheel();
        Assert.Equal(DeviceLoadStatus.Loaded, await reader.LoadFromDevice());
        Assert.Equal(2, reader.Data!.RemainSpinCount);

        store.Device.BeforeReplace = null;
        Assert.Equal(StorageWriteResult.Written, store.SaveToDevice());
        Assert.False(store.IsDeviceDirty);
        var after = Wheel();
        await after.LoadFromDevice();
        Assert.Equal(9, after.Data!.RemainSpinCount);
    }

    [Fact]
    public void AFailedEncryptionWritesNothingAndKeepsTheRecordMarked()
    {
        using var log = new LogCapture();
        var store = Wheel();
        store.NewData();
        store.SaveToDevice();
        var before = File.ReadAllBytes(store.FilePath);

        // A separate cipher is disposed here because the shared one is still owned by the test
        // class and wrote the good file. Using a disposed cipher makes the encryption step itself
        // fail, before there is anything to write.
        var broken = new RijndaelEncryption(Convert.FromBase64String(Secret), WorldGameSaveData.SaveLoad.InitializationVector);
        broken.Dispose();
        var failing = Store<PlayerLuckyWheelData>(WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL, broken);
        failing.NewData();
        Assert.Equal(StorageWriteResult.Failed, failing.SaveToDevice());

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.True(failing.IsDeviceDirty);
    }

    [Fact]
    public async Task AnUnreadableFileIsMovedAsideBeforeAnythingCanWriteOverIt()
    {
        using var log = new LogCapture();
        var store = Wheel();
        store.NewData();
        store.SaveToDevice();
        var text = File.ReadAllText(store.FilePath);
        // ReadAllText drops the byte-order mark, so index 5 counts from the first Base64
        // character. The replacement always differs from the old character and keeps the text
        // valid Base64 of the same length. It touches byte 3 or 4 of the cipher text, so CBC turns
        // the first 16 bytes of the JSON into noise.
        var altered = (text[5] == 'A' ? 'B' : 'A') + "";
        File.WriteAllText(store.FilePath, text[..5] + altered + text[6..], new UTF8Encoding(true));
        var damaged = File.ReadAllBytes(store.FilePath);

        var reader = Wheel();
        Assert.Equal(DeviceLoadStatus.Unreadable, await reader.LoadFromDevice());

        Assert.False(reader.IsDataValid);
        Assert.False(File.Exists(store.FilePath));
        Assert.NotNull(reader.BackupPath);
        Assert.Equal(damaged, File.ReadAllBytes(reader.BackupPath!));
        Assert.Contains(log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read") && e.RenderMessage(CultureInfo.InvariantCulture).Contains("backup"));

        // The failed load left the store without a record, so EnsureData has to supply one before
        // there is anything to save. That save goes to the normal path again, and the backup must
        // keep the damaged bytes.
        Assert.True(reader.EnsureData());
        Assert.Equal(StorageWriteResult.Written, reader.SaveToDevice());
        Assert.Equal(damaged, File.ReadAllBytes(reader.BackupPath!));
    }

    [Fact]
    public async Task AnUnreadableFileThatCannotBeMovedAsideIsNeverWrittenOver()
    {
        using var log = new LogCapture();
        var store = Wheel();
        store.NewData();
        store.SaveToDevice();
        File.WriteAllText(store.FilePath, "not a save", new UTF8Encoding(true));
        var damaged = File.ReadAllBytes(store.FilePath);
        // A file where the backup folder should go: the damaged file cannot be moved aside.
        var blocker = Path.Combine(Folder, DeviceStorage<PlayerLuckyWheelData>.BackupFolderName);
        // A directory cannot be created where a file of the same name exists, so the move into the
        // backup folder fails.
        File.WriteAllText(blocker, "");

        var reader = Wheel();
        Assert.Equal(DeviceLoadStatus.Unreadable, await reader.LoadFromDevice());
        Assert.Null(reader.BackupPath);
        Assert.True(reader.EnsureData());
        // The record is kept in the file beside the damaged one, which stays as it was.
        Assert.Equal(StorageWriteResult.Written, reader.SaveToDevice());
        // The suffix goes between name and extension, so the second file keeps the .raw ending and
        // sits in the same folder.
        Assert.True(File.Exists(Path.Combine(Folder, Path.GetFileNameWithoutExtension(store.FilePath) + DeviceStorage<PlayerLuckyWheelData>.BesideSuffix + Path.GetExtension(store.FilePath))));

        Assert.Equal(damaged, File.ReadAllBytes(store.FilePath));
        Assert.Contains(log.Errors, e => e.Contains("nor moved aside"));

        // Once the file can be moved aside it goes to the backup, and the record kept beside loads again.
        File.Delete(blocker);
        // The status is still Unreadable, because this load is the one that meets the damaged file
        // and moves it. Only the next load, with that file gone, gets to the record kept beside
        // it.
        Assert.Equal(DeviceLoadStatus.Unreadable, await reader.LoadFromDevice());
        Assert.Equal(damaged, File.ReadAllBytes(reader.BackupPath!));
        Assert.Equal(DeviceLoadStatus.Loaded, await Wheel().LoadFromDevice());
    }

    [Fact]
    public async Task AMissingFileLeavesTheRecordAbsentWithoutALogLine()
    {
        using var log = new LogCapture();
        var reader = Wheel();
        // Missing is kept apart from Unreadable: a player who has never saved is a normal case,
        // with nothing to back up and nothing to report.
        Assert.Equal(DeviceLoadStatus.Missing, await reader.LoadFromDevice());
        Assert.False(reader.IsDataValid);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void SettingThePlayerIdOnARecordWithoutDataMakesAnEmptyRecordAndMarksNothing()
    {
        var store = Wheel();
        store.SetPlayerIdAndVersion("p1", "1.0.0");
        Assert.Equal("p1", store.Data!.PlayerId);
        Assert.Equal("1.0.0", store.Data.Version);
        // Filling in id and version must not count as a change, or merely signing in would cause a
        // write to the device and the cloud.
        Assert.False(store.IsDeviceDirty || store.IsCloudDirty);
        // No cloud copy has been read, so the clone has no source. It answers false and leaves the
        // device record and its mark alone.
        Assert.False(store.DeepCloneDataFromFirestoreToDevice());
        Assert.False(store.IsDeviceDirty);
        Assert.Same(store.GetDataFromDevice(), store.Data);
    }

    [Fact]
    public async Task TheCloudGetsOnlyRecordsChangedSinceItsLastWrite()
    {
        var store = Wheel();
        store.SetPlayerIdAndVersion("p1", "1");
        store.MarkDirty(true);
        // The first of these saves writes the file and clears the device mark; the other two find
        // nothing to do. The cloud mark stays set throughout, since these calls do not write to
        // the cloud.
        for (var i = 0; i < 3; i++) store.Save(false);

        // The pair is the device result first, then the cloud result. Here only the cloud still
        // lacks the change.
        Assert.Equal((StorageWriteResult.Unchanged, StorageWriteResult.Written), await store.SaveAsync(true));
        Assert.Equal((StorageWriteResult.Unchanged, StorageWriteResult.Unchanged), await store.SaveAsync(true));
        Assert.Single(_cloud.Writes);
        Assert.Equal(("player_lucky_wheel", "p1"), _cloud.Writes[0]);
        // Cloud documents are keyed by collection and player id and use named fields, unlike the
        // numbered keys of the device JSON.
        Assert.Equal(2, _cloud.Documents[("player_lucky_wheel", "p1")]["remain_spin_count"]);
    }

    [Fact]
    public async Task ACloudWriteWithoutAPlayerIdOrThatFailsKeepsTheRecordForTheNextCloudSave()
    {
        var store = Wheel();
        store.NewData();

        // Without a player id there is no document to address, so the cloud half is Skipped rather
        // than Failed. The device half does not depend on the id and is written anyway.
        Assert.Equal((StorageWriteResult.Written, StorageWriteResult.Skipped), await store.SaveAsync(true));
        Assert.Empty(_cloud.Writes);
        Assert.True(store.IsCloudDirty);

        store.SetPlayerIdAndVersion("p1", "1");
        _cloud.FailingWrites.Add("player_lucky_wheel");
        Assert.Equal(StorageWriteResult.Failed, await store.SaveToFirestoreAsync());
        Assert.True(store.IsCloudDirty);

        _cloud.FailingWrites.Clear();
        Assert.Equal(StorageWriteResult.Written, await store.SaveToFirestoreAsync());
        Assert.False(store.IsCloudDirty);
        Assert.True(_cloud.Documents.ContainsKey(("player_lucky_wheel", "p1")));
    }

    [Fact]
    public async Task ASaveThatComesWhileAWriteIsUnderWaySendsTheLatestRecordAfterIt()
    {
        var store = Wheel();
        store.NewData();
        store.SetPlayerIdAndVersion("p1", "1");
        // The open gate keeps the first write pending, so the change below falls between its start
        // and its end.
        _cloud.WriteGate = new TaskCompletionSource();

        var first = store.SaveToFirestoreAsync();
        store.Data!.RemainSpinCount = 7;
        store.MarkDirty(true);
        var second = store.SaveToFirestoreAsync();
        Assert.False(first.IsCompleted || second.IsCompleted);

        _cloud.WriteGate.SetResult();
        Assert.Equal(StorageWriteResult.Written, await first);
        Assert.Equal(StorageWriteResult.Written, await second);
        // The second call may not simply join the first write, which began before the 7 was set.
        // It needs a write of its own, and the cloud mark is clear only once that has gone
        // through.
        Assert.Equal(2, _cloud.Writes.Count);
        Assert.Equal(7, _cloud.Documents[("player_lucky_wheel", "p1")]["remain_spin_count"]);
        Assert.False(store.IsCloudDirty);
    }

    [Fact]
    public async Task AnOlderCloudWriteThatFinishesLastDoesNotRollTheDocumentBack()
    {
        var store = Wheel();
        store.NewData();
        store.SetPlayerIdAndVersion("p1", "1");
        // Only the next write is held, unlike the gate in the test above. If the second write did
        // not wait, it would store 7 at once and the older one would then put 2 back over it.
        var hold = _cloud.HoldNextWrite();

        var older = store.SaveToFirestoreAsync();
        store.Data!.RemainSpinCount = 7;
        store.MarkDirty(true);
        var newer = store.SaveToFirestoreAsync();
        // The newer copy waits for the older write, though the cloud would take it at once.
        Assert.False(newer.IsCompleted);

        hold.SetResult();
        Assert.Equal(StorageWriteResult.Written, await older);
        Assert.Equal(StorageWriteResult.Written, await newer);
        Assert.Equal(7, _cloud.Documents[("player_lucky_wheel", "p1")]["remain_spin_count"]);
    }

    [Fact]
    public async Task AStagedCloudCopyIsCommittedOnlyWithItsDeviceClone_OnlyOnce_AndOnlyFromTheLatestRead()
    {
        var store = Wheel();
        store.NewData();
        store.SetPlayerIdAndVersion("p1", "1");
        store.Data!.RemainSpinCount = 5;
        Assert.Equal(StorageWriteResult.Written, await store.SaveToFirestoreAsync());
        var local = store.Data;

        // Committed before its device clone is made, the staged copy is not put in place.
        Assert.Equal(CloudReadStatus.Loaded, await store.StageFromFirestore());
        // Committing without PrepareStaged discards the staged copy instead of keeping it for
        // later, so the test has to stage again below.
        store.CommitStaged();
        Assert.Same(local, store.Data);
        Assert.Null(store.GetDataFromFirestore());

        Assert.Equal(CloudReadStatus.Loaded, await store.StageFromFirestore());
        Assert.True(store.PrepareStaged());
        store.CommitStaged();
        Assert.Equal(5, store.Data!.RemainSpinCount);
        Assert.NotSame(local, store.Data);
        // The cloud copy and the device copy must be separate objects; otherwise a change to the
        // player's record would silently change the copy read from the cloud as well.
        Assert.NotSame(store.GetDataFromFirestore(), store.GetDataFromDevice());

        // A second commit puts nothing back over what came after the first.
        var later = new PlayerLuckyWheelData { RemainSpinCount = 9 };
        store.SetToDevice(later);
        store.CommitStaged();
        Assert.Same(later, store.Data);

        // A read that finds no document leaves nothing of an earlier read to commit.
        Assert.Equal(CloudReadStatus.Loaded, await store.StageFromFirestore());
        _cloud.Documents.Clear();
        Assert.Equal(CloudReadStatus.Missing, await store.StageFromFirestore());
        // PrepareStaged also answers true when nothing is staged, so its result does not tell
        // whether the commit will change anything.
        Assert.True(store.PrepareStaged());
        store.CommitStaged();
        Assert.Same(later, store.Data);
    }

    /// <summary>
    /// A trailing space or another letter case is already a mismatch, and null gives false instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData("<<valdren_player_data>>", true)]
    [InlineData("<<valdren_player_data>> ", false)]
    [InlineData("<<VALDREN_PLAYER_DATA>>", false)]
    [InlineData(null, false)]
    public void TheClipboardHeaderMatchesExactly(string? text, bool expected)
    {
        Assert.Equal(expected, DataSaveAPI.MatchClipboardHeader(text));
        Assert.Equal("<<valdren_player_data>>", DataSaveAPI.GetClipboardHeader());
    }
}
