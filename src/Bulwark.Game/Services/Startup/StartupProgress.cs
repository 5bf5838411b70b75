using Bulwark.Data.Database;
using Bulwark.Data.Save;

namespace Bulwark.Services.Startup;

/// <summary>
/// The start-up as the player sees it while no screen is open: which step is loading, or why it stopped.
/// A failed database load is shown as an error rather than an endless loading bar.
/// </summary>
public static class StartupProgress
{
    public const string LoadingState = "Loading…";

    public static StartupProgressView Describe(bool databaseReady, Exception? databaseError, bool saveReady, bool mustUpdate, bool worldReady)
    {
        if (databaseError is not null)
            return new("The game data could not be loaded", "Details are in Logs/runtime.log in the data folder", true, true);
        if (!databaseReady) return new(LoadingState, "Game data", false, false);
        if (!saveReady) return new(LoadingState, "Player data", false, false);
        if (mustUpdate) return new("An update is required", "This version of the game is too old to play", true, true);
        if (!worldReady) return new(LoadingState, "Services", false, false);
        return new("Ready", "The main menu is not built yet", true, false);
    }

    public static StartupProgressView Current() =>
        Describe(WorldDatabase.IsReady, WorldDatabase.LoadError, WorldGameSaveData.IsReady,
            InitializeWorldBehaviour.MustUpdate, InitializeWorldBehaviour.IsReady);
}
