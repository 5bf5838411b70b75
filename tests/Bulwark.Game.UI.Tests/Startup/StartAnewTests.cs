using System.Security.Cryptography;
using System.Text;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Storage;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Startup;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Startup;

/// <summary>
/// A data folder in which no file opens with the key (here one damaged file, which looks the same as a wrong key)
/// stops the real start-up on the error view; besides leaving everything as it is, the view offers to start a new
/// player, asked once more, with the files moved to the backup folder and nothing deleted.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartAnewTests
{
    [Fact]
    public void A_folder_with_one_damaged_file_reaches_the_error_view_and_its_start_anew_choice_moves_it_aside_and_starts_a_new_player()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-start-anew", Guid.NewGuid().ToString("N"));
        var player = Path.Combine(data, "player");
        Directory.CreateDirectory(player);
        var damaged = Path.Combine(player, WorldGameSaveData.Collections.PLAYER_PROFILE + ".raw");
        var bytes = new byte[96];
        new Random(7).NextBytes(bytes);
        File.WriteAllText(damaged, Convert.ToBase64String(bytes));
        var before = File.ReadAllBytes(damaged);
        // A whole journal whose record does not open either: the start keeps it for its key, and starting anew must
        // not let the new player's first save replace it.
        var journal = Path.Combine(player, SaveJournal.FileName);
        File.WriteAllBytes(journal, WholeJournal(WorldGameSaveData.Collections.PLAYER_PROFILE + ".raw", Convert.ToBase64String(bytes)));
        var journalBefore = File.ReadAllBytes(journal);
        try
        {
            using var game = new GameStartupHost(r => r.Register<RecordingView>(UIPrefabKey.SCREEN_MAIN_MENU), dataRoot: data);
            game.Until(() => StartupProgress.Current().Finished);
            var view = StartupProgress.Current();
            Assert.True(view.Failed && view.CanStartAnew, view.State + " / " + view.Detail);
            Assert.Equal(SaveStartFailure.KeyMismatch, WorldGameSaveData.StartFailure);
            Assert.True(StartAnewPrompt.IsOffered);

            // Going back leaves everything as it was; confirming before asking does nothing.
            Assert.False(StartAnewPrompt.Confirm());
            StartAnewPrompt.Ask();
            Assert.True(StartAnewPrompt.IsConfirming);
            StartAnewPrompt.Back();
            Assert.False(StartAnewPrompt.IsConfirming);
            for (var i = 0; i < 30; i++) game.Runtime.Tick();
            Assert.Equal(before, File.ReadAllBytes(damaged));
            Assert.Equal(journalBefore, File.ReadAllBytes(journal));
            Assert.False(WorldGameSaveData.IsReady);

            StartAnewPrompt.Ask();
            Assert.True(StartAnewPrompt.Confirm());
            game.UntilStarted();
            game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);

            Assert.False(StartupProgress.Current().Failed);
            Assert.False(StartAnewPrompt.IsOffered);
            var backup = Path.Combine(player, "backup");
            var moved = Assert.Single(Directory.GetFiles(backup, "*.raw"));
            Assert.Equal(before, File.ReadAllBytes(moved));
            var movedJournal = Assert.Single(Directory.GetFiles(backup, "*.journal"));
            Assert.Equal(journalBefore, File.ReadAllBytes(movedJournal));
            Assert.False(File.Exists(journal));
            Assert.True(WorldGameSaveData.Records!.PlayerProfile.IsDataValid);
            Assert.True(WorldGameSaveData.PlayerHeroOperation!.GetMainHero().IsValid);
            Assert.True(File.Exists(damaged));
            Assert.NotEqual(before, File.ReadAllBytes(damaged));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    // A journal as the game writes one: a header with the count, the body's length and its checksum, then a line a record.
    private static byte[] WholeJournal(string fileName, string text)
    {
        var body = Encoding.UTF8.GetBytes(fileName + " " + text + "\n");
        var header = $"bulwark-save-journal 1 1 {body.Length} {Convert.ToHexString(SHA256.HashData(body))}\n";
        return [.. Encoding.UTF8.GetBytes(header), .. body];
    }
}
