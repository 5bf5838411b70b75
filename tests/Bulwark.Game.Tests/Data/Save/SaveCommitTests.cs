/*
 * Runs whole saves of a started game over temporary folders and kills or fails them at chosen file
 * operations. A save writes its changed records into a journal, moves the journal into place,
 * which is the commit, then moves the record files and deletes the journal. The purchase tests
 * take the bytes of a stored player, let ObserveGoldPack run the purchase undisturbed to learn the
 * states before and after it and its file operations, then repeat it in fresh folders with a
 * disturbance and compare what a restarted game loads. WorldGameSaveData is static, so a harness
 * has to be disposed before the next one starts on the same folder.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// An action that changes several records is saved as one commit: killed after any file operation of its save,
/// the game starts again with the state before the action or the state after it, never a mix; a commit that fails
/// leaves the save before it.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class SaveCommitTests : IDisposable
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem);
    private const int PackId = 7;

    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _root.Dispose();
    }

    // A stored player's save folder, file by file.
    private Dictionary<string, byte[]> StoredPlayer()
    {
        // The snapshot is taken before the harness is disposed and lives in memory, so each copy
        // made later starts from identical bytes, whatever happens to this folder.
        using var first = new SaveHarness(_root);
        first.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        Assert.True(WorldGameSaveData.SaveData(false));
        return first.Snapshot();
    }

    // The stored player started in a folder of its own, the run's first save (which writes every record) behind it.
    private static SaveHarness StartCopy(TempFolder folder, Dictionary<string, byte[]> files)
    {
        Restore(folder, files);
        var h = new SaveHarness(folder);
        h.Start();
        // This save has to come before a SaveCut is attached. Otherwise the purchase's commit
        // would carry all records, and the operation numbers would no longer be those of the
        // action alone. The caller owns the returned harness and must dispose it before the
        // folder.
        Assert.True(WorldGameSaveData.SaveData(false));
        return h;
    }

    /// <summary>
    /// Names in the snapshot are relative and may lie in subfolders, so each file's directory is
    /// created first. The path must match the harness's own player folder. Files already there that
    /// the snapshot lacks are not removed.
    /// </summary>
    private static void Restore(TempFolder folder, Dictionary<string, byte[]> files)
    {
        var player = Path.Combine(folder.Path, "data", "player");
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(player, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    // A gem-priced gold pack bought by hand, saved once: the spend, the grant, the row's count and the earned gold.
    private static bool BuyGoldPack()
    {
        // The scope closes before SaveData runs, so the save sees the finished action. Its changes
        // fall into three records (profile, statistics, shop), which is what makes a half-written
        // mix possible at all. An ordinary failure comes back as false, while a kill leaves this
        // method as a SaveCut.Killed exception.
        using (WorldGameSaveData.Action())
        {
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            Assert.True(profile.EnoughResource(Gem, 50));
            profile.DecreaseResource(Gem, 50);
            // SetResource takes the new total and not a difference, hence the 5000 is added to the
            // current amount.
            profile.SetResource(Gold, profile.GetResource(Gold) + 5000);
            WorldGameSaveData.PlayerStatisticsOperation!.AddAchieveGold(5000);
            WorldGameSaveData.PlayerShopNormalOperation!.SetTimesPurchased(PackId);
        }
        return WorldGameSaveData.SaveData(false);
    }

    // Every record as its save JSON.
    private static Dictionary<string, string> State() =>
        WorldGameSaveData.Records!.Records.ToDictionary(r => r.Key, r => JsonHelper.TrySerialize(r.RecordData, out var json) ? json : "");

    /// <summary>
    /// Compares record by record and names all that differ, so a mixed state shows which records
    /// are old and which new. Only the expected keys are looked at, and a record that cannot be
    /// serialized counts as an empty string.
    /// </summary>
    private static void AssertState(Dictionary<string, string> expected, string what)
    {
        var state = State();
        var differ = expected.Keys.Where(k => state[k] != expected[k]).ToList();
        Assert.True(differ.Count == 0, what + ": these records differ from the expected state: " + string.Join(", ", differ));
    }

    private static string Journal(SaveHarness h) => Path.Combine(h.Folder, SaveJournal.FileName);

    /// <summary>
    /// Backups are left out, but the journal is not: a journal left behind makes a comparison of
    /// these files fail.
    /// </summary>
    private static Dictionary<string, byte[]> SaveFiles(SaveHarness h) =>
        h.Snapshot().Where(p => !p.Key.StartsWith(DeviceStorage<PlayerProfileData>.BackupFolderName, StringComparison.Ordinal)).ToDictionary();

    // The action's commit seen once without a cut: the state before and after it, and its file operations.
    private (Dictionary<string, string> Before, Dictionary<string, string> After, SaveCut Count) ObserveGoldPack(Dictionary<string, byte[]> stored)
    {
        using var folder = new TempFolder();
        using var h = StartCopy(folder, stored);
        var before = State();
        // Attached after the first save and before the purchase, so it records the operations of
        // this one commit.
        var count = SaveCut.Count(WorldGameSaveData.Records!);
        Assert.True(BuyGoldPack());
        var after = State();
        Assert.False(File.Exists(Journal(h)));
        var changed = before.Keys.Where(k => before[k] != after[k]).ToList();
        // Superset asks for at least these three records among the changed ones; further changed
        // records are allowed.
        Assert.Superset(new HashSet<string> { WorldGameSaveData.Collections.PLAYER_PROFILE, WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL, WorldGameSaveData.Collections.PLAYER_STATISTICS }, changed.ToHashSet());
        // The commit point is the number of operations done once the journal is in place. Keeping
        // it between 1 and one less than the total makes sure the kill loops meet both outcomes:
        // with 8 operations and a commit point of 3, kills after 0 to 2 expect the old state and
        // kills after 3 to 7 the new one.
        Assert.InRange(count.CommitPoint, 1, count.Operations.Count - 1);
        return (before, after, count);
    }

    [Fact]
    public void AnActionKilledAfterAnyFileOperationOfItsSaveRestartsAsTheStateBeforeOrAfterIt()
    {
        var stored = StoredPlayer();
        var (before, after, count) = ObserveGoldPack(stored);

        // The loop stops one short of the total, because a save that got through all its
        // operations would not be killed.
        for (var k = 0; k < count.Operations.Count; k++)
        {
            var what = $"killed after {k} of {count.Operations.Count} file operations";
            using var folder = new TempFolder();
            using (var h = StartCopy(folder, stored))
            {
                var cut = SaveCut.After(WorldGameSaveData.Records!, k);
                Assert.Throws<SaveCut.Killed>(() => BuyGoldPack());
                // Makes sure the kill came from this cut, so that no round passes without having
                // been disturbed.
                Assert.True(cut.Fired, what);
            }
            // From here on only events of the restart count for the log assertions below.
            _log.Clear();

            using var restarted = new SaveHarness(folder);
            restarted.Start();

            // The journal in its place is the commit: before it nothing happened, from it on everything did.
            AssertState(k < count.CommitPoint ? before : after, what);
            // The number of record files must equal the number of records, so a replacement cut
            // short has not lost one.
            Assert.Equal(before.Count, restarted.RecordFiles().Length);
            Assert.False(File.Exists(Journal(restarted)), what);
            Assert.Empty(Directory.GetFiles(restarted.Folder, "*.tmp"));
            // The restart reports the interrupted save exactly when it found a committed journal.
            // A kill before the commit is not reported this way.
            Assert.Equal(k >= count.CommitPoint, _log.Events.Any(e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("stopped while saving")));
            Assert.Empty(_log.Errors);
        }
    }

    [Fact]
    public void AStartKilledWhileItCompletesALeftSaveCompletesItAtTheNextStart()
    {
        var stored = StoredPlayer();
        var (_, after, _) = ObserveGoldPack(stored);
        Dictionary<string, byte[]> killed;
        using (var folder = new TempFolder())
        {
            using (var h = StartCopy(folder, stored))
            {
                // Stops with the journal in place and the record files still old, which leaves the
                // recovery the whole commit to write.
                SaveCut.AtCommitPoint(WorldGameSaveData.Records!);
                Assert.Throws<SaveCut.Killed>(() => BuyGoldPack());
                killed = h.Snapshot();
            }
        }
        Assert.Contains(SaveJournal.FileName, killed.Keys);

        int operations;
        using (var folder = new TempFolder())
        {
            Restore(folder, killed);
            // The store is opened on its own, without the harness, so that the counted operations
            // are those of the recovery only.
            using var store = new WorldGameSaveData.SaveLoad(RecordStorageTests.Secret, Path.Combine(folder.Path, "data", "player"));
            var count = SaveCut.Count(store);
            Assert.Equal(JournalRecovery.Completed, store.CompleteUnfinishedSave());
            operations = count.Operations.Count;
        }
        // Each round restores the same killed save and stops its recovery after k operations. The
        // expected state is always the one after the action, because the commit had already
        // happened. This holds only if the recovery can be repeated and removes the journal last.
        for (var k = 0; k < operations; k++)
        {
            using var folder = new TempFolder();
            Restore(folder, killed);
            using (var store = new WorldGameSaveData.SaveLoad(RecordStorageTests.Secret, Path.Combine(folder.Path, "data", "player")))
            {
                SaveCut.After(store, k);
                Assert.Throws<SaveCut.Killed>(() => store.CompleteUnfinishedSave());
            }

            using var restarted = new SaveHarness(folder);
            restarted.Start();
            AssertState(after, $"start killed after {k} of {operations} file operations");
            Assert.False(File.Exists(Journal(restarted)));
        }
    }

    /// <summary>
    /// Each entry turns a whole journal into a damaged one; the text names the case in failure
    /// messages. The functions must not change the array they receive, since the caller passes the
    /// same one to all of them.
    /// </summary>
    private static IEnumerable<(string What, Func<byte[], byte[]> Tear)> Tears()
    {
        yield return ("an empty journal", _ => []);
        // The slice includes the line feed, so the header line is complete and only the body it
        // announces is absent.
        yield return ("its header alone", b => b[..(Array.IndexOf(b, (byte)'\n') + 1)]);
        yield return ("half of it", b => b[..(b.Length / 2)]);
        yield return ("all but its last byte", b => b[..^1]);
        // The bytes the header speaks of are all present and intact here; only the extra one no
        // longer fits its length.
        yield return ("a byte more", b => [.. b, (byte)'A']);
        yield return ("one byte changed", b =>
        {
            var changed = (byte[])b.Clone();
            // The tenth byte from the end lies in the body and always gets a different value. The
            // length still fits, so only the hash can reveal the change.
            changed[^10] = (byte)(changed[^10] == (byte)'A' ? 'B' : 'A');
            return changed;
        });
        yield return ("another program's file", _ => Encoding.UTF8.GetBytes("{\"not\": \"a journal\"}"));
        // Whole and summed right, but naming a file outside the records: nothing of it is written.
        yield return ("a file that is no record's", b => Resum(b, body => body.Replace("player_profile.raw ", "../../escaped.raw ", StringComparison.Ordinal)));
    }

    // The journal with its body changed and its header made to fit it again.
    private static byte[] Resum(byte[] journal, Func<string, string> change)
    {
        var end = Array.IndexOf(journal, (byte)'\n');
        var header = Encoding.ASCII.GetString(journal, 0, end).Split(' ');
        // The body starts right after the line feed. With the feed at index 90 of a 500-byte
        // journal, it is the 409 bytes from index 91 on.
        var body = Encoding.UTF8.GetBytes(change(Encoding.UTF8.GetString(journal, end + 1, journal.Length - end - 1)));
        // The header is five fields separated by spaces: three taken over unchanged, the body's
        // length in bytes and its SHA-256 in upper-case hex. Both last values must be computed
        // anew, or the journal would be dropped for its checksum before the file names in it were
        // ever looked at.
        var line = string.Join(' ', header[0], header[1], header[2], body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), Convert.ToHexString(SHA256.HashData(body))) + "\n";
        return [.. Encoding.ASCII.GetBytes(line), .. body];
    }

    [Fact]
    public void ATornOrForeignJournalIsDroppedAndTheSaveBeforeItLoads()
    {
        var stored = StoredPlayer();
        var (before, _, _) = ObserveGoldPack(stored);
        Dictionary<string, byte[]> killed;
        using (var folder = new TempFolder())
        {
            using var h = StartCopy(folder, stored);
            SaveCut.AtCommitPoint(WorldGameSaveData.Records!);
            Assert.Throws<SaveCut.Killed>(() => BuyGoldPack());
            killed = h.Snapshot();
        }
        var whole = killed[SaveJournal.FileName];
        // Guards the last tear: if the journal did not contain this text, the replacement would
        // change nothing and the case would test a valid journal.
        Assert.Contains("player_profile.raw ", Encoding.UTF8.GetString(whole));

        foreach (var (what, tear) in Tears())
        {
            using var folder = new TempFolder();
            Restore(folder, killed);
            File.WriteAllBytes(Path.Combine(folder.Path, "data", "player", SaveJournal.FileName), tear(whole));
            _log.Clear();

            using var restarted = new SaveHarness(folder);
            restarted.Start();

            // At the commit point no record file had been replaced yet, so dropping the journal
            // leaves the complete save from before the purchase.
            AssertState(before, what);
            Assert.False(File.Exists(Journal(restarted)), what);
            var line = Assert.Single(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("torn or unreadable"));
            Assert.Null(line.Exception);
            // Two levels up from data/player is the temporary folder itself, so the search starts
            // there and goes through all its subfolders.
            Assert.Empty(Directory.GetFiles(folder.Path, "escaped.raw", SearchOption.AllDirectories));
        }
    }

    [Fact]
    public void ACommitThatFailsLeavesTheSaveBeforeItKeepsItsRecordsMarkedAndIsLoggedOnce()
    {
        var stored = StoredPlayer();
        var (before, after, count) = ObserveGoldPack(stored);
        // The search starts at the commit point, which skips the journal's own move. The result is
        // the index of the first operation that replaces a record file; up to there a failed
        // commit can still be taken back.
        var firstRecordMove = count.Operations.FindIndex(count.CommitPoint, o => o.Step == SaveFileStep.Move);

        for (var k = 0; k < count.Operations.Count; k++)
        {
            var failing = count.Operations[k];
            var what = $"{failing.Step} of {Path.GetFileName(failing.Path)} failing (operation {k + 1} of {count.Operations.Count})";
            using var folder = new TempFolder();
            using (var h = StartCopy(folder, stored))
            {
                var files = SaveFiles(h);
                WorldGameSaveData.Records!.BeforeFileOperation = o =>
                {
                    // The same operation on the same file; the folder is another one.
                    if (o.Step == failing.Step && Path.GetFileName(o.Path) == Path.GetFileName(failing.Path)) throw new IOException("No space left on device");
                };
                _log.Clear();
                var saved = BuyGoldPack();

                if (k < firstRecordMove)
                {
                    Assert.False(saved, what);
                    // This also covers a failure after the journal was moved into place but before
                    // a record file was: the journal must then be gone again, or the next start
                    // would complete a save that was reported as failed.
                    Assert.Equal(files.OrderBy(p => p.Key), SaveFiles(h).OrderBy(p => p.Key));
                    Assert.All(new[] { WorldGameSaveData.Records.PlayerProfile.IsDeviceDirty, WorldGameSaveData.Records.PlayerShopNormal.IsDeviceDirty, WorldGameSaveData.Records.PlayerStatistics.IsDeviceDirty }, Assert.True);
                    var line = Assert.Single(_log.Events);
                    Assert.Null(line.Exception);
                    Assert.Contains("No space left on device", line.RenderMessage(CultureInfo.InvariantCulture));
                    Assert.Contains("keep the save before it", line.RenderMessage(CultureInfo.InvariantCulture));

                    // The next save tries again and is not reported a second time; once the disk takes it, it gets through.
                    Assert.False(WorldGameSaveData.SaveData(false), what);
                    Assert.Single(_log.Events);
                    WorldGameSaveData.Records.BeforeFileOperation = null;
                    Assert.True(WorldGameSaveData.SaveData(false), what);
                }
                else if (failing.Step == SaveFileStep.Move)
                {
                    // Some record files were replaced already: the journal stays and holds the commit whole.
                    Assert.False(saved, what);
                    Assert.True(File.Exists(Journal(h)), what);
                    Assert.Contains("the next start completes it", Assert.Single(_log.Events).RenderMessage(CultureInfo.InvariantCulture));
                }
                else
                {
                    // Every record is in its file; a journal that cannot be removed only writes them again.
                    Assert.True(saved, what);
                    // After the first record move only moves and deletes may follow; any other
                    // step would land here and fail the test.
                    Assert.Equal(SaveFileStep.Delete, failing.Step);
                    Assert.Empty(_log.Errors);
                }
            }

            using var restarted = new SaveHarness(folder);
            restarted.Start();
            // All three branches end in the new state: the first by its repeated save, the second
            // by the journal at this start, the third because the records were already in place.
            AssertState(after, what);
            Assert.False(File.Exists(Journal(restarted)), what);
        }
        // If both states were equal, the comparisons above would prove nothing.
        Assert.NotEqual(before, after);
    }

    [Fact]
    public async Task AChangeMadeWhileASaveIsUnderWayIsWrittenByTheNextSave()
    {
        using (var h = new SaveHarness(_root))
        {
            h.Start();
            Assert.True(WorldGameSaveData.SaveData(false));
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            var store = WorldGameSaveData.Records!;
            store.BeforeFileOperation = o =>
            {
                // Changes the gold from inside the running save, before a file is written. The
                // check for 555 lets this happen once, as the amount is 777 afterwards, and keeps
                // the hook quiet during other saves.
                if (o.Step != SaveFileStep.Write || profile.GetResource(Gold) != 555) return;
                using (WorldGameSaveData.Action()) profile.SetResource(Gold, 777);
            };
            using (WorldGameSaveData.Action()) profile.SetResource(Gold, 555);
            Assert.True(WorldGameSaveData.SaveData(false));

            // The running commit carries the 555 it had already taken. Clearing the mark at its
            // end would lose the 777, so the record has to stay marked.
            Assert.True(store.PlayerProfile.IsDeviceDirty);
            // A separate store reads the files, because the game's own record in memory already
            // holds 777.
            using (var reader = new WorldGameSaveData.SaveLoad(RecordStorageTests.Secret, h.Folder, () => null))
            {
                await reader.LoadFromDevice();
                Assert.Equal(555d, reader.PlayerProfile.Data!.Resources[Gold]);
            }
            store.BeforeFileOperation = null;
            Assert.True(WorldGameSaveData.SaveData(false));
            Assert.False(store.PlayerProfile.IsDeviceDirty);
        }
        using var restarted = new SaveHarness(_root);
        restarted.Start();
        Assert.Equal(777d, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
    }

    [Fact]
    public void AJournalThatDoesNotDecryptUnderTheKeyIsKeptForTheKeyItWasWrittenWith()
    {
        var stored = StoredPlayer();
        var (_, after, _) = ObserveGoldPack(stored);
        using var folder = new TempFolder();
        using (var h = StartCopy(folder, stored))
        {
            SaveCut.AtCommitPoint(WorldGameSaveData.Records!);
            Assert.Throws<SaveCut.Killed>(() => BuyGoldPack());
        }

        using (var wrong = new SaveHarness(folder) { Secrets = new GameSecrets(Convert.ToBase64String(new byte[32]), "", "") })
        {
            var files = wrong.Snapshot();
            wrong.RunStartUp();
            Assert.Equal(SaveStartFailure.KeyMismatch, WorldGameSaveData.StartFailure);
            // All files must be byte for byte the same, the journal included. A wrong key must not
            // be taken for a torn journal, which would be dropped and the purchase lost with it.
            Assert.Equal(files.OrderBy(p => p.Key), wrong.Snapshot().OrderBy(p => p.Key));
        }

        using var right = new SaveHarness(folder);
        right.Start();
        // With the matching key the journal is completed as after any other kill, which shows that
        // the failed start cost nothing.
        AssertState(after, "the right key");
        Assert.False(File.Exists(Journal(right)));
    }

    [Fact]
    public void TheFocusAndCloseSavesWriteTheirRecordsAsOneCommit()
    {
        using (var h = new SaveHarness(_root))
        {
            h.LoadDatabase();
            // Here the saves are set off by the engine's focus and quit notices, not by a call to
            // SaveData. The behaviour is attached before the start for that.
            h.AttachBehaviour();
            h.Start();
            Assert.True(WorldGameSaveData.SaveData(false));

            var focus = SaveCut.Count(WorldGameSaveData.Records!);
            using (WorldGameSaveData.Action())
            {
                WorldGameSaveData.PlayerProfileOperation!.SetResource(Gold, 4321);
                WorldGameSaveData.PlayerStatisticsOperation!.AddOnlineTime(60);
            }
            h.Engine.NotifyFocus(false);
            Assert.True(focus.CommitPoint > 0);
            // The exact list shows that both changed records went into the save, once each, and
            // that unchanged ones stayed out.
            Assert.Equal(["player_profile.raw", "player_statistics.raw"], RecordMoves(focus));

            // A new count is started so that the operations of the focus save are not mixed with
            // those of the close save.
            var close = SaveCut.Count(WorldGameSaveData.Records!);
            using (WorldGameSaveData.Action())
            {
                WorldGameSaveData.PlayerShopNormalOperation!.SetTimesPurchased(PackId);
                WorldGameSaveData.PlayerStatisticsOperation.AddOnlineTime(60);
            }
            h.Engine.Quit();
            Assert.True(close.CommitPoint > 0);
            Assert.Equal(["player_shop_normal.raw", "player_statistics.raw"], RecordMoves(close));
        }
        using var restarted = new SaveHarness(_root);
        restarted.Start();
        Assert.Equal(4321d, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
        Assert.Equal(1, WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(PackId));
    }

    /// <summary>
    /// Takes the file names that moves ended at, leaving out the journal's own move. The names are
    /// sorted, so the order in which records are replaced does not matter, but a record moved twice
    /// would appear twice.
    /// </summary>
    private static List<string> RecordMoves(SaveCut cut) =>
        cut.Operations.Where(o => o.Step == SaveFileStep.Move && Path.GetFileName(o.Destination) != SaveJournal.FileName)
            .Select(o => Path.GetFileName(o.Destination!)).Order().ToList();
}
