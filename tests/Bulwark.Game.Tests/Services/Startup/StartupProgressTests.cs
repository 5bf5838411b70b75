/*
 * Checks the pure mapping from start-up flags to the text and end state that the player sees. Each
 * case passes one combination of flags to StartupProgress.Describe and compares the view that
 * comes back, so no service has to run. One overload takes the five basic inputs. The other also
 * takes a SaveStartFailure, placed between the save and update flags.
 */
using Bulwark.Data.Save;
using Bulwark.Services.Startup;

namespace Bulwark.Game.Tests.Services.Startup;

public class StartupProgressTests
{
    [Theory]
    // database ready, database failed, save ready, must update, world ready -> state, detail, finished, failed
    [InlineData(false, false, false, false, false, "Loading…", "Game data", false, false)]
    [InlineData(true, false, false, false, false, "Loading…", "Player data", false, false)]
    [InlineData(true, false, true, false, false, "Loading…", "Services", false, false)]
    [InlineData(true, false, true, false, true, "Loading…", "Main menu", true, false)]
    [InlineData(true, false, true, true, false, "An update is required", "This version of the game is too old to play", true, true)]
    // A failed load wins over every later step, so the bar never spins for ever.
    [InlineData(false, true, false, false, false, "The game data could not be loaded", "Details are in Logs/runtime.log in the data folder", true, true)]
    [InlineData(false, true, true, false, true, "The game data could not be loaded", "Details are in Logs/runtime.log in the data folder", true, true)]
    public void Each_start_up_step_reads_as_the_player_sees_it(bool databaseReady, bool databaseFailed, bool saveReady,
        bool mustUpdate, bool worldReady, string state, string detail, bool finished, bool failed)
    {
        // Only the presence of an exception matters here: the expected texts never contain its
        // message, so "HeroDataTableAsset" must not reach the player.
        var view = StartupProgress.Describe(databaseReady, databaseFailed ? new IOException("HeroDataTableAsset") : null,
            saveReady, mustUpdate, worldReady);

        // Comparing whole views pins both texts and both flags at once, so any reworded message
        // needs its row changed too.
        Assert.Equal(new StartupProgressView(state, detail, finished, failed), view);
    }

    [Theory]
    // save failure, database failed -> state, detail names the setting
    [InlineData(SaveStartFailure.InvalidKey, false, "The save key in settings.json is not valid", true)]
    [InlineData(SaveStartFailure.KeyMismatch, false, "The save key in settings.json is not valid", true)]
    [InlineData(SaveStartFailure.FolderUnusable, false, "The player data folder cannot be used", false)]
    [InlineData(SaveStartFailure.Unexpected, false, "The player data could not be loaded", false)]
    // The database's own error still comes first.
    [InlineData(SaveStartFailure.InvalidKey, true, "The game data could not be loaded", false)]
    public void A_save_that_stopped_ends_the_start_up_on_its_error(SaveStartFailure failure, bool databaseFailed, string state, bool namesTheSetting)
    {
        // Database readiness is the opposite of its failure, so the two are never both true. The
        // save is never ready, which leaves the failure value to decide the result.
        var view = StartupProgress.Describe(!databaseFailed, databaseFailed ? new IOException("x") : null, false, failure, false, false);

        Assert.Equal((state, true, true), (view.State, view.Finished, view.Failed));
        // The detail text is not pinned, only whether it names the setting to correct. With
        // InvalidKey and a failed database it must not, because the database error is the one
        // shown.
        Assert.Equal(namesTheSetting, view.Detail.Contains("StorageSecret"));
    }
}
