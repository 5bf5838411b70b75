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

    public const string InvalidKeyState = "The save key in settings.json is not valid";

    public const string LogDetail = "Details are in Logs/runtime.log in the data folder";

    public static StartupProgressView Describe(bool databaseReady, Exception? databaseError, bool saveReady, bool mustUpdate, bool worldReady) =>
        Describe(databaseReady, databaseError, saveReady, SaveStartFailure.None, mustUpdate, worldReady);

    /// <summary>The view of the start-up; a save that stopped is shown by why, naming the setting but never its value.</summary>
    public static StartupProgressView Describe(bool databaseReady, Exception? databaseError, bool saveReady, SaveStartFailure saveFailure,
        bool mustUpdate, bool worldReady)
    {
        if (databaseError is not null)
            return new("The game data could not be loaded", LogDetail, true, true);
        if (!databaseReady) return new(LoadingState, "Game data", false, false);
        if (saveFailure != SaveStartFailure.None) return SaveFailed(saveFailure);
        if (!saveReady) return new(LoadingState, "Player data", false, false);
        if (mustUpdate) return new("An update is required", "This version of the game is too old to play", true, true);
        if (!worldReady) return new(LoadingState, "Services", false, false);
        // The start-up is over; the main menu is being opened and replaces this view once it shows.
        return new(LoadingState, "Main menu", true, false);
    }

    /// <summary>The text of a key of the localisation tables; the English given when the tables do not have it.</summary>
    internal static string Text(string key, string english, params object?[] arguments)
    {
        var text = arguments.Length == 0 ? WorldL10n.Localize(key) : WorldL10n.Localize(key, arguments);
        if (string.IsNullOrEmpty(text) || text == key) return arguments.Length == 0 ? english : string.Format(System.Globalization.CultureInfo.InvariantCulture, english, arguments);
        return text;
    }

    public static StartupProgressView Current() =>
        Describe(WorldDatabase.IsReady, WorldDatabase.LoadError, WorldGameSaveData.IsReady, WorldGameSaveData.StartFailure,
            InitializeWorldBehaviour.MustUpdate, InitializeWorldBehaviour.IsReady);

    private static StartupProgressView SaveFailed(SaveStartFailure failure) => failure switch
    {
        SaveStartFailure.InvalidKey => new(Text("save_key_invalid", InvalidKeyState),
            Text("save_key_invalid_detail", "The setting {0} must be the Base64 text of a 32-byte key; the player data was not opened", GameSecrets.StorageSecretKey), true, true),
        // A wrong key and a right key with one damaged file look the same: besides "nothing moved", the player may start anew.
        SaveStartFailure.KeyMismatch => new(Text("save_key_invalid", InvalidKeyState),
            Text("save_key_mismatch_detail", "No player data file opens with the setting {0}; nothing was changed, and the key they were saved with opens them again", GameSecrets.StorageSecretKey),
            true, true, CanStartAnew: true),
        SaveStartFailure.FolderUnusable => new("The player data folder cannot be used", LogDetail, true, true),
        _ => new("The player data could not be loaded", LogDetail, true, true),
    };
}
