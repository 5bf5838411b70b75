using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Engine.Tasks;

namespace Bulwark.Services.Startup;

/// <summary>
/// The error view's second answer when no player file opens with the key: start a new player with those files moved
/// to the backup folder. It is asked once more before it happens, and either answer leaves nothing deleted.
/// </summary>
public static class StartAnewPrompt
{
    private static bool s_confirming;

    /// <summary>The error view offers the choice.</summary>
    public static bool IsOffered => WorldGameSaveData.CanStartAnew;

    /// <summary>The player chose it and is asked to confirm.</summary>
    public static bool IsConfirming => s_confirming && IsOffered;

    public static void Ask() => s_confirming = IsOffered;

    public static void Back() => s_confirming = false;

    /// <summary>Starts anew when the player was asking; true when it began.</summary>
    public static bool Confirm()
    {
        if (!IsConfirming) return false;
        s_confirming = false;
        WorldGameSaveData.StartAnew().Forget(what: "start anew");
        return true;
    }

    public static string OfferText => StartupProgress.Text("start_anew", "Start a new player");

    public static string ConfirmTitle => StartupProgress.Text("start_anew_confirm_title", "Start a new player?");

    public static string ConfirmDetail => StartupProgress.Text("start_anew_confirm_detail",
        "The player data files that do not open are moved to the backup folder of the data folder, and a new player starts. Nothing is deleted.");

    public static string ConfirmText => StartupProgress.Text("start_anew_confirm", "Start anew");

    public static string BackText => StartupProgress.Text("start_anew_back", "Back");
}
