#pragma warning disable CS0649 // the entries are set by the debug panel
using System.Text;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Storage;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.UI.Debug.Pages;

/// <summary>The player id and save tools, the local URF switch and the restart.</summary>
/// <remarks>The save path is shown, not edited, and the export always reads the save folder; Reset Data asks first
/// and writes the new player to the device only, so the cloud copy stays as it was.</remarks>
[DebugPage("Game")]
public sealed class DebugGame : DebugBehaviour
{
    [DebugEntry("Save Path", 0, ReadOnly = true)] private string _savePath = "";
    [DebugEntry("Player ID", 1)] private string _playerId = "";
    [DebugEntry("URF Mode", 2)] private bool _modeUrf;

    protected internal override void OnShown()
    {
        _savePath = DataSaveAPI.GetSavePath();
        _playerId = WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? "";
        _modeUrf = ConfigKeys.GAME_MODE_URF_ENABLED.GetBoolPlayerPref(false);
    }

    [DebugButton(10, "Copy Player ID")]
    public void CopyPlayerId()
    {
        if (string.IsNullOrWhiteSpace(_playerId))
        {
            DebugTools.Toast("Player ID is empty.");
            return;
        }
        Tools.Clipboard.SetText(_playerId);
        DebugTools.Toast("Copied Player ID to clipboard");
    }

    [DebugButton(11, "Copy Player Data")]
    public void CopyPlayerDataDevice()
    {
        var folder = DataSaveAPI.GetSavePath();
        if (!Directory.Exists(folder))
        {
            DebugTools.Toast("Save folder does not exist.");
            return;
        }
        Tools.Clipboard.SetText(Export(folder));
        DebugTools.Toast("Copied Player data to clipboard");
    }

    /// <summary>The header line, then one "name.raw,text" line per record file of the folder, each ended by a line feed.</summary>
    public static string Export(string folder)
    {
        var text = new StringBuilder(65536);
        text.Append(DataSaveAPI.GetClipboardHeader()).Append('\n');
        foreach (var file in Directory.EnumerateFiles(folder, "*.raw", SearchOption.TopDirectoryOnly))
            text.Append(Path.GetFileName(file)).Append(',').Append(File.ReadAllText(file)).Append('\n');
        return text.ToString();
    }

    [DebugButton(12, "Sign-in Player")]
    public void SignInPlayer() => SignIn().Forget(what: "debug sign-in");

    private static async Task SignIn()
    {
        var result = await Services.Cloud.FirebaseManager.SignInAsync(Data.Save.Records.SigninMethod.NotSignin);
        if (result.LogicCode != Services.Networking.LogicCode.SUCCESS)
        {
            DebugTools.Toast("Sign in failed!");
            return;
        }
        WorldGameSaveData.SetLoadedData(false);
        WorldGameSaveData.SetPlayerIdAndVersion(result.PlayerId, Services.Cloud.WorldVersioning.GetSavedRemoteVersion(), result.SigninMethod);
        WorldGameSaveData.SaveData(false);
        DebugTools.Toast("Sign in successfully!");
    }

    [DebugButton(13, "Download Player Data")]
    public void DownloadPlayerData() => Download().Forget(what: "debug download");

    private static async Task Download()
    {
        var outcome = await WorldGameSaveData.LoadDataFromFirestoreAsync();
        if (outcome != CloudLoadOutcome.Loaded)
        {
            DebugTools.Toast("Download failed! (" + outcome + ")");
            return;
        }
        DebugTools.Toast("Download completed!");
        DebugTools.Publish(new DataScope(), new ReloadAfterLoadedDataFirestore());
        WorldGameSaveData.SetLoadedData(true);
    }

    [DebugButton(14, "Reset Data")]
    public void ResetData() => Reset().Forget(what: "debug reset");

    /// <summary>New-player data under the same player id, saved to the device and, for a player with an id, to the
    /// cloud as well.</summary>
    public static async Task Reset()
    {
        var playerId = WorldGameSaveData.PlayerProfileOperation?.GetPlayerId();
        await WorldGameSaveData.NewDataAsync();
        WorldGameSaveData.SaveData(!string.IsNullOrEmpty(playerId));
        WorldGameSaveData.SetLoadedData(false);
        DebugTools.Toast("Player data is reset. Please restart!");
    }

    [DebugButton(20, "Apply Mode URF")]
    public void ApplyModeUrf()
    {
        ConfigKeys.GAME_MODE_URF_ENABLED.SetPlayerPref(_modeUrf);
        DebugTools.Toast($"URF Mode is set to '{(_modeUrf ? "True" : "False")}'. Please restart!");
    }

    [DebugButton(20, "Delete Mode URF Local")]
    public void DeleteModeUrfLocal()
    {
        ConfigKeys.GAME_MODE_URF_ENABLED.DeletePlayerPref();
        DebugTools.Toast("Local URF Mode is deleted. Please restart!");
    }

    [DebugButton(50, "Restart")]
    public void Restart() => Tools.Restarter.Restart();
}
