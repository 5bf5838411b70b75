/*
 * Runs the save system over one temporary folder in which a directory stands where a file should
 * be. Each SaveHarness built on that folder plays one start of the game and is disposed before the
 * next begins, so whatever carries over must have come from disk. StorePlayer makes a good set of
 * files and returns their bytes, and AssertOthersUntouched later compares every file but the
 * affected one with them. The last test blocks a write instead of a read and follows how failures
 * are logged.
 */
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Game.Tests.Data.Database;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// Something that is not a file in a record's place is that record's problem alone: it is moved aside (or, when it
/// cannot be, left where it is while the record lives beside it), and the other records are never touched.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class DisplacedRecordTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _root.Dispose();
    }

    private string Folder => Path.Combine(_root.Path, "data", "player");

    /// <summary>
    /// The harness is disposed before the files are read, so the returned bytes are what a finished
    /// session leaves behind. They are keyed by file name, extension included.
    /// </summary>
    private Dictionary<string, byte[]> StorePlayer()
    {
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            Assert.True(WorldGameSaveData.SaveData(false));
        }
        return Directory.GetFiles(Folder, "*.raw").ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);
    }

    /// <summary>
    /// Compares byte for byte, so even a rewrite with equal meaning but different bytes fails. The
    /// file of the given key is left out, since it is expected to change.
    /// </summary>
    private void AssertOthersUntouched(Dictionary<string, byte[]> files, string key, string what)
    {
        foreach (var (name, bytes) in files)
            if (name != key + ".raw") Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Folder, name))), what + ": " + name);
    }

    [Fact]
    public void AFolderInThePlaceOfAnyRecordLeavesEveryOtherRecordUntouchedOverTwoStarts()
    {
        var files = StorePlayer();
        foreach (var key in WorldGameSaveData.Collections.All)
        {
            // Puts the baseline back for each key, because the previous round replaced one
            // record's file. The backup folder is cleared as well, so the single moved directory
            // expected below belongs to this round.
            foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(Folder, name), bytes);
            var backups = Path.Combine(Folder, "backup");
            if (Directory.Exists(backups)) Directory.Delete(backups, true);
            var path = Path.Combine(Folder, key + ".raw");
            File.Delete(path);
            Directory.CreateDirectory(path);
            // A file inside makes the folder non-empty and lets the test see that the content was
            // moved along, not deleted.
            File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
            _log.Clear();

            // The second start checks that the outcome of the first lasts: the place is still free
            // of the folder and the other files still hold their bytes.
            for (var start = 1; start <= 2; start++)
            {
                using var h = new SaveHarness(_root);
                h.Start();
                var what = key + ", start " + start;

                var s = WorldGameSaveData.Records!;
                // This includes the record whose file was deleted: it must carry the player's id
                // again although its own file could not supply it.
                Assert.All(s.Records, r => Assert.Equal("player-1", r.RecordData!.PlayerId));
                Assert.True(s.Records.Single(r => r.Key == key).IsDataValid, what);
                AssertOthersUntouched(files, key, what);
                Assert.False(Directory.Exists(path), what);
                // The folder is moved during the first start, so the moved copy and the log line
                // are looked for only then.
                if (start == 1)
                {
                    var moved = Assert.Single(Directory.GetDirectories(backups));
                    Assert.Equal("kept", File.ReadAllText(Path.Combine(moved, "inside.txt")));
                    Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains(key) && e.RenderMessage(CultureInfo.InvariantCulture).Contains("folder"));
                }
            }
        }
    }

    [Fact]
    public void AFolderThatCannotBeMovedIsLeftAndTheRecordLivesBesideItFromThenOn()
    {
        var files = StorePlayer();
        const string key = WorldGameSaveData.Collections.PLAYER_PROFILE;
        var path = Path.Combine(Folder, key + ".raw");
        File.Delete(path);
        Directory.CreateDirectory(path);
        // A file where the backup folder would go: nothing can be moved aside.
        File.WriteAllText(Path.Combine(Folder, "backup"), "in the way");

        using (var h = new SaveHarness(_root))
        {
            h.Start();
            var profile = WorldGameSaveData.Records!.PlayerProfile;
            Assert.Equal("player-1", profile.Data!.PlayerId);
            Assert.EndsWith("player_profile.beside.raw", profile.WritePath);
            Assert.Single(_log.Errors, e => e.Contains("nor moved aside"));
            // Changes the profile so the save has something to write, and leaves a value that the
            // next start can recognise.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetSigninMethod(SigninMethod.AppleLogin);
            Assert.True(WorldGameSaveData.SaveData(false));
            Assert.True(File.Exists(profile.WritePath));
            AssertOthersUntouched(files, key, "after the save");
        }

        using (var again = new SaveHarness(_root))
        {
            again.Start();
            // The profile's usual place still holds a folder, so this value can only have come
            // from the file beside it.
            Assert.Equal(SigninMethod.AppleLogin, WorldGameSaveData.Records!.PlayerProfile.Data!.SiginMethod);
            Assert.True(Directory.Exists(path));
            AssertOthersUntouched(files, key, "second start");
        }

        // Once the place is free, the record goes back to its own file and the one beside it is removed.
        Directory.Delete(path);
        using var freed = new SaveHarness(_root);
        freed.Start();
        // The record's own file does not exist yet at this point, so the value is still read from
        // the one beside it. Only after the save below are the return to the own file and the
        // removal of the other checked.
        Assert.Equal(SigninMethod.AppleLogin, WorldGameSaveData.Records!.PlayerProfile.Data!.SiginMethod);
        Assert.True(WorldGameSaveData.SaveData(false));
        Assert.True(File.Exists(path));
        Assert.False(File.Exists(Path.Combine(Folder, "player_profile.beside.raw")));
    }

    [Fact]
    public void ARecordThatCannotBeWrittenIsLoggedOnceWithoutAStackTraceUntilAWriteSucceeds()
    {
        using var h = new SaveHarness(_root);
        h.Start();
        // A directory under the record's temporary name makes its write fail, which the false
        // result of SaveData confirms.
        var blocker = h.File(WorldGameSaveData.Collections.PLAYER_TUTORIAL) + ".tmp";
        Directory.CreateDirectory(blocker);
        _log.Clear();

        for (var i = 0; i < 5; i++)
        {
            // A new step each round keeps the record changed, so all five saves try to write it
            // and fail.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.SetStep(i + 1);
            Assert.False(WorldGameSaveData.SaveData(false));
        }

        var line = Assert.Single(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("player_tutorial"));
        Assert.Null(line.Exception);
        // A failed write leaves the record marked as unsaved, so the step is not lost and the save
        // after the blocker is gone can store it.
        Assert.True(WorldGameSaveData.Records!.PlayerTutorial.IsDeviceDirty);

        Directory.Delete(blocker);
        // The successful write ends the silence. With the blocker back, the two failing saves
        // below add one line between them, which with the one from the loop makes the 2 counted at
        // the end.
        Assert.True(WorldGameSaveData.SaveData(false));
        Directory.CreateDirectory(blocker);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.SetStep(9);
        WorldGameSaveData.SaveData(false);
        WorldGameSaveData.SaveData(false);
        Assert.Equal(2, _log.Events.Count(e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("player_tutorial")));
    }
}
