using Bulwark.Services.Startup;

namespace Bulwark.Game.Tests.Services.Startup;

public class StartupProgressTests
{
    [Theory]
    // database ready, database failed, save ready, must update, world ready -> state, detail, finished, failed
    [InlineData(false, false, false, false, false, "Loading…", "Game data", false, false)]
    [InlineData(true, false, false, false, false, "Loading…", "Player data", false, false)]
    [InlineData(true, false, true, false, false, "Loading…", "Services", false, false)]
    [InlineData(true, false, true, false, true, "Ready", "The main menu is not built yet", true, false)]
    [InlineData(true, false, true, true, false, "An update is required", "This version of the game is too old to play", true, true)]
    // A failed load wins over every later step, so the bar never spins for ever.
    [InlineData(false, true, false, false, false, "The game data could not be loaded", "Details are in Logs/runtime.log in the data folder", true, true)]
    [InlineData(false, true, true, false, true, "The game data could not be loaded", "Details are in Logs/runtime.log in the data folder", true, true)]
    public void Each_start_up_step_reads_as_the_player_sees_it(bool databaseReady, bool databaseFailed, bool saveReady,
        bool mustUpdate, bool worldReady, string state, string detail, bool finished, bool failed)
    {
        var view = StartupProgress.Describe(databaseReady, databaseFailed ? new IOException("HeroDataTableAsset") : null,
            saveReady, mustUpdate, worldReady);

        Assert.Equal(new StartupProgressView(state, detail, finished, failed), view);
    }
}
