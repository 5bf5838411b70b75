/*
 * Checks how the save start-up ends when the key or the folder is wrong, and that no file changes
 * on the way. Most tests first store a player through one harness, then spoil the settings, a
 * record or the folder, and run a second harness over the same temporary root as a restart. Where
 * nothing may change, the folder is captured before the start-up and compared afterwards. A single
 * unreadable record is the contrasting case: there the start goes on.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Services.Startup;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// A save key that cannot open the player's files, or a save folder that cannot be used, stops the start-up on the
/// error view with every file as it was; the right key then finds the player again.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class SaveKeyTests : IDisposable
{
    /// <summary>
    /// Passed to each harness, which therefore does not own it and leaves the files in place when
    /// disposed. The next harness finds what the last one wrote.
    /// </summary>
    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _root.Dispose();
    }

    private string DataRoot => Path.Combine(_root.Path, "data");

    /// <summary>
    /// Writes the player's files under the test key, because Secrets is left unset. The harness is
    /// disposed before returning, which resets the static save state, so a test then begins from
    /// the files alone.
    /// </summary>
    private void StorePlayer()
    {
        using var first = new SaveHarness(_root);
        first.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        Assert.True(WorldGameSaveData.SaveData(false));
    }

    /// <summary>
    /// The first key has a usable length and fails only against the files; the others fail for
    /// their own form. Base64 decoding skips the spaces in the phrase, but the 25 letters left are
    /// not a multiple of four, so it is still refused.
    /// </summary>
    public static TheoryData<string, string> Keys() => new()
    {
        // A good key of the right length, just not the one the files were written with.
        { "another key", Convert.ToBase64String(Enumerable.Range(100, 32).Select(i => (byte)i).ToArray()) },
        { "an empty key", "" },
        { "a 16-byte key", Convert.ToBase64String(Enumerable.Range(0, 16).Select(i => (byte)i).ToArray()) },
        { "text that is not Base64", "correct horse battery staple" },
        { "a 33-byte key", Convert.ToBase64String(new byte[33]) },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void AKeyThatCannotOpenThePlayerStopsOnTheErrorViewAndChangesNoFile(string what, string key)
    {
        StorePlayer();
        // A stray temporary file would be removed by a start that goes on; this one must not.
        File.WriteAllText(Path.Combine(DataRoot, "player", "player_profile.raw.tmp"), "half");
        // The key is put into the JSON without escaping, so a new row must not contain quotes or
        // backslashes.
        File.WriteAllText(Path.Combine(DataRoot, GameSecrets.FileName), $$"""{ "{{GameSecrets.StorageSecretKey}}": "{{key}}" }""");
        // The block disposes this harness before the restored one is made; its Dispose resets the
        // save and database statics, which the next start sets up again.
        using (var h = new SaveHarness(_root) { Secrets = GameSecrets.Load(ContentDatabaseCheck.ShippedContentRoot(), DataRoot) })
        {
            var before = h.Snapshot();
            // Makes the save manager a live component, so the loss of focus and the quit below
            // reach it. Neither may write over the player's files after a stopped start-up.
            h.AttachBehaviour();

            h.RunStartUp();
            h.Engine.NotifyFocus(false);
            h.Engine.Quit();

            Assert.False(WorldGameSaveData.IsReady, what);
            var view = StartupProgress.Current();
            Assert.Equal(StartupProgress.InvalidKeyState, view.State);
            Assert.True(view.Finished && view.Failed, what);
            Assert.Contains(GameSecrets.StorageSecretKey, view.Detail);
            // The message has to name the setting without showing its value, on the view or in the
            // log. The empty key has no text to search for.
            if (key.Length > 0)
            {
                Assert.DoesNotContain(key, view.Detail);
                Assert.DoesNotContain(key, _log.AllText);
            }
            Assert.Contains(_log.Errors, e => e.Contains("The save key in settings.json is not valid") && e.Contains(GameSecrets.StorageSecretKey));
            // Sorted by path, because neither the dictionary nor the directory listing promises an
            // order.
            Assert.Equal(before.OrderBy(p => p.Key), h.Snapshot().OrderBy(p => p.Key));
        }

        // Putting the key back brings the player back.
        File.Delete(Path.Combine(DataRoot, GameSecrets.FileName));
        // With the settings file gone and Secrets unset, this harness loads with the test key
        // again.
        using var restored = new SaveHarness(_root);
        restored.Start();
        Assert.Equal("player-1", WorldGameSaveData.Records!.PlayerProfile.Data!.PlayerId);
        // No backup folder means the failed start did not treat the player's files as damaged and
        // move them aside.
        Assert.False(Directory.Exists(Path.Combine(restored.Folder, "backup")));
    }

    /// <summary>
    /// The value goes into the settings without quotes, so each row is a JSON number, boolean,
    /// array or object in the place where text is expected.
    /// </summary>
    [Theory]
    [InlineData("12345")]
    [InlineData("true")]
    [InlineData("[\"+HQIqh8i28/Qiu2uQwj2crIcS8Cvx1b3BDKvNDM6XEM=\"]")]
    [InlineData("{}")]
    public void AKeyGivenAsSomethingOtherThanTextIsRefusedWithTheErrorOfABadKey(string value)
    {
        StorePlayer();
        File.WriteAllText(Path.Combine(DataRoot, GameSecrets.FileName), $$"""{ "{{GameSecrets.StorageSecretKey}}": {{value}} }""");
        using var h = new SaveHarness(_root) { Secrets = GameSecrets.Load(ContentDatabaseCheck.ShippedContentRoot(), DataRoot) };
        var before = h.Snapshot();

        h.RunStartUp();

        Assert.Equal(SaveStartFailure.InvalidKey, WorldGameSaveData.StartFailure);
        Assert.Equal(StartupProgress.InvalidKeyState, StartupProgress.Current().State);
        Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains(GameSecrets.StorageSecretKey) && e.RenderMessage(CultureInfo.InvariantCulture).Contains("is not text"));
        // The wrong type has to be reported as a plain message, with no exception attached to any
        // log event.
        Assert.All(_log.Events, e => Assert.Null(e.Exception));
        Assert.Equal(before.OrderBy(p => p.Key), h.Snapshot().OrderBy(p => p.Key));
    }

    /// <summary>
    /// A folder under a record's name and a zero-length file are faults of their own, unrelated to
    /// the key. Mixed in with files that do not decrypt, they must not turn the result into
    /// anything but KeyMismatch.
    /// </summary>
    [Fact]
    public void AFolderOrAnEmptyFileAmongFilesOfAnotherKeyDoesNotHideThatTheKeyIsWrong()
    {
        StorePlayer();
        var folder = Path.Combine(DataRoot, "player");
        File.Delete(Path.Combine(folder, "player_tutorial.raw"));
        Directory.CreateDirectory(Path.Combine(folder, "player_tutorial.raw"));
        File.WriteAllBytes(Path.Combine(folder, "player_campaign.raw"), []);
        using var h = new SaveHarness(_root) { Secrets = new GameSecrets(Convert.ToBase64String(new byte[32]), "", "") };
        var before = h.Snapshot();

        h.RunStartUp();

        Assert.Equal(SaveStartFailure.KeyMismatch, WorldGameSaveData.StartFailure);
        Assert.Equal(before.OrderBy(p => p.Key), h.Snapshot().OrderBy(p => p.Key));
        // The snapshot lists files only, so an empty folder would not show up in it and needs its
        // own check.
        Assert.True(Directory.Exists(Path.Combine(folder, "player_tutorial.raw")));
    }

    [Fact]
    public void AFileInThePlaceOfTheSaveFolderStopsOnTheErrorViewAndIsLeftAsItIs()
    {
        // No harness has run yet, so the data folder has to be made before a file can take the
        // save folder's name.
        Directory.CreateDirectory(DataRoot);
        var player = Path.Combine(DataRoot, "player");
        File.WriteAllText(player, "not a folder");
        using var h = new SaveHarness(_root);

        h.RunStartUp();

        Assert.False(WorldGameSaveData.IsReady);
        Assert.Equal(SaveStartFailure.FolderUnusable, WorldGameSaveData.StartFailure);
        var view = StartupProgress.Current();
        Assert.Equal(("The player data folder cannot be used", true, true), (view.State, view.Finished, view.Failed));
        Assert.Equal("not a folder", File.ReadAllText(player));
        Assert.Contains(_log.Errors, e => e.Contains(player));
    }

    [Fact]
    public void OneRecordThatDoesNotDecryptAmongReadableOnesIsMovedAsideAndTheStartGoesOn()
    {
        StorePlayer();
        var tutorial = Path.Combine(DataRoot, "player", "player_tutorial.raw");
        // The 48 bytes are three whole 16-byte cipher blocks, so the text passes as Base64 and has
        // a plausible length, and the failure comes from decrypting it. The fixed seed keeps the
        // case the same on every run.
        var random = new byte[48];
        new Random(3).NextBytes(random);
        File.WriteAllText(tutorial, Convert.ToBase64String(random));

        using var h = new SaveHarness(_root);
        h.Start();

        // The other records open under this key, which shows the key is right and the fault lies
        // in the one file.
        Assert.Equal(SaveStartFailure.None, WorldGameSaveData.StartFailure);
        Assert.NotNull(WorldGameSaveData.Records!.PlayerTutorial.BackupPath);
        Assert.Equal("player-1", WorldGameSaveData.Records.PlayerProfile.Data!.PlayerId);
    }
}
