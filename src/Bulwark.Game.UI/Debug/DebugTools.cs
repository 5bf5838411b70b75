using Bulwark.Data.Save;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;
using Bulwark.Views;

namespace Bulwark.UI.Debug;

/// <summary>What the debug pages use of the platform (clipboard, restart, opening a file, a random source) and the
/// few steps every page repeats.</summary>
public sealed class DebugTools
{
    public IClipboard Clipboard { get; init; } = new NoClipboard();

    public IApplicationRestart Restarter { get; init; } = new NoRestart();

    /// <summary>Opens a file with its default application; a fixed path of the pages only.</summary>
    public Action<string> OpenFile { get; init; } = static _ => { };

    public Random Random { get; init; } = Random.Shared;

    /// <summary>The persistent data folder, where the save folder and the simulation files lie.</summary>
    public static string DataFolder => Path.GetDirectoryName(DataSaveAPI.GetSavePath())!;

    /// <summary>A toast of one second.</summary>
    public static void Toast(string text) => Publish(new UIScope(), new ShowToastMessage(text, 1f));

    /// <summary>The dirty records to the device files, not to the cloud.</summary>
    public static void Save() => WorldGameSaveData.SaveData(false);

    public static void Publish<TScope, TMessage>(TScope scope, TMessage message) where TScope : notnull where TMessage : IMessage =>
        WorldMessenger.Publisher.Scope(scope).Publish(message);

    private sealed class NoClipboard : IClipboard
    {
        public void SetText(string text) => Toast("No clipboard on this platform.");
    }

    private sealed class NoRestart : IApplicationRestart
    {
        public void Restart() => Toast("Restart is not available here.");
    }
}
